/*
 * Works the disk dialog of a quest level as a player would, with clicks, keys and the clipboard,
 * and compares the result with the stored save text. Tests that paste first open one QuestRig to
 * produce a save, keep its text in a local, and close it before the second rig opens, since
 * opening a rig resets the process state.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Data;
using Game.UI.Hud;

namespace Game.Tests.Quest;

public sealed class QuestDialogTests
{
    private static GameHud Hud(QuestRig rig) => rig.World.FindObjectOfType<HudKeys>()!.hud!;

    private static string Message(QuestRig rig) => rig.World.Find("Message")!.GetComponent<Text>()!.Value;

    [Fact]
    public void SaveThenCopyPutsTheStoredTextOnTheClipboardAndEscCloses()
    {
        using var rig = new QuestRig();
        var hud = Hud(rig);
        rig.Host.Click(hud.DiskButton!);
        Assert.True(hud.Disk!.IsShown);
        // With nothing saved yet there is nothing to copy; after the save the same button becomes
        // usable.
        Assert.False(hud.DiskCopy!.Interactable);
        rig.Host.Click(hud.DiskSave!);
        Assert.False(hud.Disk.IsShown);

        rig.Host.Click(hud.DiskButton!);
        Assert.True(hud.DiskCopy.Interactable);
        // Control has to be down before C and released after it, so that the key press arrives as
        // the copy shortcut.
        rig.Host.Input.KeyDown(Key.Control);
        rig.Host.Hold(Key.C, 0.1);
        rig.Host.Input.KeyUp(Key.Control);
        rig.Host.RunFrames();

        Assert.Equal(PlayerData.LoadLongLevel(1), rig.World.Clipboard.GetText());
        Assert.StartsWith("Copied", Message(rig), StringComparison.Ordinal);
        rig.Host.Hold(Key.Escape, 0.1);
        Assert.False(hud.Disk.IsShown);
        Assert.False(rig.DrawingLocked);
    }

    [Fact]
    public void APastedSnapshotOfAnotherLevelIsRefusedWithAMessageAndChangesNothing()
    {
        string copied;
        using (var first = new QuestRig())
        {
            first.Manager.OnSaveGame();
            copied = PlayerData.LoadLongLevel(1);
        }
        using var rig = new QuestRig(level: 2);
        // Gives level 2 a line of its own, so a refused paste that still cleared or replaced lines
        // would show in the count.
        rig.Stroke(new Vector2(-4, -3), new Vector2(1, -1.7f), new Vector2(2.5f, -1.7f));
        var lines = rig.Lines.Count;
        rig.World.Clipboard.SetText(copied);
        var hud = Hud(rig);
        rig.Host.Click(hud.DiskButton!);
        rig.Host.Click(hud.DiskPaste!);

        Assert.Equal("That is a save of explore level 1, not of this one.", Message(rig));
        Assert.True(hud.Disk!.IsShown);
        Assert.Equal(lines, rig.Lines.Count);
        Assert.Equal("", PlayerData.LoadLongLevel(2));
        Assert.Single(rig.Log, l => l.StartsWith("Snapshot refused", StringComparison.Ordinal));
    }

    [Fact]
    public void APastedSnapshotOfThisLevelIsRestoredAndKept()
    {
        string copied;
        int stars;
        using (var first = new QuestRig())
        {
            first.Stroke(new Vector2(-3.2f, -2.9f), new Vector2(0, -2.9f), new Vector2(3.2f, -2.9f));
            first.Manager.OnSaveGame();
            copied = PlayerData.LoadLongLevel(1);
            stars = Game.Play.GameController.countStars;
        }
        using var rig = new QuestRig();
        // The padding imitates a sloppy copy: the paste must accept it, yet the text stored
        // afterwards must equal the unpadded one.
        rig.World.Clipboard.SetText("  " + copied + "\n");
        var hud = Hud(rig);
        rig.Host.Click(hud.DiskButton!);
        rig.Host.Click(hud.DiskPaste!);

        Assert.False(hud.Disk!.IsShown);
        // This rig has drawn nothing itself, so the one line can only come from the pasted save.
        Assert.Single(rig.Lines);
        Assert.Equal(stars, Game.Play.GameController.countStars);
        Assert.Equal(copied, PlayerData.LoadLongLevel(1));
    }
}
