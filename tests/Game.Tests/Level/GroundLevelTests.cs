/*
 * Plays the ground levels in LevelRig with real physics: hint lines are drawn, the truck is
 * driven, and the results are read from PlayerData, the scene and the camera. DriveOntoTheTarget
 * makes the long approach and hands over to TapOntoTheTarget, which corrects the resting place
 * with short taps. Both take press and release actions, so the same driving works through the HUD
 * buttons or through the rig directly. Other tests check level layout, the countdown, stored
 * settings, restarts and falling lines. Where supplies the positions shown when a drive fails.
 */
using System.Numerics;
using Engine.Physics;
using Engine.UI;
using Game.Data;
using Game.Drawing;
using Game.Play;
using Game.Play.Cameras;
using Game.Scenes;

namespace Game.Tests.Level;

public sealed class GroundLevelTests
{
    /// <summary>How far before the target the player lets go: the truck rolls a little on its brakes.</summary>
    private const float LetGoBefore = 0.65f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryLevelFitsItsDrawableAreaAndItsHintLiesAboveTheMenuLine(int level)
    {
        using var rig = new LevelRig(level);
        var area = DrawLineManager.instance!.bounds;
        Assert.NotNull(Truck.instance);
        Assert.NotNull(GameController.instance!.cargo);
        Assert.NotNull(rig.World.FindObjectOfType<TargetPosition>());
        foreach (var shape in rig.World.FindGameObjectsWithTag("LevelShape"))
        {
            foreach (var c in shape.GetComponentsInChildren<Collider2D>())
            {
                // Triggers are exempt from the drawable area; only solid shapes must fit.
                if (c.IsTrigger) continue;
                // The 0.01 gives slack at the outer edge alone, for shapes that end exactly on the
                // border.
                Assert.InRange(c.Bounds.Min.X, area.Min.X - 0.01f, area.Max.X);
                Assert.InRange(c.Bounds.Max.X, area.Min.X, area.Max.X + 0.01f);
            }
        }
        var target = rig.Target.Transform.Position;
        // The target keeps at least one unit from either side.
        Assert.InRange(target.X, area.Min.X + 1, area.Max.X - 1);

        var hint = new LinesContainer();
        hint.Read(rig.World.Resources, level);
        Assert.NotEmpty(hint.lines);
        // The points of all hint lines are checked as one sequence: each must lie in the drawable
        // area and strictly above the menu line.
        Assert.All(hint.lines.SelectMany(l => l.line), p =>
        {
            Assert.True(area.Contains(new Vector2(p.X, p.Y)), $"hint point {p} is outside the drawable area");
            Assert.True(p.Y > GameLevelScene.MenuLine, $"hint point {p} is below the menu line");
        });
    }

