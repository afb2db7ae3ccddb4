/*
 * Times three searches of the game's pathfinder in one headless world that Setup fills with boxes
 * and steps before anything is measured. The drawable area is static state on Pathfinder2D, so
 * setting it in Setup makes it hold for whichever benchmark follows. Each benchmark makes its own
 * world current first, then returns the number of route points, with 0 standing for no route.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Engine;
using Game.Pathfinding;
using Game.Sandbox;

namespace Benchmarks;

/// <summary>Route searches against real static colliders; one must fit well inside a 16.7 ms frame.</summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
public class RouteSearchBench
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        RouteFixtures.FiveBoxes(_host.World);
        _host.RunFrames();
        Pathfinder2D.drawArea = RouteFixtures.FiveBoxesArea;
        // Stops the run if the worst case finds no route, since the timing would then be of a
        // failed search.
        if (Pathfinder2D.FindPath(Start, End, RouteFixtures.Step) is null) throw new InvalidOperationException("The five-box scene has no route.");
    }

    private static Vector3 Start => new(RouteFixtures.FiveBoxesStart, 0);

    private static Vector3 End => new(RouteFixtures.FiveBoxesEnd, 0);

    [Benchmark(Description = "worst case: across five boxes, 20 x 12 area, step 0.2")]
    public int WorstCase()
    {
        _host.World.MakeCurrent();
        return Pathfinder2D.FindPath(Start, End, RouteFixtures.Step)?.Count ?? 0;
    }

    /// <summary>
    /// The two ends are 1.6 apart on one vertical line, eight steps of 0.2 if nothing stood between
    /// them.
    /// </summary>
    [Benchmark(Description = "round the shelf: a short detour")]
    public int RoundTheShelf()
    {
        _host.World.MakeCurrent();
        return Pathfinder2D.FindPath(new Vector3(7.6f, 2.2f, 0), new Vector3(7.6f, 3.8f, 0), RouteFixtures.Step)?.Count ?? 0;
    }

    [Benchmark(Description = "no way round: a wall taller than the grid")]
    public int NoWayRound()
    {
        _host.World.MakeCurrent();
        return Pathfinder2D.FindPath(new Vector3(-7, 0, 0), new Vector3(-5, 0, 0), RouteFixtures.Step)?.Count ?? 0;
    }

    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.Median, StatisticColumn.P95);
    }
}
