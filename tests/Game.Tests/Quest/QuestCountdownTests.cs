/*
 * Checks the countdown that runs while the cargo stays on the target, and what the win then writes
 * to the player's records. The tests raise the on-target and off-target events through QuestRig
 * instead of moving the cargo, then run the host by exact amounts of game time. Watch samples the
 * counter label frame by frame, so digits can be compared by text and by moment. The numbers rest
 * on one schedule: digits at 0, 1 and 2 seconds, win at 3.
 */
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Play;

namespace Game.Tests.Quest;

public sealed class QuestCountdownTests
{
    /// <summary>Every digit the text counter put up, with the game second it appeared.</summary>
    private static List<(string Digit, double At)> Watch(QuestRig rig, double seconds)
    {
        var label = EndGameCounter.instance!.GetComponent<Text>()!;
        var seen = new List<(string, double)>();
        var shown = false;
        // The label is sampled before each frame is run, so a digit already showing on entry is
        // recorded at the starting time.
        for (var t = 0.0; t < seconds; t += rig.Host.FrameSeconds)
        {
            var visible = label.Enabled;
            // A digit is recorded when the label appears or its text changes. Reading the last
            // entry is valid here, because shown can be true only after an entry was added.
            if (visible && (!shown || seen[^1].Item1 != label.Value)) seen.Add((label.Value, rig.World.Time.GameTime));
            shown = visible;
            rig.Host.RunFrames();
        }
        return seen;
    }

    [Fact]
    public void CargoThatStaysWinsAboutThreeSecondsLaterWithDigitsASecondApart()
    {
        using var rig = new QuestRig();
        var endTheGame = 0;
        EventManager.Subscribe(GameController.eEndTheGame, _ => endTheGame++);
        var start = rig.World.Time.GameTime;
        rig.OnTarget();

        Assert.True(rig.DrawingLocked);
        // Stopping at 2.9 seconds proves that the dialog is not early; the next wait of at most
        // 0.3 proves that it is not late.
        var digits = Watch(rig, 2.9);
        Assert.Equal(["1", "2", "3"], digits.Select(d => d.Digit));
        Assert.Equal([0.0, 1.0, 2.0], digits.Select(d => Math.Round(d.At - start, 1)));
        Assert.False(rig.WinDialog.ActiveSelf);

        Assert.True(rig.Host.RunUntil(() => rig.WinDialog.ActiveSelf, 0.3));
        Assert.InRange(rig.World.Time.GameTime - start, 3.0, 3.1);
        Assert.True(rig.Manager.IsGameEnd);
        Assert.True(rig.DrawingLocked);
        // The quest's end tells nobody that a game ended: that event is the other worlds'.
        Assert.Equal(0, endTheGame);
    }

    [Fact]
    public void CargoLeavingDuringDigitTwoHandsDrawingAndDrivingBack()
    {
        using var rig = new QuestRig();
        rig.OnTarget();
        // 1.3 seconds falls inside digit two, which lasts from 1.0 to 2.0. Drawing stays locked
        // when the cargo leaves and is free again by 2.1, after that digit has run out.
        rig.Host.RunSeconds(1.3);
        rig.OffTarget();
        Assert.True(rig.DrawingLocked);

        rig.Host.RunSeconds(0.8);
        Assert.False(rig.DrawingLocked);
        rig.Host.RunSeconds(3);
        Assert.False(rig.WinDialog.ActiveSelf);
        Assert.False(rig.Manager.IsGameEnd);
        Assert.Equal(LevelAccessType.open, PlayerData.sQuestLevelsData![1].access);
    }

    [Fact]
    public void CargoBackWithinTheSecondStartsAgainAtOne()
    {
        using var rig = new QuestRig();
        var start = rig.World.Time.GameTime;
        rig.OnTarget();
        rig.Host.RunSeconds(0.3);
        rig.OffTarget();
        rig.Host.RunSeconds(0.3);
        rig.OnTarget();

        var digits = Watch(rig, 3.2);
        Assert.Equal(["1", "2", "3"], digits.Select(d => d.Digit));
        Assert.True(rig.WinDialog.ActiveSelf);
        // The second arrival comes at 0.6, so the win is due at 3.6; the watch ends at about 3.8.
        Assert.InRange(rig.World.Time.GameTime - start, 3.6, 3.85);
        Assert.Equal(0.6, Math.Round(digits[0].At - start, 1));
    }

    [Fact]
    public void AfterTheWinTheTargetChangesNothing()
    {
        using var rig = new QuestRig();
        rig.OnTarget();
        rig.Host.RunSeconds(3.2);
        Assert.True(rig.Manager.IsGameEnd);
        var label = EndGameCounter.instance!.GetComponent<Text>()!;
        rig.Host.RunSeconds(1.2);

        rig.OffTarget();
        rig.OnTarget();
        rig.Host.RunFrames();
        Assert.False(label.Enabled);
        rig.Host.RunSeconds(4);
        Assert.False(label.Enabled);
        Assert.True(rig.DrawingLocked);
        Assert.True(rig.WinDialog.ActiveSelf);
    }

    [Theory]
    // Level, stars at the win, stars stored before → stored after, and the access of the next level after.
    [InlineData(6, 3, 0, 3, LevelAccessType.close)]
    [InlineData(3, 2, 4, 4, LevelAccessType.open)]
    [InlineData(1, 6, 2, 6, LevelAccessType.open)]
    public void AWinKeepsTheBestStarsAndOpensOnlyTheNextQuestLevel(int level, int stars, int storedBefore, int storedAfter, LevelAccessType nextAfter)
    {
        using var rig = new QuestRig(level, () =>
        {
            if (storedBefore > 0) PlayerData.sQuestLevelsData![level].stars = storedBefore;
        });
        // ToList takes the values now; a lazy query would read the records after the win and
        // compare them with themselves.
        var groundBefore = PlayerData.levelsData!.Select(r => r.access).ToList();
        GameController.countStars = stars;
        rig.OnTarget();
        rig.Host.RunSeconds(3.3);

        var records = PlayerData.sQuestLevelsData!;
        Assert.Equal(LevelAccessType.done, records[level].access);
        Assert.Equal(storedAfter, records[level].stars);
        Assert.Equal(nextAfter, records[level + 1].access);
        // The range ends at record 255: for level 1 it starts at 3 and has 253 entries.
        Assert.All(Enumerable.Range(level + 2, 255 - level - 1), n => Assert.Equal(LevelAccessType.close, records[n].access));
        Assert.Equal(groundBefore, PlayerData.levelsData!.Select(r => r.access));
    }
}