    [Fact]
    public void LevelOneIsPlayedThroughWithItsHintAndTheRightMoveButton()
    {
        using var rig = new LevelRig(1);
        rig.Host.RunSeconds(0.5);
        Assert.Equal(5, GameController.countStars);
        rig.DrawHint();
        rig.Host.RunSeconds(1);
        Assert.Equal(1, rig.LinesDrawn);

        // Finds the HUD button for a direction at each press and release, so the shared driving
        // code can work the real buttons.
        Button Move(DurectionTruck dir) => rig.Button(dir == DurectionTruck.right ? "MoveRight" : "MoveLeft");
        DriveOntoTheTarget(rig, dir => rig.PressButton(Move(dir)), dir => rig.ReleaseButton(Move(dir)));
        // The dialog is picked from the world's objects by its component before it is shown, and
        // the wait then watches it become active.
        var dialog = rig.World.Objects.First(o => o.GetComponent<Game.UI.Hud.WinDialog>() is not null);
        Assert.True(rig.Host.RunUntil(() => dialog.ActiveInHierarchy, 6), Where(rig));
        // Lets the rest of the win routine play out before the results are read.
        rig.Host.RunSeconds(6);

        // Pressing the button drew nothing: the one line was free, so all five stars are kept.
        Assert.Equal(1, rig.LinesDrawn);
        Assert.Equal(LevelAccessType.done, PlayerData.levelsData![1].access);
        Assert.Equal(5, PlayerData.levelsData[1].stars);
        Assert.Equal(LevelAccessType.open, PlayerData.levelsData[2].access);
        // A win on level 1 opens level 2 alone.
        Assert.Equal(LevelAccessType.close, PlayerData.levelsData[3].access);
        Assert.Equal(5, Game.Core.Prefs.Store.GetInt("LevelStars1"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryLevelIsWonWithItsHintLines(int level)
    {
        using var rig = new LevelRig(level);
        rig.Host.RunSeconds(0.5);
        rig.DrawHint();
        rig.Host.RunSeconds(1);
        DriveOntoTheTarget(rig);

        // Waits for the stored result itself, so the level counts as won only when the win has
        // been saved in the level data.
        Assert.True(rig.Host.RunUntil(() => PlayerData.levelsData![level].access == LevelAccessType.done, 8), Where(rig));
        Assert.Equal(LevelAccessType.open, PlayerData.levelsData![level + 1].access);
        // Drawing stays locked once the level is won.
        Assert.True(DrawLineManager.instance!.lockInput);
    }

    [Fact]
    public void TheCountdownStopsWhenTheCargoDrivesOffAndWinsWhenItStays()
    {
        using var rig = new LevelRig(1);
        rig.Host.RunSeconds(0.5);
        rig.DrawHint();
        rig.Host.RunSeconds(1);
        // Gets one entry per eOnEndShow event, which shows how far the countdown came.
        var counted = new List<object?>();
        Action<object?> onDigit = counted.Add;
        Game.Core.EventManager.Subscribe(EndCounter.eOnEndShow, onDigit);
        DriveOntoTheTarget(rig);
        Assert.True(rig.Host.RunUntil(() => counted.Count == 1, 2));

        // Digit 2 is showing: drive on past the zone.
        rig.Drive(DurectionTruck.right);
        // Once the cargo is 0.6 past the target's centre it counts as having left, which has to
        // happen while the count is still running.
        Assert.True(rig.Host.RunUntil(() => rig.Cargo.Transform.Position.X > rig.Target.Transform.Position.X + 0.6f, 2));
        rig.LetGo(DurectionTruck.right);
        rig.Host.RunSeconds(4);
        Assert.Equal(LevelAccessType.open, PlayerData.levelsData![1].access);
        Assert.False(DrawLineManager.instance!.lockInput);
        // One more event came while the truck was driving off. In the four seconds of waiting the
        // count did not go on.
        Assert.Equal(2, counted.Count);

        // Back onto it, and this time stay.
        rig.Drive(DurectionTruck.left);
        // Let go while still up to 0.35 to the right, since the truck rolls on; the taps below do
        // the fine work.
        Assert.True(rig.Host.RunUntil(() => rig.Cargo.Transform.Position.X < rig.Target.Transform.Position.X + 0.35f, 3));
        rig.LetGo(DurectionTruck.left);
        rig.Host.RunSeconds(0.6);
        TapOntoTheTarget(rig, rig.Drive, rig.LetGo);
        Assert.True(rig.Host.RunUntil(() => PlayerData.levelsData[1].access == LevelAccessType.done, 6), Where(rig));
        Game.Core.EventManager.Unsubscribe(EndCounter.eOnEndShow, onDigit);
    }

    // A careful player: a push, a roll onto the bridge on the brakes, short nudges with pauses, then on across.
    [Theory]
    [InlineData(1.0, 3, 0.3, 1.0)]
    [InlineData(1.5, 3, 0.3, 1.0)]
    [InlineData(2.0, 3, 0.3, 1.0)]
    [InlineData(2.0, 20, 0.15, 0.6)]
    [InlineData(2.3, 20, 0.15, 0.6)]
    [InlineData(2.6, 20, 0.15, 0.6)]
    public void ABridgeStaysWhenTheTruckCreepsAndStopsOnIt(double firstPush, int nudges, double nudge, double pause)
    {
        using var rig = new LevelRig(1);
        rig.Host.RunSeconds(0.5);
        rig.DrawHint();
        rig.Host.RunSeconds(1);

        rig.Drive(DurectionTruck.right);
        rig.Host.RunSeconds(firstPush);
        rig.LetGo(DurectionTruck.right);
        rig.Host.RunSeconds(1);
        // Twenty nudges of 0.15 seconds with 0.6 second pauses keep the truck creeping for 15
        // seconds, three of 0.3 with full second pauses for 3.9. The bridge must bear the truck
        // both at rest and under repeated starts.
        for (var i = 0; i < nudges; i++)
        {
            rig.Drive(DurectionTruck.right);
            rig.Host.RunSeconds(nudge);
            rig.LetGo(DurectionTruck.right);
            rig.Host.RunSeconds(pause);
        }
        rig.Drive(DurectionTruck.right);

        Assert.True(rig.Host.RunUntil(() => rig.Truck.Transform.Position.X > 3f, 8), Where(rig));
        // Getting past x 3 is not enough, as a truck could do that down in the gap; its height
        // tells the two apart.
        Assert.True(rig.Truck.Transform.Position.Y > -3f, $"the truck went down the gap: {Where(rig)}");
    }

    [Fact]
    public void ALevelEnteredWithoutTheMenusReadsTheStoredSettings()
    {
        // The store is filled before the rig is built, and freshStore: false keeps it in use. The
        // stored 2 must come back as done.
        Game.Core.Prefs.Store = new Engine.Storage.PreferenceStore(null);
        Game.Core.Prefs.Store.SetInt(PlayerData.isMagnifierTag, 1);
        Game.Core.Prefs.Store.SetInt("LevelAccess2", 2);
        // With no level data in memory, the level has to read it from the store.
        PlayerData.levelsData = null;
        using var rig = new LevelRig(1, freshStore: false);

        Assert.True(PlayerData.isMagnifier);
        Assert.Equal(LevelAccessType.done, PlayerData.levelsData![2].access);
        var magnifier = rig.Button("Magnifier").GetComponent<MagnifierButton>()!;
        // The button shows disableColor while the magnifier is on, so the stored 1 has reached the
        // HUD as well.
        Assert.Equal(magnifier.disableColor, magnifier.image!.Color);
    }

    [Fact]
    public void PressingHudButtonsOverTheSkyDrawsNothing()
    {
        using var rig = new LevelRig(1);
        // Counts strokes as they begin, which catches one that leaves no line behind.
        var started = 0;
        Action<object?> onStart = _ => started++;
        Game.Core.EventManager.Subscribe(DrawLineManager.eOnStartDraw, onStart);
        // Open and close the hint and the settings, switch the magnifier off and on.
        foreach (var name in (string[])["Help", "Help", "Settings", "Settings", "Magnifier", "Magnifier"])
        {
            var button = rig.Button(name);
            rig.PressButton(button);
            // The button is held for three frames, giving a stroke under the pointer time to
            // start.
            rig.Host.RunFrames(3);
            rig.ReleaseButton(button);
            rig.Host.RunFrames(3);
        }
        rig.Host.RunSeconds(0.5);
        Game.Core.EventManager.Unsubscribe(DrawLineManager.eOnStartDraw, onStart);

        Assert.Equal(0, started);
        Assert.Equal(0, rig.LinesDrawn);
    }

    [Fact]
    public void RestartPlaysTheLevelAgainFromItsStart()
    {
        using var rig = new LevelRig(1);
        // Taken before the drive, to compare with the truck's place after the restart.
        var start = rig.Truck.Transform.Position;
        rig.DrawHint();
        rig.Drive(DurectionTruck.right);
        rig.Host.RunSeconds(1);
        rig.LetGo(DurectionTruck.right);
        Assert.Equal(1, rig.LinesDrawn);
        // The count is static, so it is zeroed to make the 1 expected below stand for this press
        // alone.
        GameController.countRestarts = 0;

        var restart = rig.Button("Restart");
        rig.PressButton(restart);
        rig.ReleaseButton(restart);
        // The scene is loaded again during these frames; the checks have to wait for it.
        rig.Host.RunFrames(2);

        Assert.Equal(GameLevelScene.Name, rig.World.Scenes.ActiveScene);
        Assert.Equal(0, rig.LinesDrawn);
        Assert.Equal(1, GameController.countRestarts);
        Assert.Equal(1, GameController.curLevel);
        Assert.Equal(start.X, rig.Truck.Transform.Position.X, 1);
        // The truck of the earlier load must be gone, not standing beside the new one.
        Assert.Single(rig.World.FindObjectsOfType<Truck>());
    }

    [Fact]
    public void ALineThatFallsIntoThePitIsRemovedAndOneOnTheGroundStays()
    {
        using var rig = new LevelRig(1);
        // The first stroke spans the pit around x 0 and drops in. The second, from -6 to -4, is at
        // the same height but has ground below it.
        rig.Stroke([new Vector2(-1.2f, -1f), new Vector2(1.2f, -1f)]);
        rig.Stroke([new Vector2(-6f, -1f), new Vector2(-4f, -1f)]);
        Assert.Equal(2, rig.LinesDrawn);
        rig.Host.RunSeconds(4);
        Assert.Equal(1, rig.LinesDrawn);
    }

    [Fact]
    public void TheCameraFollowsTheTruckAcrossAWideLevelAndNeverShowsPastItsEnds()
    {
        using var rig = new LevelRig(3);
        var fit = rig.World.FindObjectOfType<Game.Worlds.LevelFit>()!;
        var (min, max) = fit.Extent;
        // Guards the test itself: in a level no wider than the view the camera would have nowhere
        // to go.
        Assert.True(max - min > 2 * GameLevelScene.ViewHalfWidth + 5, "level 3 is meant to be wider than the view");
        rig.Host.RunSeconds(0.5);
        rig.DrawHint();
        rig.Host.RunSeconds(1);
        var camera = rig.MainCamera.Transform;
        Assert.Equal(0f, camera.Position.X, 2);

        rig.Drive(DurectionTruck.right);
        // Starting from the opposite extremes lets the first frame set both values.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // Steps frame by frame instead of using RunUntil, so that the camera is sampled after each
        // step. The limit of 600 ends the loop if the truck gets stuck.
        for (var frame = 0; frame < 600 && rig.Cargo.Transform.Position.X < rig.Target.Transform.Position.X - LetGoBefore; frame++)
        {
            rig.Host.RunFrames();
            lowest = MathF.Min(lowest, camera.Position.X);
            highest = MathF.Max(highest, camera.Position.X);
        }
        rig.LetGo(DurectionTruck.right);
        rig.Host.RunSeconds(3);

        Assert.True(camera.Position.X > 5, $"the camera should have followed the truck, it is at {camera.Position.X}");
        // The truck has to be at least one unit inside the edge of the view, though not in its
        // middle.
        Assert.InRange(MathF.Abs(camera.Position.X - rig.Truck.Transform.Position.X), 0, GameLevelScene.ViewHalfWidth - 1);
        // The left edge of the view is the camera's x less half the view's width; the furthest
        // point reached on either side is tested, with 0.01 for rounding.
        Assert.True(lowest - GameLevelScene.ViewHalfWidth >= min - 0.01f, $"the view showed left of the level ({lowest})");
        Assert.True(highest + GameLevelScene.ViewHalfWidth <= max + 0.01f, $"the view showed right of the level ({highest})");
    }

    /// <summary>Drives as a player would: on until the crate is over the zone, then small taps back or on until it rests there.</summary>
    private static void DriveOntoTheTarget(LevelRig rig) => DriveOntoTheTarget(rig, rig.Drive, rig.LetGo);

    private static void DriveOntoTheTarget(LevelRig rig, Action<DurectionTruck> press, Action<DurectionTruck> release)
    {
        var target = rig.Target.Transform.Position.X;
        // Negative while the cargo is still left of the target, so the drive to the right ends at
        // -0.65 and the roll covers part of the rest.
        float Offset() => rig.Cargo.Transform.Position.X - target;
        press(DurectionTruck.right);
        Assert.True(rig.Host.RunUntil(() => Offset() >= -LetGoBefore, 12), Where(rig));
        release(DurectionTruck.right);
        // Gives the truck time to roll out, since the taps choose their direction from where the
        // cargo is.
        rig.Host.RunSeconds(0.6);
        TapOntoTheTarget(rig, press, release);
    }

    /// <summary>Small taps back or on until the crate rests on the zone.</summary>
    private static void TapOntoTheTarget(LevelRig rig, Action<DurectionTruck> press, Action<DurectionTruck> release)
    {
        var target = rig.Target.Transform.Position.X;
        float Offset() => rig.Cargo.Transform.Position.X - target;
        // Taps only while the cargo is more than 0.2 off, at most six times. At -0.4, for example,
        // it presses right until the offset is within 0.15, lets go and waits 0.6 seconds before
        // measuring again.
        for (var tap = 0; tap < 6 && MathF.Abs(Offset()) > 0.2f; tap++)
        {
            var dir = Offset() < 0 ? DurectionTruck.right : DurectionTruck.left;
            press(dir);
            // The result is not needed: a tap that runs its full second without arriving is
            // followed by another, and the final check decides.
            rig.Host.RunUntil(() => MathF.Abs(Offset()) < 0.15f, 1);
            release(dir);
            rig.Host.RunSeconds(0.6);
        }
        // Looser than the 0.2 that ends the tapping, so a last tap that rests between 0.2 and 0.3
        // still passes.
        Assert.True(MathF.Abs(Offset()) < 0.3f, Where(rig));
    }

    /// <summary>
    /// Passed as the message after a condition that runs the game. C# evaluates arguments from left
    /// to right, so the text gives the positions at the end of that run.
    /// </summary>
    private static string Where(LevelRig rig) =>
        $"truck at {rig.Truck.Transform.Position}, cargo at {rig.Cargo.Transform.Position}, target at {rig.Target.Transform.Position}";
}
