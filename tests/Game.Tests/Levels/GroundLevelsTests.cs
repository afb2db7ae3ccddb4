using System.Globalization;
using Game.Data;
using Tools.LevelTool;
using Tools.LevelTool.PlayerModel;

namespace Game.Tests.Levels;

/// <summary>
/// Every shipped ground level passes the asset checks and is won by the player model drawing its own hint exactly
/// (the figures over perturbed players are the level verifier's, in CI).
/// </summary>
public sealed class GroundLevelsTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");

    public static TheoryData<int> ShippedLevels() => [.. ShippedNumbers()];

    private static IEnumerable<int> ShippedNumbers()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Content, "Levels"), "Level*.json"))
        {
            var number = int.Parse(Path.GetFileNameWithoutExtension(file)["Level".Length..], CultureInfo.InvariantCulture);
            // Ground levels are the numbers below the underwater offset.
            if (number < 1000) yield return number;
        }
    }

    [Fact]
    public void Ground_levels_ship_from_one_without_holes_and_at_least_twenty_four()
    {
        var numbers = ShippedNumbers().Order().ToList();
        Assert.True(numbers.Count >= 24, $"{numbers.Count} ground levels ship");
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Level_is_sound_and_solved_by_its_hint(int level)
    {
        var world = new Engine.World(Content);
        Game.Scenes.GameScenes.RegisterAll(world);
        Assert.Empty(LevelChecker.Problems(world, new LevelRef(LevelsWorlds.simple, level)));

        var result = new TrialJob(new LevelRef(LevelsWorlds.simple, level), false, -1, 1).Run(Content);
        Assert.True(result.Won, result.ToString());
        // Lines cost stars and star objects add them: a hint that wins with none left is not a fair hint.
        Assert.True(result.Stars >= 1, result.ToString());
    }
}
