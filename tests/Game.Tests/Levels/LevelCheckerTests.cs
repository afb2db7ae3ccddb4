/*
 * Writes small level files into a scratch folder, loads a world from it and reads the list of
 * problems the checker returns. Each case starts from a layout with one truck, one cargo and one
 * target, and adds or leaves out a single shape, so the reported problem can be traced to that
 * change. The scenes are registered on the world before the checker is called.
 */
using Game.Data;
using Game.Tests.Data;
using Tools.LevelTool;

namespace Game.Tests.Levels;

/// <summary>The asset check names each kind of broken layout and passes a sound one.</summary>
public sealed class LevelCheckerTests
{
    private const string Truck = """{ "templatePath": "Truck", "position": [-7.5, -2.5, 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] }""";
    private const string Cargo = """{ "templatePath": "Cargo", "position": [-7.8, -2.0, 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] }""";
    private const string Target = """{ "templatePath": "Target", "position": [6.5, -2.0, 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] }""";

    /// <summary>
    /// The extra text is spliced in right after the target, so it must bring its own leading comma.
    /// The empty case is the sound layout, and its null means that no problem may be reported.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData(""", { "templatePath": "Ground/Lava", "position": [0, 0, 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] }""", "unknown template")]
    [InlineData(""", { "templatePath": "Ground/Field", "position": [90, 0, 0], "rotation": [0, 0, 0, 1], "scale": [1, 1, 1] }""", "outside the drawable area")]
    [InlineData(""", { "templatePath": "Ground/Field", "position": [0, -5, 0], "rotation": [0, 0, 0, 1], "scale": [0, 1, 1] }""", "scale")]
    [InlineData(", " + Truck, "2 truck shapes")]
    public void Names_what_is_wrong(string extra, string? problem)
    {
        using var folder = new ScratchFolder();
        folder.Write("Levels/Level1.json", $$"""{ "levelShapes": [ {{Truck}}, {{Cargo}}, {{Target}}{{extra}} ] }""");
        var world = new Engine.World(folder.Path);
        Game.Scenes.GameScenes.RegisterAll(world);

        var problems = LevelChecker.Problems(world, new LevelRef(LevelsWorlds.simple, 1));

        // A sound layout must give an empty list, while a broken one needs only one problem with
        // the expected words and may report others too.
        if (problem is null) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_layout_without_a_target_and_a_missing_asset_are_refused()
    {
        using var folder = new ScratchFolder();
        folder.Write("Levels/Level1.json", $$"""{ "levelShapes": [ {{Truck}}, {{Cargo}} ] }""");
        var world = new Engine.World(folder.Path);
        Game.Scenes.GameScenes.RegisterAll(world);

        // The target message is compared in full, count included. Level 2 was never written to the
        // folder, so asking for it gives the missing-asset problem.
        Assert.Contains("0 target shapes, want exactly 1", LevelChecker.Problems(world, new LevelRef(LevelsWorlds.simple, 1)));
        Assert.Contains(LevelChecker.Problems(world, new LevelRef(LevelsWorlds.simple, 2)), p => p.StartsWith("no asset", StringComparison.Ordinal));
    }
}
