using System.Diagnostics;
using System.Numerics;
using Engine;
using Game.Data;
using Game.Pathfinding;
using Game.Sandbox;
using Game.Worlds;

namespace Benchmarks.Scale;

/// <summary>
/// The route search against <see cref="LiteralRouteSearch"/> on the same scenes: whether the routes are the same point
/// for point, and the median time of each. Both search the whole grid (no drawable area), as the plain method does;
/// the five-box scene is also timed on its 20 × 12 drawable area, as the game searches it. "grid ms" is a search while
/// the static shapes stay as they are (as while a stroke is drawn); "cold ms" is the first search after one changed,
/// which builds the cached picture of the static shapes again. The three are timed in turns, so that on a busy
/// machine each sees the same load and the ratios hold even when the times do not.
/// </summary>
internal static class RouteReport
{
    private const float Step = RouteFixtures.Step;

    /// <summary>Prints the rows; <paramref name="only"/>, when given, keeps the scenes whose name holds it.</summary>
    public static void Run(string? only = null)
    {
        Console.WriteLine($"{"scene",-42} {"cells",7} {"same route",10} {"plain ms",9} {"grid ms",9} {"ratio",7} {"cold ms",9} {"ratio",7}");
        var scenes = new List<(RouteScene Scene, HeadlessHost Host)>();
        foreach (var scene in RouteFixtures.Scenes)
        {
            if (only is not null && !scene.Name.Contains(only, StringComparison.Ordinal)) continue;
            var host = new HeadlessHost();
            scene.Build(host.World);
            // Let moving bodies fall and settle a little, then run the frame's physics once so queries see them.
            host.RunFrames(scene.SettleFrames);
            scenes.Add((scene, host));
        }
        // The hosts start making the music on a worker; its garbage would stop the timed searches now and then.
        Game.Services.Sounds.GameSounds.MusicInBackground.Wait();
        // Every scene once before any is timed: otherwise the first rows are timed while the JIT still works on both
        // methods in the background, which on a busy machine takes seconds.
        Pathfinder2D.drawArea = null;
        foreach (var (scene, host) in scenes)
        {
            host.World.MakeCurrent();
            Medians(Searches(host, scene.Start, scene.End));
        }
        var ratios = new List<double>();
        foreach (var (scene, host) in scenes) ratios.Add(Row(scene.Name, host, scene.Start, scene.End));
        if (only is not null) return;
        Console.WriteLine($"ratio over the scenes: median {ratios.Order().ElementAt(ratios.Count / 2):F1}x, least {ratios.Min():F1}x");

        // A level as the game plays it: its whole set of static shapes stands behind the cached picture.
        var level = LevelSession.Open(LevelsWorlds.simple, 15, Path.Combine(AppContext.BaseDirectory, "Content"), frames: 3).Host;
        Row("ground level 15, through its platform", level, new(-3.8f, -0.85f), new(3.8f, -0.8f));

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

    /// <summary>Times one search on <paramref name="host"/>'s world both ways, prints its row and returns the ratio.</summary>
    private static double Row(string name, HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.World.MakeCurrent();
        Pathfinder2D.drawArea = null;
        var start = new Vector3(from, 0);
        var end = new Vector3(to, 0);
        var ours = Pathfinder2D.FindPath(start, end, Step);
        var cells = Pathfinder2D.Map.width * Pathfinder2D.Map.height;
        var plain = LiteralRouteSearch.FindPath(start, end, Step);
        var same = ours is null ? plain is null : plain is not null && ours.SequenceEqual(plain);
        var times = Medians(Searches(host, from, to));
        var (plainMs, gridMs, coldMs) = (times[0], times[1], times[2]);
        var found = ours is null ? "none" : $"{ours.Count} pts";
        Console.WriteLine($"{name,-42} {cells,7} {(same ? "yes" : "NO"),4} {found,-8} {plainMs,7:F3} {gridMs,9:F3} {plainMs / gridMs,6:F1}x {coldMs,9:F3} {plainMs / coldMs,6:F1}x");
        return plainMs / gridMs;
    }

    /// <summary>The plain search, the search on the kept picture, and the search after the picture was dropped.</summary>
    private static Func<object?>[] Searches(HeadlessHost host, Vector2 from, Vector2 to)
    {
        var start = new Vector3(from, 0);
        var end = new Vector3(to, 0);
        var physics = host.World.Physics;
        return
        [
            () => LiteralRouteSearch.FindPath(start, end, Step),
            () => Pathfinder2D.FindPath(start, end, Step),
            () =>
            {
                physics.ForgetStaticCells();
                return Pathfinder2D.FindPath(start, end, Step);
            },
        ];
    }

    /// <summary>
    /// The median time of each search, timed in turns of a few calls each so that every one of them sees the same
    /// load on a busy machine.
    /// </summary>
    private static double[] Medians(params Func<object?>[] searches)
    {
        // Long enough for the JIT to finish optimising every method; a few calls leave the fast scenes half-compiled.
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < 50 || warm.Elapsed.TotalSeconds < 0.25; i++)
        {
            foreach (var search in searches) search();
        }
        const int turn = 8;
        var times = searches.Select(_ => new List<double>()).ToArray();
        var total = Stopwatch.StartNew();
        while (times[0].Count < 24 || (total.Elapsed.TotalSeconds < 0.6 && times[0].Count < 2000))
        {
            for (var k = 0; k < searches.Length; k++)
            {
                for (var i = 0; i < turn; i++)
                {
                    var t = Stopwatch.GetTimestamp();
                    searches[k]();
                    times[k].Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
                }
            }
        }
        return [.. times.Select(t => t.Order().ElementAt(t.Count / 2))];
    }

    private static double Median(Func<object?> search) => Medians(search)[0];
}
