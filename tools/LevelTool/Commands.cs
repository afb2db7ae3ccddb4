using Engine;
using Engine.Rendering;
using Game.Scenes;
using Game.Services;
using Tools.LevelTool.PlayerModel;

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

    /// <summary>
    /// Plays each level with the player model: the nominal player, the model's count of perturbed players with
    /// the hint and as many with the traps, in its worker processes; prints the figures per level
    /// and counts the levels that miss the goal. A timed <paramref name="drive"/> instead plays that drive once.
    /// </summary>
    /// <remarks>Space levels are flown with the thumb control by the space model player instead (<see cref="Space.SpaceVerify"/>), <paramref name="spaceTrials"/> times each way.</remarks>
    public static int Verify(string contentRoot, IReadOnlyList<LevelRef> levels, ModelOptions model, bool trace = false, IReadOnlyList<DriveStep>? drive = null, List<List<System.Numerics.Vector2>>? lines = null, bool recorded = false, int spaceTrials = Space.SpaceVerify.DefaultTrials)
    {
        var space = levels.Where(l => l.World == Game.Data.LevelsWorlds.space).ToList();
        if (space.Count > 0 && drive is null && lines is null && !recorded)
        {
            var spaceFailed = 0;
            if (model.Workers > 1 && space.Count > 1 && !trace)
            {
                spaceFailed = Space.SpaceWorkers.Run(contentRoot, [.. space.Select(l => l.Number)], spaceTrials, model.Seed, model.Workers, Space.SpaceVerify.Brake?.ToString());
            }
            else
            {
                foreach (var level in space)
                {
                    var figures = Space.SpaceVerify.Run(contentRoot, level.Number, spaceTrials, trace ? Console.WriteLine : null, model.Seed);
                    if (!figures.Passes) spaceFailed++;
                    Console.WriteLine(figures);
                }
            }
            var rest = levels.Where(l => l.World != Game.Data.LevelsWorlds.space).ToList();
            return spaceFailed + (rest.Count == 0 ? 0 : Verify(contentRoot, rest, model, trace));
        }
        // Recorded: each level's own drive file, as the levels not yet proven by the model are checked.
        if (drive is not null || recorded) return PlayDrive(contentRoot, levels, trace, drive, lines);
        if (lines is not null) return PlayLines(contentRoot, levels, lines, trace);
        if (trace)
        {
            // One player (the nominal one unless --trial names another), every half second of its play.
            foreach (var level in levels) Console.WriteLine($"{level}: {new TrialJob(level, model.TraceTrap, model.TraceTrial, model.Seed).Run(contentRoot, Console.WriteLine)}");
            return 0;
        }
        var jobs = new List<TrialJob>();
        foreach (var level in levels)
        {
            jobs.Add(new TrialJob(level, false, -1, model.Seed));
            for (var i = 0; i < model.Trials; i++)
            {
                jobs.Add(new TrialJob(level, false, i, model.Seed));
                jobs.Add(new TrialJob(level, true, i, model.Seed));
            }
        }
        var results = TrialWorkers.Run(contentRoot, jobs, model.Workers);
        var failed = 0;
        foreach (var level in levels)
        {
            var figures = LevelFigures.Of(level, results);
            if (!figures.MeetsGoal) failed++;
            // The nominal player's win on a quest level includes its save, broken build and restore.
            Console.WriteLine(level.World == Game.Data.LevelsWorlds.sQuest && figures.Nominal.Won ? $"{figures}; saved, broken and restored on the way" : figures.ToString());
            if (!model.Detail) continue;
            foreach (var (job, result) in results.Where(r => r.Key.Level == level).OrderBy(r => r.Key.Trap).ThenBy(r => r.Key.Index))
            {
                Console.WriteLine($"    {(job.Trap ? "trap" : "hint")} {job.Index}: {result} [{(job.Index < 0 ? PlayerTraits.Nominal : PlayerTraits.Draw(job.TraitSeed))}]");
            }
        }
        var missing = levels.Select(l => LevelFigures.Of(l, results)).Where(f => !f.MeetsGoal).Select(f => f.Level.Number.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Console.WriteLine(missing.Count == 0
            ? $"all {levels.Count} levels meet humane >= {LevelFigures.HumaneGoal} and puzzle <= {LevelFigures.PuzzleGoal} over {model.Trials} trials"
            : $"{missing.Count} of {levels.Count} levels miss the goal: {string.Join(" ", missing)}");
        return failed;
    }

    /// <summary>The middle player with other lines (is the obvious line really a loss?).</summary>
    private static int PlayLines(string contentRoot, IReadOnlyList<LevelRef> levels, List<List<System.Numerics.Vector2>> lines, bool trace)
    {
        var failed = 0;
        foreach (var level in levels)
        {
            using var player = new LevelPlayer(contentRoot, level.World, level.Number) { Trace = trace ? Console.WriteLine : null };
            var (hint, design) = QuestDesign.Of(player);
            var result = new ModelTrial(player, PlayerTraits.Nominal, lines.Count == hint.Count ? design.Later : []).Play(lines);
            if (!result.Won) failed++;
            Console.WriteLine($"{level}: {result}");
        }
        return failed;
    }

    private static int PlayDrive(string contentRoot, IReadOnlyList<LevelRef> levels, bool trace, IReadOnlyList<DriveStep>? drive, List<List<System.Numerics.Vector2>>? lines)
    {
        var failed = 0;
        foreach (var level in levels)
        {
            var quest = level.World == Game.Data.LevelsWorlds.sQuest;
            using var player = new LevelPlayer(contentRoot, level.World, level.Number)
            {
                Trace = trace ? Console.WriteLine : null,
                SaveBreakRestore = QuestCheck.RoundFor(level),
            };
            var result = player.Play(drive, lines);
            if (!result.Solved) failed++;
            Console.WriteLine(quest && result.Solved ? result + "; saved, broken and restored on the way" : result.ToString());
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
            var steps = drive ?? Solution.Read(contentRoot, level.Number + Game.Data.WorldTable.Of(level.World).AssetOffset);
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
                var trial = steps.Select((s, i) => i == last ? new DriveStep { Button = s.Button, Seconds = seconds, Draw = s.Draw, Line = s.Line } : s).ToList();
                using var player = new LevelPlayer(contentRoot, level.World, level.Number) { SaveBreakRestore = QuestCheck.RoundFor(level) };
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
                File.WriteAllBytes(path, ImageFiles.Png(new ImageRgb(canvas.Width, canvas.Height, canvas.Pixels)));
                Console.WriteLine($"{level}: {path}");
            }
            if (sheet is not null) cells.Add(LevelRenderer.Render(contentRoot, level, 0.3f));
        }
        if (sheet is not null)
        {
            var composed = ContactSheet.Compose(cells);
            File.WriteAllBytes(sheet, ImageFiles.Png(new ImageRgb(composed.Width, composed.Height, composed.Pixels)));
            Console.WriteLine($"sheet: {sheet}");
        }
        return 0;
    }
}
