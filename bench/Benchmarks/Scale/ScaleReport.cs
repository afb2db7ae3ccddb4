using Engine.Input;

namespace Benchmarks.Scale;

/// <summary>
/// Frame times of piles of lines and of driving, in one process so that the figures side by side share the
/// machine's state: the physics as it is (time of impact only for contacts that close in fast) and, for comparison,
/// with Aether's own rule and every line a bullet, as the game had it before.
/// Run with <c>dotnet run -c Release --project bench/Benchmarks -- scale</c>.
/// </summary>
internal static class ScaleReport
{
    private const int LandingFrames = 240;
    private const int RestFrames = 300;
    private const double SettleSeconds = 20;
    private const double BudgetSeconds = 30;

    public static void Run(string[] args)
    {
        var only = args.Length > 1 ? args[1] : "all";
        // A first short pass so that the JIT has compiled every path before anything is timed.
        Piles(5, bullets: false, print: false);
        if (only is "all" or "lines")
        {
            foreach (var count in (int[])[30, 100, 300])
            {
                Piles(count, bullets: false, print: true);
                // The same with a piece per segment of a line and every picked body sweeping all its contacts.
                Plain(() => Piles(count, bullets: false, print: true));
                Piles(count, bullets: true, print: true);
            }
        }
        if (only is "all" or "drive")
        {
            Drive(0, bullets: false, print: false);
            foreach (var lines in (int[])[0, 30])
            {
                Drive(lines, bullets: false, print: true);
                Drive(lines, bullets: true, print: true);
            }
        }
        if (only is "all" or "routes") RouteReport.Run(only == "routes" && args.Length > 2 ? args[2] : null);
        if (only == "render") RenderReport.Run(args[2..]);
    }

    /// <summary>Runs <paramref name="run"/> with lines cut into a piece per segment and without the per-pair sweep filter.</summary>
    private static void Plain(Action run)
    {
        Engine.Physics.ConvexPieces.MergeStraightRuns = false;
        Engine.Physics.PhysicsWorld.FilterSweeps = false;
        try
        {
            run();
        }
        finally
        {
            Engine.Physics.ConvexPieces.MergeStraightRuns = true;
            Engine.Physics.PhysicsWorld.FilterSweeps = true;
        }
    }

    private static void Piles(int count, bool bullets, bool print)
    {
        var host = GroundLevelOne.Open();
        GroundLevelOne.DropLines(host.World, count, bullets);
        var landing = FrameSamples.Run(host, print ? LandingFrames : 30, BudgetSeconds);
        if (!print) return;
        var label = $"{count,3} lines, {(bullets ? "Aether CCD" : "picked CCD")}{(bullets || Engine.Physics.ConvexPieces.MergeStraightRuns ? "" : ", a piece per segment, no pair filter")}";
        if (landing.Count < LandingFrames)
        {
            Console.WriteLine($"{label} landing: stopped after {landing.Count} frames ({BudgetSeconds} s budget): {landing}");
            return;
        }
        Console.WriteLine($"{label} landing (first 4 s): {landing}");
        Console.WriteLine($"{label} landing physics, {landing.Sections()}");
        host.RunSeconds(SettleSeconds - LandingFrames / 60.0);
        var rest = FrameSamples.Run(host, RestFrames, BudgetSeconds);
        Console.WriteLine($"{label} after {SettleSeconds} s:       {rest}  on level {GroundLevelOne.LinesOnLevel(host)}, asleep {GroundLevelOne.LinesAsleep(host)}");
    }

    private static void Drive(int lines, bool bullets, bool print)
    {
        var host = GroundLevelOne.Open();
        var first = DriveOnce(host, lines, bullets);
        // The same drive again after a restart of the level: the physics' pools have grown to what the drive needs,
        // so what is left is what every frame allocates.
        host.World.Scenes.LoadNow(Game.Scenes.GameLevelScene.Name);
        host.RunFrames(3);
        var again = DriveOnce(host, lines, bullets);
        if (!print) return;
        var label = $"driving over the bridge, {lines,2} lines, {(bullets ? "Aether CCD" : "picked CCD")}";
        Console.WriteLine($"{label}, first drive: {first}");
        Console.WriteLine($"{label}, after restart: {again}");
    }

    private static FrameSamples DriveOnce(Engine.HeadlessHost host, int lines, bool bullets)
    {
        GroundLevelOne.Bridge(host);
        GroundLevelOne.DropLines(host.World, lines, bullets);
        host.RunSeconds(15);
        // The level's winning drive is right for 4.59 s; timed from the press (the move's start, its sound and its
        // event count too) to 3.3 s, over the bridge and before the cargo reaches the target and the win begins.
        host.Input.KeyDown(Key.Right);
        var drive = FrameSamples.Run(host, 198);
        host.Input.KeyUp(Key.Right);
        return drive;
    }
}
