using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tools.LevelTool.PlayerModel;

/// <summary>
/// Plays trials in worker processes, each a copy of this tool reading jobs from its standard input and answering
/// one line per job. The game keeps process-wide state (the current level, the event bus, singletons), so trials
/// can't share a process in parallel; one after another in a worker they can. Jobs are handed out one at a time,
/// so a slow level does not hold up a worker's queue.
/// </summary>
public static class TrialWorkers
{
    public const string Command = "trials";
    private const string Answer = "TRIAL ";

    /// <summary>A share of this machine's cores, so a verify leaves room for the others working on it.</summary>
    public static int DefaultCount => Math.Clamp(Environment.ProcessorCount / 3, 1, 8);

    public static Dictionary<TrialJob, TrialResult> Run(string contentRoot, IReadOnlyList<TrialJob> jobs, int workers)
    {
        if (workers <= 1) return jobs.ToDictionary(j => j, j => j.Run(contentRoot));
        var queue = new ConcurrentQueue<TrialJob>(jobs);
        var results = new ConcurrentDictionary<TrialJob, TrialResult>();
        var threads = Enumerable.Range(0, Math.Min(workers, jobs.Count)).Select(_ => new Thread(() => Work(contentRoot, queue, results))).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (results.Count != jobs.Count) throw new InvalidOperationException($"workers answered {results.Count} of {jobs.Count} trials");
        return new Dictionary<TrialJob, TrialResult>(results);
    }

    /// <summary>The worker's side: plays each job line read from standard input and writes its answer.</summary>
    public static int Serve(string contentRoot)
    {
        while (Console.In.ReadLine() is { } line)
        {
            if (line.Length == 0) continue;
            var result = TrialJob.Parse(line).Run(contentRoot);
            Console.Out.WriteLine($"{Answer}{(result.Won ? 1 : 0)} {result.Taps} {result.Stars} {result.Detail}");
            Console.Out.Flush();
        }
        return 0;
    }

    private static void Work(string contentRoot, ConcurrentQueue<TrialJob> queue, ConcurrentDictionary<TrialJob, TrialResult> results)
    {
        using var process = Start(contentRoot);
        try
        {
            while (queue.TryDequeue(out var job))
            {
                process.StandardInput.WriteLine(job.ToString());
                process.StandardInput.Flush();
                results[job] = Read(process, job);
            }
        }
        finally
        {
            process.StandardInput.Close();
            process.WaitForExit();
        }
    }

    private static TrialResult Read(Process process, TrialJob job)
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(Answer, StringComparison.Ordinal)) continue;
            var parts = line[Answer.Length..].Split(' ', 4);
            return new TrialResult(parts[0] == "1", int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), parts.Length > 3 ? parts[3] : "");
        }
        throw new InvalidOperationException($"a worker ended without answering {job} (its errors are above)");
    }

    private static Process Start(string contentRoot)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this tool");
        var info = new ProcessStartInfo(self)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            UseShellExecute = false,
        };
        // Run through the dotnet host, the worker needs the tool's own assembly named.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(TrialWorkers).Assembly.Location);
        info.ArgumentList.Add(Command);
        info.ArgumentList.Add("--content");
        info.ArgumentList.Add(contentRoot);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start a trial worker");
    }
}
