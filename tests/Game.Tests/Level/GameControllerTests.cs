/*
 * Tests what a GameController does when cargo reaches or leaves the target, using ControllerRig in
 * place of a real level. A test usually sets the static level data, publishes OnTarget, runs the
 * countdown and reads the stored access, stars and dialog. The later tests time the end of the win
 * routine, with and without a running recorder, and cover restarts and the drawing flag. Services
 * and event handlers are static, so tests that install one also take it out again.
 */
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Play;
using Game.Services;

namespace Game.Tests.Level;

public sealed class GameControllerTests
{
    /// <summary>
    /// Game seconds that cover the whole count and the storing of the win; also used as the time
    /// limit when waiting for the dialog.
    /// </summary>
    private const double Countdown = 3.2;

    [Fact]
    public void WinningGroundLevelThreeStoresItAndOpensOnlyLevelFour()
    {
        using var rig = new ControllerRig(LevelsWorlds.simple, 3);
        var levels = ControllerRig.Levels(LevelsWorlds.simple);
        levels[3].access = LevelAccessType.open;
        // Set after the rig is built, because its constructor puts the star count at 5.
        GameController.countStars = 4;
        rig.OnTarget();
        rig.Host.RunSeconds(Countdown);

        Assert.Equal(LevelAccessType.done, levels[3].access);
        Assert.Equal(4, levels[3].stars);
        Assert.Equal(LevelAccessType.open, levels[4].access);
        // Level 1 is open from the start and 2 stays closed, so a win opens only what lies ahead
        // of it.
        Assert.Equal([1, 3, 4], Enumerable.Range(0, levels.Length).Where(n => levels[n].access != LevelAccessType.close));
        Assert.True(rig.WinDialog.ActiveSelf);
    }

    /// <summary>
    /// A win on 5 opens up to 5 + 4 = 9: with 6 already open that adds 7, 8 and 9, and with 9 open
    /// it adds nothing. Level 1 opens only 2, while level 2 already opens four, 3 to 6. On 254 only
    /// 255 is opened.
    /// </summary>
    [Theory]
    [InlineData(LevelsWorlds.simple, 5, 6, new[] { 7, 8, 9 })]
    [InlineData(LevelsWorlds.simple, 5, 9, new int[0])]
    [InlineData(LevelsWorlds.underwater, 2, 2, new[] { 3, 4, 5, 6 })]
    [InlineData(LevelsWorlds.underwater, 1, 1, new[] { 2 })]
    [InlineData(LevelsWorlds.space, 254, 254, new[] { 255 })]
    public void AWinKeepsFourLevelsOpenAheadAfterTheFirstFew(LevelsWorlds world, int level, int openUpTo, int[] opened)
    {
        using var rig = new ControllerRig(world, level);
        var levels = ControllerRig.Levels(world);
        // Everything before the level won is done; from it up to openUpTo open.
        for (var n = 1; n < level; n++) levels[n].access = LevelAccessType.done;
        for (var n = level; n <= openUpTo; n++) levels[n].access = LevelAccessType.open;
        // Keeps the access values themselves, so the win's changes can be found by comparing.
        var before = levels.Select(l => l.access).ToArray();
        rig.OnTarget();
        rig.Host.RunSeconds(Countdown);

        // The level won is left out, since its own change from open to done is checked separately.
        var changed = Enumerable.Range(0, levels.Length).Where(n => n != level && levels[n].access != before[n]).ToArray();
        Assert.Equal(opened, changed);
        Assert.All(opened, n => Assert.Equal(LevelAccessType.open, levels[n].access));
        Assert.Equal(LevelAccessType.done, levels[level].access);
    }

    /// <summary>
    /// The higher count is kept: 3 stored and 2 won stays 3, 3 stored and 4 won becomes 4.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3)]
    [InlineData(3, 4, 4)]
    public void TheBestStarsStay(int stored, int won, int kept)
    {
        using var rig = new ControllerRig(LevelsWorlds.simple, 2);
        ControllerRig.Levels(LevelsWorlds.simple)[2].stars = stored;
        GameController.countStars = won;
        rig.OnTarget();
        rig.Host.RunSeconds(Countdown);
        Assert.Equal(kept, ControllerRig.Levels(LevelsWorlds.simple)[2].stars);
    }

