using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Tools.LevelTool.Space;

/// <summary>
/// Verifies space levels in worker processes, one level per process and a few at once: the game keeps
/// process-wide state, so two flights can't share a process in parallel. Each worker is this tool verifying one
/// level; its one line of figures is printed in level order.
/// </summary>
public static class SpaceWorkers
{
    public static int Run(string contentRoot, IReadOnlyList<int> levels, int trials, int seed, int workers, string? brake)
    {
        var queue = new ConcurrentQueue<int>(levels);
        var lines = new ConcurrentDictionary<int, (string Text, bool Passes)>();
        var threads = Enumerable.Range(0, Math.Min(workers, levels.Count)).Select(_ => new Thread(() =>
        {
            while (queue.TryDequeue(out var level)) lines[level] = One(contentRoot, level, trials, seed, brake);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        var failed = 0;
        foreach (var level in levels)
        {
            var (text, passes) = lines[level];
            Console.WriteLine(text);
            if (!passes) failed++;
        }
        return failed;
    }

    private static (string Text, bool Passes) One(string contentRoot, int level, int trials, int seed, string? brake)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this tool");
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(SpaceWorkers).Assembly.Location);
        string[] args = ["verify", FormattableString.Invariant($"space:{level}"), "--workers", "1", "--trials", trials.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--content", contentRoot];
        foreach (var a in args) info.ArgumentList.Add(a);
        if (brake is not null)
        {
            info.ArgumentList.Add("--brake");
            info.ArgumentList.Add(brake);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start a space worker");
        // Its closing timing line would repeat once per level; its errors are kept for a worker that gives no figures.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("space ", StringComparison.Ordinal))?.TrimEnd()
            ?? FormattableString.Invariant($"space {level}: the worker gave no figures (exit {process.ExitCode}): {errors.Result.Trim()}  FAILS");
        return (line, process.ExitCode == 0);
    }
}
