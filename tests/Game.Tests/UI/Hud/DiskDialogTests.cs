/*
 * Covers the save and load dialog of the HUD: its hold on drawing and the dimming layer, when
 * loading is offered, the save and restore callbacks, and its place in the order in which Esc
 * closes things. The disk button is optional, so HudOptions turns it on for these rigs. Some tests
 * click the HUD's buttons and others call Show directly, but they read the same DiskDialog and the
 * shared DrawLineManager lock.
 */
using Engine.Input;
using Game.Data;
using Game.Drawing;
using Game.UI.Hud;

namespace Game.Tests.UI.Hud;

public sealed class DiskDialogTests
{
    [Fact]
    public void Opening_locks_drawing_and_dims_the_scene_closing_undoes_both()
    {
        using var rig = new HudRig(new HudOptions { DiskButton = true }, level: 3, world: LevelsWorlds.sQuest);
        var disk = rig.Hud.Disk!;

        rig.Click(rig.Hud.DiskButton!);
        // Half a second lets the fade end before the alpha is compared to three decimals.
        rig.Host.RunSeconds(0.5);
        Assert.True(disk.IsShown);
        Assert.True(DrawLineManager.instance!.lockInput);
        Assert.True(disk.fader!.RaycastTarget);
        Assert.Equal(DiskDialog.FaderAlpha, disk.fader.Color.A, 3);

        rig.Click(rig.Hud.DiskClose!);
        rig.Host.RunSeconds(0.5);
        Assert.False(disk.IsShown);
        Assert.False(DrawLineManager.instance!.lockInput);
        Assert.False(disk.fader.RaycastTarget);
        Assert.Equal(0f, disk.fader.Color.A, 3);
    }

    /// <summary>
    /// Level 3 is being played: nothing stored and a snapshot for level 4 both leave loading off,
    /// and only one stored under 3 turns it on.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Load_is_offered_only_when_a_snapshot_is_stored_under_the_level_number(int? storedFor, bool offered)
    {
        using var rig = new HudRig(new HudOptions { DiskButton = true }, level: 3, world: LevelsWorlds.sQuest);
        // The slot has no world in its key: a ground level 3 snapshot counts for quest level 3 too.
        if (storedFor is { } level) PlayerData.SaveLongLevel("snapshot", level);

        rig.Hud.Disk!.Show(true);

        // No frame runs after Show, so the button's state has to be right as soon as Show returns.
        Assert.Equal(offered, rig.Hud.Disk.load!.Interactable);
    }

    [Fact]
    public void The_buttons_run_the_scenes_save_and_restore()
    {
        var calls = new List<string>();
        var options = new HudOptions { DiskButton = true, SaveGame = () => calls.Add("save"), RestoreGame = () => calls.Add("restore") };
        using var rig = new HudRig(options, level: 3, world: LevelsWorlds.sQuest);
        // Without a snapshot for this level the load button would not be interactable and the
        // restore click would do nothing.
        PlayerData.SaveLongLevel("snapshot", 3);
        rig.Hud.Disk!.Show(true);
        rig.Host.RunSeconds(0.3);

        rig.Click(rig.Hud.DiskSave!);
        rig.Click(rig.Hud.Disk.load!);

        Assert.Equal(["save", "restore"], calls);
    }

    [Fact]
    public void Esc_closes_the_open_dialog_and_with_none_open_asks_for_the_settings()
    {
        var settings = 0;
        using var rig = new HudRig(new HudOptions { DiskButton = true, OpenSettings = () => settings++ });
        rig.Hud.Disk!.Show(true);
        // With two dialogs open, one Esc closes one of them, the disk dialog first. Drawing is
        // unlocked at that point although the help is still showing.
        rig.Hud.HelpDialogRoot.SetActive(true);

        rig.Tap(Key.Escape);
        Assert.False(rig.Hud.Disk.IsShown);
        Assert.True(rig.Hud.HelpDialogRoot.ActiveSelf);
        Assert.False(DrawLineManager.instance!.lockInput);

        rig.Tap(Key.Escape);
        Assert.False(rig.Hud.HelpDialogRoot.ActiveSelf);
        // The second Esc was used up by the help dialog; settings are asked for only by the third,
        // when nothing is left to close.
        Assert.Equal(0, settings);

        rig.Tap(Key.Escape);
        Assert.Equal(1, settings);
    }
}