    [Fact]
    public void CargoLeavingDuringTheCountCallsTheWinOff()
    {
        using var rig = new ControllerRig(LevelsWorlds.simple, 1);
        GameController.countRestarts = 2;
        rig.OnTarget();
        // 1.5 seconds falls inside the count. The 4 seconds after the cargo leaves would be enough
        // for a win if the count had gone on.
        rig.Host.RunSeconds(1.5);
        rig.OffTarget();
        rig.Host.RunSeconds(4);

        Assert.Equal(LevelAccessType.open, ControllerRig.Levels(LevelsWorlds.simple)[1].access);
        Assert.Equal(LevelAccessType.close, ControllerRig.Levels(LevelsWorlds.simple)[2].access);
        Assert.False(rig.WinDialog.ActiveSelf);
        // This scene may have no DrawLineManager; a missing one counts as unlocked.
        Assert.False(DrawLineManager.instance?.lockInput ?? false);
        Assert.Null(rig.LoggedAt("END"));
        // The restart count of 2 is cleared even though no win was stored.
        Assert.Equal(0, GameController.countRestarts);
    }

    [Fact]
    public void CargoLeavingAfterTheLastDigitChangesNothingAndTheRoutineEndsWithEnd()
    {
        using var rig = new ControllerRig(LevelsWorlds.simple, 1);
        var ended = 0;
        Action<object?> onEnd = _ => ended++;
        EventManager.Subscribe(GameController.eEndTheGame, onEnd);
        rig.OnTarget();
        Assert.True(rig.Host.RunUntil(() => ended == 1, Countdown));
        // The wait ends at the game's end event, so this is the moment from which the routine's
        // remaining 1.5 seconds are measured.
        var dialogAt = rig.Host.World.Time.GameTime;
        rig.OffTarget();
        rig.Host.RunSeconds(2);

        Assert.True(rig.WinDialog.ActiveSelf);
        Assert.Equal(LevelAccessType.done, ControllerRig.Levels(LevelsWorlds.simple)[1].access);
        Assert.Equal(1.5, rig.LoggedAt("END")!.Value - dialogAt, 1);
        EventManager.Unsubscribe(GameController.eEndTheGame, onEnd);
    }

    [Fact]
    public void ARunningRecordingIsStoppedBeforeTheRoutineEnds()
    {
        using var rig = new ControllerRig(LevelsWorlds.simple, 1);
        // The recorder reads the world's game time, so its stop time can be compared with the
        // dialog's and the log's.
        var recorder = new FakeRecorder(() => rig.Host.World.Time.GameTime);
        ReplayController.Service = recorder;
        try
        {
            GameController.haveRecordedVideo = false;
            rig.OnTarget();
            Assert.True(rig.Host.RunUntil(() => rig.WinDialog.ActiveSelf, Countdown));
            var dialogAt = rig.Host.World.Time.GameTime;
            rig.Host.RunSeconds(2.5);

            Assert.True(GameController.haveRecordedVideo);
            // With a recording running, the stop comes 1.5 seconds after the dialog and END at
            // 2.0, half a second later than without one.
            Assert.Equal(1.5, recorder.StoppedAt!.Value - dialogAt, 1);
            Assert.Equal(2.0, rig.LoggedAt("END")!.Value - dialogAt, 1);
        }
        finally
        {
            // The service is static, so it is cleared even when an assertion fails.
            ReplayController.Service = null;
        }
    }

    [Fact]
    public void RestartReloadsTheSceneAndCountsUntilAWin()
    {
        using var rig = new ControllerRig(LevelsWorlds.simple, 1);
        var analytics = new RecordingAnalytics();
        var before = GameAnalitics.Service;
        GameAnalitics.Service = analytics;
        for (var i = 0; i < 3; i++)
        {
            rig.Controller.Restart();
            // The frames let the reload take place before the next restart is asked for.
            rig.Host.RunFrames();
        }
        Assert.Equal(3, GameController.countRestarts);
        // One load by the rig and three by the restarts.
        Assert.Equal(4, rig.Loads);
        Assert.Equal(1, GameController.curLevel);

        rig.Host.RunFrames();
        rig.OnTarget();
        rig.Host.RunSeconds(Countdown);
        GameAnalitics.Service = before;
        // The win clears the restart count, which had survived three scene loads.
        Assert.Equal(0, GameController.countRestarts);
        Assert.Equal(["RestartLevel:1", "RestartLevel:1", "RestartLevel:1", "EndLevel:1"], analytics.Events);
    }

    [Fact]
    public void StrokesSetTheDrawingFlag()
    {
        using var rig = new ControllerRig(LevelsWorlds.simple, 1);
        // The controller learns of strokes through these events alone, so none has to be drawn
        // here.
        EventManager.SetEvent(DrawLineManager.eOnStartDraw, null);
        Assert.True(rig.Controller.InDraw);
        EventManager.SetEvent(DrawLineManager.eOnstopDraw, null);
        Assert.False(rig.Controller.InDraw);
    }
}
