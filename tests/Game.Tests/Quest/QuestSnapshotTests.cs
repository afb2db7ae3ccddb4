/*
 * Checks that saving and restoring a quest level brings back lines, stars, star count, truck and
 * cargo as they were at the save. The tests draw with QuestRig, save through the scene manager,
 * disturb the scene, and pass the stored text of level 1 back to Restore. Results are read from
 * the live scene, from the entries in savedData, or from the log. Lines and Stars on the rig are
 * queried anew at each use, so values needed for comparison are copied before the disturbance.
 */
using System.Numerics;
using Engine.Physics;
using Engine.UI;
using Game.Data;
using Game.Play;

namespace Game.Tests.Quest;

public sealed class QuestSnapshotTests
{
    private static readonly Vector2[] FirstBridge = [new(-3.2f, -2.9f), new(0, -2.9f), new(3.2f, -2.9f)];

    [Fact]
    public void RestoreTakesBackTheLinesDrawnSinceTheSaveAndBringsBackStarsAndCount()
    {
        using var rig = new QuestRig();
        rig.Stroke(FirstBridge);
        Assert.Equal(4, GameController.countStars);
        // Positions are copied out now, since one of these stars is destroyed before the restore.
        var stars = rig.Stars.Select(s => s.Transform.Position).ToList();
        var truckAt = rig.Truck.Transform.Position;
        var lineAt = rig.Lines[0].Transform.Position;
        rig.Manager.OnSaveGame();
        Assert.NotEqual("", PlayerData.LoadLongLevel(1));

        rig.Stroke(new Vector2(-8, 0), new Vector2(-5, 1));
        rig.Stroke(new Vector2(-8, 2), new Vector2(-5, 3));
        // A star gone since the save, and the truck pushed off its place.
        rig.World.Destroy(rig.Stars[0]);
        rig.Truck.Transform.Position += new Vector3(1.5f, 0.5f, 0);
        rig.Host.RunFrames();
        Assert.Equal(3, rig.Lines.Count);
        // One line left the count at 4 and three lines leave it at 2, so the restore has a changed
        // number to put right.
        Assert.Equal(2, GameController.countStars);

        Assert.True(rig.Manager.Restore(PlayerData.LoadLongLevel(1)).Ok);
        rig.Host.RunFrames();

        var lines = rig.Lines;
        Assert.Single(lines);
        Assert.Equal(lineAt.X, lines[0].Transform.Position.X, 0.05f);
        Assert.Equal(lineAt.Y, lines[0].Transform.Position.Y, 0.05f);
        Assert.Equal(stars, rig.Stars.Select(s => s.Transform.Position));
        Assert.Equal(4, GameController.countStars);
        Assert.Equal("4", HudCount(rig));
        Assert.Equal(truckAt.X, rig.Truck.Transform.Position.X, 0.05f);
        Assert.False(rig.DrawingLocked);
    }

    [Fact]
    public void SavingAgainKeepsOneEntryPerLineAndObjectWithLinesInDrawingOrder()
    {
        using var rig = new QuestRig();
        rig.Stroke(FirstBridge);
        rig.Manager.OnSaveGame();
        rig.Stroke(new Vector2(-8, 0), new Vector2(-5, 1));
        rig.Manager.OnSaveGame();
        rig.Manager.OnSaveGame();

        // Three saves in a row must not pile up entries: the list still holds 2 lines and 5
        // objects, 7 in all.
        var entries = rig.Manager.sgm.savedData.playObjects;
        // Two lines, then truck, cargo and three stars.
        Assert.Equal([GOType.line, GOType.line], entries.Take(2).Select(e => e.type));
        // The first point's x tells the lines apart: the bridge starts at -3.2 and the later
        // stroke at -8. The tolerance allows for points that are not stored exactly as drawn.
        Assert.Equal(-3.2f, entries[0].points![0].x, 0.3f);
        Assert.Equal(-8f, entries[1].points![0].x, 0.3f);
        Assert.Equal(2 + 5, entries.Count);
        // Five distinct handles among the five objects rule out one object saved twice in place of
        // another.
        Assert.Equal(5, entries.Skip(2).Select(e => e.handle).Distinct().Count());
    }

