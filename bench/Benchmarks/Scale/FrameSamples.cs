using System.Diagnostics;
using Engine;
using Engine.Physics;

namespace Benchmarks.Scale;

/// <summary>Wall time and bytes allocated of each frame over a run of frames.</summary>
internal sealed class FrameSamples
{
    private readonly List<double> _ms;
    private readonly List<double> _cpuMs;
    private readonly List<PhysicsStepTimes> _physics;
    private long _bytes;

    private FrameSamples(int frames)
    {
        _ms = new List<double>(frames);
        _cpuMs = new List<double>(frames);
        _physics = new List<PhysicsStepTimes>(frames);
    }

    /// <summary>Frames run; fewer than asked when the wall-time budget ran out first.</summary>
    public int Count => _ms.Count;

    public static FrameSamples Run(HeadlessHost host, int frames, double budgetSeconds = double.PositiveInfinity)
    {
        // Room for every sample up front, so that the list's growth isn't counted as the frames' allocation.
        var s = new FrameSamples(frames);
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames && Stopwatch.GetElapsedTime(start).TotalSeconds < budgetSeconds; i++)
        {
            var t = Stopwatch.GetTimestamp();
            var cpu = ThreadCpu.Milliseconds();
            host.RunFrames(1);
            s._ms.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            s._cpuMs.Add(ThreadCpu.Milliseconds() - cpu);
            s._physics.Add(host.World.Physics.LastStepTimes);
        }
        s._bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return s;
    }

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double Max => _ms.Max();

    public double BytesPerFrame => _ms.Count == 0 ? 0 : (double)_bytes / _ms.Count;

    public double Percentile(double q) => Percentile(_ms, q);

    private static double Percentile(List<double> samples, double q)
    {
        var sorted = samples.Order().ToArray();
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(q * sorted.Length) - 1)];
    }

    /// <summary>Mean time per physics section over all frames and over the slowest 2 %.</summary>
    public string Sections()
    {
        var slow = Enumerable.Range(0, _ms.Count).OrderByDescending(i => _ms[i]).Take(Math.Max(1, _ms.Count / 50)).Select(i => _physics[i]).ToList();
        static string Line(IReadOnlyCollection<PhysicsStepTimes> t) =>
            $"prepare {t.Average(x => x.Prepare):F2}  collide {t.Average(x => x.Collide):F2}  solve {t.Average(x => x.Solve):F2}  toi {t.Average(x => x.Continuous):F2}  report {t.Average(x => x.Report):F2} ms";
        return $"all frames: {Line(_physics)};  slowest 2 %: {Line(slow)}";
    }

    public override string ToString() =>
        $"wall median {Median,8:F3} ms  p99 {P99,8:F3} ms  max {Max,8:F3} ms  (thread CPU median {Percentile(_cpuMs, 0.5),7:F3}  p99 {Percentile(_cpuMs, 0.99),7:F3} ms)  {BytesPerFrame,8:F1} B/frame";
}
