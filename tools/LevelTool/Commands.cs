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

    public static int Verify(string contentRoot, IReadOnlyList<LevelRef> levels, bool trace = false, IReadOnlyList<DriveStep>? drive = null, List<List<System.Numerics.Vector2>>? lines = null)
    {
        var failed = 0;
        foreach (var level in levels)
        {
            using var player = new LevelPlayer(contentRoot, level.World, level.Number) { Trace = trace ? Console.WriteLine : null };
            var result = player.Play(drive, lines);
            if (!result.Solved) failed++;
            Console.WriteLine(result);
        }
        return failed;
    }

    public static int Render(string contentRoot, IReadOnlyList<LevelRef> levels, string? outDir, string? sheet)
    {
        if (outDir is null && sheet is null) throw new ArgumentException("render needs --out DIR or --sheet FILE.png");
        if (outDir is not null) Directory.CreateDirectory(outDir);
        var cells = new List<RgbCanvas>();
        foreach (var level in levels)
        {
            if (outDir is not null)
            {
                var canvas = LevelRenderer.Render(contentRoot, level, 0.5f);
                var path = Path.Combine(outDir, $"{level.AssetName}.png");
                PngFile.Write(path, canvas.Width, canvas.Height, canvas.Pixels);
                Console.WriteLine($"{level}: {path}");
            }
            if (sheet is not null) cells.Add(LevelRenderer.Render(contentRoot, level, 0.3f));
        }
        if (sheet is not null)
        {
            var composed = ContactSheet.Compose(cells);
            PngFile.Write(sheet, composed.Width, composed.Height, composed.Pixels);
            Console.WriteLine($"sheet: {sheet}");
        }
        return 0;
    }
}
