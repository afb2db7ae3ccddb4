using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Pathfinding;
using Game.Sandbox;

namespace Benchmarks.Scale;

/// <summary>
/// The route search against <see cref="LiteralRouteSearch"/> on the same scenes: whether the routes are the same point
/// for point, and the median time of each. Both search the whole grid (no drawable area), as the plain method does;
/// the five-box scene is also timed on its 20 × 12 drawable area, as the game searches it. "grid ms" is a search while
/// the static shapes stay as they are (as while a stroke is drawn); "cold ms" is the first search after one changed,
/// which builds the cached picture of the static shapes again.
/// </summary>
internal static class RouteReport
{
    private const float Step = RouteFixtures.Step;

    private sealed record Scene(string Name, Action<World> Build, Vector2 Start, Vector2 End);

    public static void Run()
    {
        Scene[] scenes =
        [
            new("snake through five boxes", RouteFixtures.FiveBoxes, RouteFixtures.FiveBoxesStart, RouteFixtures.FiveBoxesEnd),
            new("round the shelf", RouteFixtures.FiveBoxes, new(7.6f, 2.2f), new(7.6f, 3.8f)),
            new("no way round a wall taller than the grid", RouteFixtures.FiveBoxes, new(-7, 0), new(-5, 0)),
            new("fenced-in end, no route", Fence, new(-5, 0.1f), new(5, 0.1f)),
            new("fenced-in end, from across 20 x 12", Fence, RouteFixtures.FiveBoxesStart, new(5, 0.1f)),
            new("end inside a box", w => RouteFixtures.Box(w, new(4, 0), new(3, 3)), new(-4, 0.1f), new(4, 0.1f)),
            new("end inside a box, from across 20 x 12", w => RouteFixtures.Box(w, new(4, 0), new(3, 3)), RouteFixtures.FiveBoxesStart, new(4, 0.1f)),
            new("tall walls", TallWalls, new(-4, 0.1f), new(4, 0.1f)),
            new("diagonal gap", w => RouteFixtures.DiagonalGap(w, Vector2.Zero, 0.25f), new(-1.2f, 1.2f), new(1.2f, -1.2f)),
            new("boxes moving on a floor", MovingBoxes, new(-6, 0.3f), new(6, 0.3f)),
            new("rubble of 40 boxes", w => Rubble(w, 40, 9), new(-8, -5), new(8, 5)),
            new("200 x 200 grid, 60 boxes", w => Rubble(w, 60, 17), new(-18, -18), new(18, 18)),
        ];
        Console.WriteLine($"{"scene",-42} {"cells",7} {"same route",10} {"plain ms",9} {"grid ms",9} {"ratio",7} {"cold ms",9} {"ratio",7}");
        var ratios = new List<double>();
        foreach (var scene in scenes)
        {
            var host = new HeadlessHost();
            scene.Build(host.World);
            // Let moving bodies fall and settle a little, then run the frame's physics once so queries see them.
            host.RunFrames(scene.Name.StartsWith("boxes moving") ? 20 : 1);
            host.World.MakeCurrent();
            Pathfinder2D.drawArea = null;
            var start = new Vector3(scene.Start, 0);
            var end = new Vector3(scene.End, 0);
            var ours = Pathfinder2D.FindPath(start, end, Step);
            var cells = Pathfinder2D.Map.width * Pathfinder2D.Map.height;
            var plain = LiteralRouteSearch.FindPath(start, end, Step);
            var same = ours is null ? plain is null : plain is not null && ours.SequenceEqual(plain);
            var plainMs = Median(() => LiteralRouteSearch.FindPath(start, end, Step));
            var gridMs = Median(() => Pathfinder2D.FindPath(start, end, Step));
            var physics = host.World.Physics;
            var coldMs = Median(() =>
            {
                physics.ForgetStaticCells();
                return Pathfinder2D.FindPath(start, end, Step);
            });
            ratios.Add(plainMs / gridMs);
            var found = ours is null ? "none" : $"{ours.Count} pts";
            Console.WriteLine($"{scene.Name,-42} {cells,7} {(same ? "yes" : "NO"),4} {found,-8} {plainMs,7:F3} {gridMs,9:F3} {plainMs / gridMs,6:F1}x {coldMs,9:F3} {plainMs / coldMs,6:F1}x");
        }
        Console.WriteLine($"ratio over the scenes: median {ratios.Order().ElementAt(ratios.Count / 2):F1}x, least {ratios.Min():F1}x");

        var game = new HeadlessHost();
        RouteFixtures.FiveBoxes(game.World);
        game.RunFrames(1);
        game.World.MakeCurrent();
        Pathfinder2D.drawArea = RouteFixtures.FiveBoxesArea;
        var from = new Vector3(RouteFixtures.FiveBoxesStart, 0);
        var to = new Vector3(RouteFixtures.FiveBoxesEnd, 0);
        Console.WriteLine($"snake through five boxes on the 20 x 12 drawable area ({Pathfinder2D.FindPath(from, to, Step)?.Count} pts): median {Median(() => Pathfinder2D.FindPath(from, to, Step)):F3} ms");
        Pathfinder2D.drawArea = null;
    }

    private static double Median(Func<object?> search)
    {
        // Long enough for the JIT to finish optimising both methods; a few calls leave the fast scenes half-compiled.
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < 50 || warm.Elapsed.TotalSeconds < 0.25; i++) search();
        var times = new List<double>();
        var total = Stopwatch.StartNew();
        while (times.Count < 21 || (total.Elapsed.TotalSeconds < 0.3 && times.Count < 2001))
        {
            var t = Stopwatch.GetTimestamp();
            search();
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }
        return times.Order().ElementAt(times.Count / 2);
    }

    /// <summary>A closed square of walls round (5, 0): its inside is free but cut off.</summary>
    private static void Fence(World world)
    {
        RouteFixtures.Box(world, new(5, 1.2f), new(2.8f, 0.4f));
        RouteFixtures.Box(world, new(5, -1.2f), new(2.8f, 0.4f));
        RouteFixtures.Box(world, new(3.8f, 0), new(0.4f, 2.8f));
        RouteFixtures.Box(world, new(6.2f, 0), new(0.4f, 2.8f));
    }

    /// <summary>Three walls 8 m tall, the middle one open at the top, the others at the bottom.</summary>
    private static void TallWalls(World world)
    {
        RouteFixtures.Box(world, new(-2, 1), new(0.4f, 8));
        RouteFixtures.Box(world, new(0, -1), new(0.4f, 8));
        RouteFixtures.Box(world, new(2, 1), new(0.4f, 8));
    }

    /// <summary>A floor with a row of dynamic boxes dropped on it, some still tumbling.</summary>
    private static void MovingBoxes(World world)
    {
        RouteFixtures.Box(world, new(0, -1), new(20, 0.4f));
        for (var i = 0; i < 8; i++)
        {
            var box = RouteFixtures.Box(world, new(-4 + i * 1.1f, 0.2f + i % 3 * 0.9f), new(0.6f, 0.6f), angle: i * 13);
            box.AddComponent<Rigidbody2D>();
        }
    }

    /// <summary>Boxes of random size and angle, the same every run, spread over the span between the corners used.</summary>
    private static void Rubble(World world, int count, float half)
    {
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(random.NextSingle() * 2 * half - half, random.NextSingle() * 2 * half - half);
            var size = new Vector2(0.3f + random.NextSingle() * 2, 0.3f + random.NextSingle() * 2);
            RouteFixtures.Box(world, at, size, angle: random.NextSingle() * 90);
        }
    }
}
