using Game.Data;
using Tools.LevelTool;
using Tools.LevelTool.PlayerModel;

namespace Game.Tests.Levels;

/// <summary>
/// Every explore level is won by the player model's middle player: the ground hint of its number, then its own
/// lines where the truck passes their place, with a save, a broken build and a restore on the way (the figures over
/// perturbed players are the level verifier's, in CI).
/// </summary>
public sealed class QuestLevelsTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");

    public static TheoryData<int> Levels() => [.. Enumerable.Range(1, WorldTable.Of(LevelsWorlds.sQuest).LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Explore_level_is_won_by_the_ground_hint_and_its_own_lines_through_a_restore(int level)
    {
        using (var player = new LevelPlayer(Content, LevelsWorlds.sQuest, level))
        {
            var (lines, design) = QuestDesign.Of(player);
            // The hint is the ground level's; what follows it is the level's own, each line waiting for its place.
            Assert.True(lines.Count > player.HintLines().Count, "no line of the level's own after the hint");
            Assert.Equal(lines.Count - player.HintLines().Count, design.Later.Count);
        }

        var result = new TrialJob(new LevelRef(LevelsWorlds.sQuest, level), false, -1, 1).Run(Content);
        // Two lines at a star each and the three stars on the way.
        Assert.True(result.Won, result.ToString());
        Assert.Equal(6, result.Stars);
    }
}
