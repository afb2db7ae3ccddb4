using Game.Data;
using Game.Worlds;

namespace Game.Tests.Data;

/// <summary>The win rules as the data layer applies them, with no scene: what the quest's scene manager will call too.</summary>
public sealed class LevelProgressTests
{
    [Theory]
    // Up to the world's threshold only the next level opens; past it, a run of levels ahead.
    [InlineData(LevelsWorlds.simple, 3, new[] { 4 })]
    [InlineData(LevelsWorlds.simple, 5, new[] { 2, 3, 4 })]
    [InlineData(LevelsWorlds.underwater, 1, new[] { 2 })]
    [InlineData(LevelsWorlds.underwater, 2, new[] { 3, 4, 5 })]
    [InlineData(LevelsWorlds.space, 2, new[] { 3, 4, 5 })]
    public void AWinIsStoredAndOpensLevelsByItsWorldsRule(LevelsWorlds world, int level, int[] opened)
    {
        GameProcess.Reset();
        LevelProgress.RecordWin(world, level, 3);

        var levels = PlayerData.Levels(world)!;
        Assert.Equal(LevelAccessType.done, levels[level].access);
        Assert.Equal(3, levels[level].stars);
        var open = Enumerable.Range(2, 20).Where(n => n != level && levels[n].access == LevelAccessType.open);
        Assert.Equal(opened, open);
        Assert.Equal(3, Game.Core.Prefs.Store.GetInt(WorldTable.Of(world).StarsTag + level));
    }

    [Fact]
    public void TheBestStarsStayAndTheQuestSetIsLeftToItsOwnSceneManager()
    {
        GameProcess.Reset();
        LevelProgress.RecordWin(LevelsWorlds.underwater, 1, 4);
        LevelProgress.RecordWin(LevelsWorlds.underwater, 1, 2);
        LevelProgress.RecordWin(LevelsWorlds.sQuest, 1, 5);

        Assert.Equal(4, PlayerData.underwaterLevelsData![1].stars);
        Assert.Equal(LevelAccessType.open, PlayerData.sQuestLevelsData![1].access);
        Assert.Equal(0, PlayerData.sQuestLevelsData[1].stars);
        Assert.Equal(LevelAccessType.close, PlayerData.sQuestLevelsData[2].access);
    }
}
