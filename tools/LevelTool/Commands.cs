using Engine;
using Game.Scenes;

namespace Tools.LevelTool;

/// <summary>The tool's commands; each prints one line per level and returns how many levels failed.</summary>
public static class Commands
{
    public static int Check(string contentRoot, IReadOnlyList<LevelRef> levels)
    {
        var world = new World(contentRoot);
        GameScenes.RegisterAll(world);
        var failed = 0;
        foreach (var level in levels)
        {
            var problems = LevelChecker.Problems(world, level);
            if (problems.Count > 0) failed++;
            Console.WriteLine(problems.Count == 0 ? $"{level}: ok" : $"{level}: {string.Join("; ", problems)}");
        }
        return failed;
    }

    public static int Verify(string contentRoot, IReadOnlyList<LevelRef> levels, bool trace = false, IReadOnlyList<DriveStep>? drive = null)
    {
        var failed = 0;
        foreach (var level in levels)
        {
            using var player = new LevelPlayer(contentRoot, level.World, level.Number) { Trace = trace ? Console.WriteLine : null };
            var result = player.Play(drive);
            if (!result.Solved) failed++;
            Console.WriteLine(result);
        }
        return failed;
    }

    public static int Render(string contentRoot, IReadOnlyList<LevelRef> levels, string? outDir, string? sheet)
    {
        throw new NotImplementedException();
    }
}
