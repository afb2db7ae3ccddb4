using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Engine;
using Engine.Physics;
using Game.Data;
using Game.Drawing;
using Game.Worlds;

namespace Benchmarks;

/// <summary>
/// One headless frame of space level 2 in the real game scene with 30 finished lines drifting over it: in the
/// faint pull they never lie still while they sink, so every line stays awake, the worst case for the physics.
/// Every second of frames the lines are put back where they started, with their drift (a few dozen property sets,
/// nothing next to 60 frames). Reports the median and 95th percentile per frame and the bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
public class SpaceLevelFrameBench
{
    public const int Lines = 30;
    public const int FramesPerDrift = 60;
    public const int Drifts = 10;

    private readonly List<(Rigidbody2D Body, Vector3 At, float Angle, Vector2 Drift)> _lines = [];
    private LevelSession _session = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _session = LevelSession.Open(LevelsWorlds.space, 2, Path.Combine(AppContext.BaseDirectory, "Content"), frames: 3);
        _host = _session.Host;
        var manager = DrawLineManager.instance ?? throw new InvalidOperationException("The level has no drawing manager.");
        for (var i = 0; i < Lines; i++)
        {
            // Short bent strokes in three rows across the upper view, each drifting its own way.
            var x = -9f + (i % 10) * 1.9f;
            var y = 0.6f + (i / 10) * 1.2f;
            List<Vector3> points = [new(0, 0, 0), new(0.5f, 0.25f, 0), new(1f, 0.1f, 0), new(1.5f, 0.35f, 0)];
            var line = manager.BuildLine(Game.Data.SaveGameObject.Line(points, x, y, i * 7f % 30f)) ?? throw new InvalidOperationException("No line template.");
            var body = line.GetComponent<Rigidbody2D>() ?? throw new InvalidOperationException("A line without a body.");
            body.BodyType = RigidbodyType.Dynamic;
            var drift = new Vector2(MathF.Sin(i * 1.7f) * 0.6f, MathF.Cos(i * 2.3f) * 0.3f);
            _lines.Add((body, line.Transform.Position, line.Transform.Angle, drift));
        }
        Rewind();
        _host.RunFrames(FramesPerDrift);
    }

    private void Rewind()
    {
        foreach (var (body, at, angle, drift) in _lines)
        {
            body.Transform.Position = at;
            body.Transform.Angle = angle;
            body.Velocity = drift;
            body.AngularVelocity = 20f;
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerDrift * Drifts)]
    public void Frame()
    {
        for (var i = 0; i < Drifts; i++)
        {
            Rewind();
            _host.RunFrames(FramesPerDrift);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _session.Dispose();

    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.Median, StatisticColumn.P95);
    }
}