    [Fact]
    public void ALineTakenBackIsNotBroughtBackByTheNextSaveAndRestore()
    {
        using var rig = new QuestRig();
        rig.Stroke(FirstBridge);
        rig.Stroke(new Vector2(-8, 0), new Vector2(-5, 1));
        Assert.True(rig.World.FindObjectOfType<Game.Drawing.LineUndo>()!.UndoLast());
        rig.Host.RunFrames();
        rig.Manager.OnSaveGame();

        Assert.True(rig.Manager.Restore(PlayerData.LoadLongLevel(1)).Ok);
        rig.Host.RunFrames();

        Assert.Single(rig.Lines);
        Assert.Single(rig.Manager.sgm.savedData.playObjects, e => e.type == GOType.line);
    }

    [Fact]
    public void RestoredTruckAndCargoMoveAgainWhateverTheirBodyWas()
    {
        using var rig = new QuestRig();
        rig.Manager.OnSaveGame();
        var truck = rig.Truck.GetComponent<Rigidbody2D>()!;
        var cargo = GameController_Cargo(rig).GetComponent<Rigidbody2D>()!;
        // Neither body would fall under gravity in these types, so a restore that set positions
        // alone would leave both stuck.
        truck.BodyType = RigidbodyType.Kinematic;
        cargo.BodyType = RigidbodyType.Static;

        Assert.True(rig.Manager.Restore(PlayerData.LoadLongLevel(1)).Ok);

        Assert.Equal(RigidbodyType.Dynamic, truck.BodyType);
        Assert.Equal(RigidbodyType.Dynamic, cargo.BodyType);
        // Stars keep floating where they were.
        Assert.All(rig.Stars, s => Assert.Equal(RigidbodyType.Kinematic, s.GetComponent<Rigidbody2D>()!.BodyType));
        var y = truck.Position.Y;
        rig.Host.RunSeconds(0.5);
        // Dynamic again, the truck must also rest where it was put: a drop or a jump of more than
        // 0.2 in half a second fails.
        Assert.Equal(y, truck.Position.Y, 0.2f);
    }

    [Fact]
    public void TheThreeLogLinesCountTaggedObjectsAndEntries()
    {
        using var rig = new QuestRig();
        // Seven tagged objects left (three fields, the end post, truck, cargo, target), two of them restorable.
        foreach (var star in rig.Stars) rig.World.Destroy(star);
        rig.Host.RunFrames();
        Assert.Equal(7, rig.World.FindGameObjectsWithTag(SaveGameManager.LevelShapeTag).Count);
        // Adds line entries directly to the save manager, without strokes, so their number is
        // exactly 7.
        for (var i = 0; i < 7; i++) rig.Manager.sgm.NewLineObject([new Vector3(i, 2, 0), new Vector3(i + 1, 2, 0)], null);

        rig.Manager.OnSaveGame();
        rig.Manager.Restore(PlayerData.LoadLongLevel(GameController.curLevel));

        // The entries are 7 lines plus truck and cargo, hence 9 both when read and when restored.
        // Since the log keeps its order, this also fixes the sequence of save, read and restore.
        Assert.Equal(["Save count = 7", "FromString  = 9", "Restore objects count = 9"],
            rig.Log.Where(l => l.StartsWith("Save count", StringComparison.Ordinal) || l.StartsWith("FromString", StringComparison.Ordinal) || l.StartsWith("Restore objects", StringComparison.Ordinal)));
    }

    private static string HudCount(QuestRig rig) => rig.World.FindObjectOfType<GameSceneStars>()!.GameObject.GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// Asks the save manager for the cargo, so the test handles the same object that the save and
    /// restore work on.
    /// </summary>
    private static Engine.GameObject GameController_Cargo(QuestRig rig) => rig.Manager.sgm.FindObjectByType(GOType.cargo)!;
}
