using Game.Data;
using Tools.LevelTool;
using Tools.LevelTool.PlayerModel;

namespace Game.Tests.Levels;

/// <summary>The player model's players and its verdict per level; the play itself is checked on every shipped level.</summary>
public sealed class PlayerModelTests
{
    [Fact]
    public void Players_cover_the_whole_of_each_range_and_repeat_for_a_seed()
    {
        var players = Enumerable.Range(0, 400).Select(i => new TrialJob(new LevelRef(LevelsWorlds.simple, 5), false, i, 1)).Select(j => PlayerTraits.Draw(j.TraitSeed)).ToList();

        void Covers(Func<PlayerTraits, double> of, double from, double to)
        {
            var values = players.Select(of).ToList();
            Assert.All(values, v => Assert.InRange(v, from, to));
            // Both ends are reached: a model drawn from a narrower band would not be the players it claims.
            Assert.True(values.Min() < from + 0.05 * (to - from) && values.Max() > to - 0.05 * (to - from), $"{values.Min()}–{values.Max()} of {from}–{to}");
        }
        Covers(p => p.ReactionSeconds, 0.1, 0.3);
        Covers(p => p.ReleaseLead, 0, 0.5);
        Covers(p => p.StrokePixelsPerSecond, 400, 1500);
        Covers(p => p.WobblePixels, 1, 4);
        Covers(p => p.PatienceSeconds, 6, 15);
        Assert.All(players, p => Assert.Equal((0.1, 0.25, 0.3f), (p.TapMinSeconds, p.TapMaxSeconds, p.PointOffset)));

        var job = new TrialJob(new LevelRef(LevelsWorlds.simple, 12), true, 7, 3);
        Assert.Equal(job, TrialJob.Parse(job.ToString()));
        Assert.Equal(PlayerTraits.Draw(job.TraitSeed), PlayerTraits.Draw(TrialJob.Parse(job.ToString()).TraitSeed));
        Assert.NotEqual(job.TraitSeed, (job with { Index = 8 }).TraitSeed);
    }

    [Theory]
    // level, nominal taps, humane wins of 20, trap results (won:stars), misses
    [InlineData(3, 0, 16, "", "")]
    [InlineData(5, 0, 16, "", "no trap lines")]
    [InlineData(5, 3, 20, "0:0", "not solved by its hint")]
    [InlineData(6, 1, 15, "0:0", "humane 0.75 < 0.8")]
    [InlineData(7, 0, 20, "1:6,1:6,0:0", "puzzle 0.67 > 0.1")]
    // A trap that wins with a star fewer than the hint has not solved the puzzle.
    [InlineData(7, 0, 20, "1:5,1:5,0:0", "")]
    [InlineData(7, 0, 20, "1:5,1:5,0:0,1:6", "puzzle 0.25 > 0.1")]
    // At the goal's edge: 2 of 20.
    [InlineData(7, 0, 16, "1:6,1:6,0:0,0:0,0:0,0:0,0:0,0:0,0:0,0:0,0:0,0:0,0:0,0:0,0:0,0:0,0:0,0:0,0:0,0:0", "")]
    public void The_verdict_holds_each_level_to_the_goal(int number, int nominalTaps, int humaneWins, string traps, string misses)
    {
        var level = new LevelRef(LevelsWorlds.simple, number);
        var results = new Dictionary<TrialJob, TrialResult> { [new TrialJob(level, false, -1, 1)] = new(true, nominalTaps, 6, "") };
        for (var i = 0; i < 20; i++) results[new TrialJob(level, false, i, 1)] = new(i < humaneWins, 0, 6, i < humaneWins ? "" : "lost");
        var trapResults = traps.Length == 0 ? [] : traps.Split(',');
        if (trapResults.Length == 0) results[new TrialJob(level, true, 0, 1)] = new(false, 0, 0, TrialJob.NoTraps);
        for (var i = 0; i < trapResults.Length; i++)
        {
            var (won, stars) = (trapResults[i].Split(':')[0] == "1", int.Parse(trapResults[i].Split(':')[1], System.Globalization.CultureInfo.InvariantCulture));
            // The hint's own stars are 6 in this fixture; a trap "1:5" wins a star short, "1:6" as well as the hint.
            results[new TrialJob(level, true, i, 1)] = new(won, 0, stars, won ? "" : "lost");
        }

        var figures = LevelFigures.Of(level, results);

        Assert.Equal(misses, string.Join(", ", figures.Misses()));
        Assert.Equal(misses.Length == 0, figures.MeetsGoal);
    }

    [Theory]
    // patience (s); whether the player outlasts the sinking line
    [InlineData(15.0, true)]
    [InlineData(1.0, false)]
    public void A_player_in_water_waits_for_a_sinking_line_to_settle_or_for_their_patience(double patience, bool settles)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "Content");
        using var player = new LevelPlayer(content, LevelsWorlds.underwater, 1);
        player.Host.RunSeconds(LevelPlayer.SettleSeconds);
        // A short line high over the gap: it takes seconds to sink onto the lips.
        Assert.True(player.Stroke([new(-3f, 1.5f), new(3f, 1.5f)]));
        var line = player.Host.World.FindObjectsOfType<Engine.Physics.Rigidbody2D>().Single(b => b.GameObject.Name.StartsWith("DrawLine", StringComparison.Ordinal));
        var traits = PlayerTraits.Nominal with { PatienceSeconds = patience };
        var start = player.Elapsed;

        Assert.True(new LineWatch(player.Host, traits, () => { player.Host.RunFrames(); return true; }).WaitForLines());

        var waited = player.Elapsed - start;
        Assert.InRange(waited, 0.5, patience + traits.ReactionSeconds + 0.05);
        if (settles)
        {
            Assert.True(line.Velocity.Length() < LineWatch.StillSpeed, $"the line still moves at {line.Velocity.Length():0.00} m/s");
            Assert.True(line.Transform.Position.Y < -3.5f, $"the line should have sunk onto the lips, it is at {line.Transform.Position.Y:0.00}");
        }
        else
        {
            Assert.True(line.Velocity.Length() > LineWatch.StillSpeed, "an impatient player leaves while the line still sinks");
        }
    }
}
