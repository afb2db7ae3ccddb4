using System.Globalization;
using Game.Data;
using Tools.LevelTool;
using Tools.LevelTool.PlayerModel;

namespace Game.Tests.Levels;

/// <summary>
/// Every shipped ground and underwater level passes the asset checks and is won by the player model drawing its
/// own hint exactly (the figures over perturbed players are the level verifier's, in CI).
/// </summary>
public sealed class GroundLevelsTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");

    public static TheoryData<LevelsWorlds, int> ShippedLevels()
    {
        var data = new TheoryData<LevelsWorlds, int>();
        foreach (var world in new[] { LevelsWorlds.simple, LevelsWorlds.underwater })
        {
            foreach (var level in ShippedNumbers(world)) data.Add(world, level);
        }
        return data;
    }

    private static IEnumerable<int> ShippedNumbers(LevelsWorlds world)
    {
        var info = WorldTable.Of(world);
        foreach (var file in Directory.GetFiles(Path.Combine(Content, "Levels"), "Level*.json"))
        {
            // A world's levels are the asset numbers from its offset up to its level count.
            var number = int.Parse(Path.GetFileNameWithoutExtension(file)["Level".Length..], CultureInfo.InvariantCulture) - info.AssetOffset;
            if (number >= 1 && number <= info.LevelCount) yield return number;
        }
    }

    [Theory]
    [InlineData(LevelsWorlds.simple, 24)]
    [InlineData(LevelsWorlds.underwater, 20)]
    public void Levels_ship_from_one_without_holes_and_at_least_as_many_as_made(LevelsWorlds world, int made)
    {
        var numbers = ShippedNumbers(world).Order().ToList();
        Assert.True(numbers.Count >= made, $"{numbers.Count} {WorldTable.Of(world).Name} levels ship");
        // Later pages are made side by side and may land out of order (their buttons say "Coming soon" meanwhile);
        // the levels made so far must all be there.
        Assert.Equal(Enumerable.Range(1, made), numbers.Take(made));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Level_is_sound_and_solved_by_its_hint(LevelsWorlds levelWorld, int level)
    {
        var world = new Engine.World(Content);
        Game.Scenes.GameScenes.RegisterAll(world);
        Assert.Empty(LevelChecker.Problems(world, new LevelRef(levelWorld, level)));

        // Lines cost stars and star objects add them: a hint that wins with none left is not a fair hint.
        var result = new TrialJob(new LevelRef(levelWorld, level), false, -1, 1).Run(Content);
        Assert.True(result.Won, result.ToString());
        Assert.True(result.Stars >= 1, result.ToString());
    }
}
