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

    public static int Verify(string contentRoot, IReadOnlyList<LevelRef> levels, bool trace = false, IReadOnlyList<DriveStep>? drive = null, List<List<System.Numerics.Vector2>>? lines = null, int trials = Space.SpaceVerify.DefaultTrials)
    {
        var failed = 0;
        foreach (var level in levels)
        {
            // Space levels are flown with the thumb control by a model player, not driven by recorded holds.
            if (level.World == Game.Data.LevelsWorlds.space)
            {
                var figures = Space.SpaceVerify.Run(contentRoot, level.Number, trials, trace ? Console.WriteLine : null);
                if (!figures.Passes) failed++;
                Console.WriteLine(figures);
                continue;
            }
            using var player = new LevelPlayer(contentRoot, level.World, level.Number) { Trace = trace ? Console.WriteLine : null };
            var result = player.Play(drive, lines);
            if (!result.Solved) failed++;
            Console.WriteLine(result);
        }
        return failed;
    }

    /// <summary>
    /// Holds the drive's last button step for longer and shorter times and prints the spans of hold times that
    /// win, with the middle of the widest: a drive held there wins even when a hand is off by a few frames.
    /// </summary>
    public static int Tune(string contentRoot, IReadOnlyList<LevelRef> levels, IReadOnlyList<DriveStep>? drive, double range, double step, List<List<System.Numerics.Vector2>>? lines = null)
    {
        var failed = 0;
        foreach (var level in levels)
        {
            var steps = drive ?? Solution.Read(contentRoot, Game.Data.DrawHelpLines.HelpKey(level.Number, level.World));
            var last = steps is null ? -1 : steps.ToList().FindLastIndex(s => s.Button != "none");
            if (steps is null || last < 0)
            {
                Console.WriteLine($"{level}: no drive to tune");
                failed++;
                continue;
            }
            var held = steps[last].Seconds;
            var winning = new List<double>();
            foreach (var seconds in HoldSpans.Grid(held, range, step))
            {
                var trial = steps.Select((s, i) => i == last ? new DriveStep { Button = s.Button, Seconds = seconds, Draw = s.Draw } : s).ToList();
                using var player = new LevelPlayer(contentRoot, level.World, level.Number);
                if (player.Play(trial, lines).Solved) winning.Add(seconds);
            }
            var spans = HoldSpans.Of(winning, step);
            if (spans.Count == 0)
            {
                Console.WriteLine($"{level}: no {steps[last].Button} hold within {range:0.##} s of {held:0.00} s wins");
                failed++;
                continue;
            }
            var listed = string.Join(", ", spans.Select(s => $"{s.From:0.00}–{s.To:0.00}"));
            Console.WriteLine($"{level}: {steps[last].Button} held {listed} s wins; middle of the widest {HoldSpans.MiddleOfWidest(spans):0.00} s (now {held:0.00})");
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
