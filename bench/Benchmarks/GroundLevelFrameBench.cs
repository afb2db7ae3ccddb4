using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Drawing;

namespace Benchmarks;

/// <summary>
/// One headless frame (update and physics) of level 1 in the real game scene with 30 finished lines lying on it,
/// after they have come to rest: on the ground, and under water (same layout, with drag, backdrop life and a rock). Reports the median and 95th percentile and the bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
public class GroundLevelFrameBench
{
    public const int Lines = 30;

    [Params(LevelsWorlds.simple, LevelsWorlds.underwater)]
    public LevelsWorlds World { get; set; }

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = Scale.GroundLevelOne.Open(World);
        var manager = DrawLineManager.instance ?? throw new InvalidOperationException("The level has no drawing manager.");
        for (var i = 0; i < Lines; i++)
        {
            // Short bent strokes in three rows above both fields (not the gap), so they fall and pile, some on the truck.
            var column = i % 10;
            var x = column < 5 ? -10.3f + column * 1.3f : 2.8f + (column - 5) * 1.3f;
            var y = -1.5f + (i / 10) * 1.3f;
            List<Vector3> points = [new(0, 0, 0), new(0.5f, 0.25f, 0), new(1f, 0.1f, 0), new(1.5f, 0.35f, 0)];
            if (manager.BuildLine(Game.Data.SaveGameObject.Line(points, x, y, i * 7f % 30f)) is null) throw new InvalidOperationException("No line template.");
        }
        _host.RunFrames(900);
        var lying = _host.World.FindObjectsOfType<LineRenderer>().Count(l => l.GameObject.Transform.Parent is null && l.Transform.Position.Y > -6f);
        if (lying != Lines) throw new InvalidOperationException($"Only {lying} of {Lines} lines came to rest on the level.");
    }

    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.Median, StatisticColumn.P95);
    }
}
