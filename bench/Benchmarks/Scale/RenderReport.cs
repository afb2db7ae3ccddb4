using System.Diagnostics;
using Engine;
using Engine.Raylib;
using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Scenes;

namespace Benchmarks.Scale;

/// <summary>
/// Frame times of ground level 1 in a real window (1280 × 720, run it under a virtual display) with 30 finished lines
/// lying on screen: the loop runs unthrottled, so each frame's time is its update, drawing and presenting.
/// Run with <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet bin/Release/net10.0/Benchmarks.dll scale render</c>.
/// </summary>
internal static class RenderReport
{
    private const int SettleFrames = 900;
    private const int TimedFrames = 900;

    public static void Run()
    {
        Prefs.Store = new PreferenceStore(null);
        PlayerData.LoadData();
        GameController.curWorld = LevelsWorlds.simple;
        GameController.curLevel = 1;
        GameController.isTestMode = false;
        var content = Path.Combine(AppContext.BaseDirectory, "Content");
        var world = new World(content) { RethrowHookExceptions = false };
        GameScenes.RegisterAll(world);
        using var host = new RaylibHost(new HostOptions
        {
            Unthrottled = true,
            MaxFrames = SettleFrames + TimedFrames + 1,
            FontPath = Path.Combine(content, "Fonts", "InkbridgeSans.otf"),
        });
        world.MakeCurrent();
        world.Scenes.LoadNow(GameLevelScene.Name);
        var probe = world.CreateObject("FrameProbe").AddComponent<FrameProbe>();
        probe.Frame = frame =>
        {
            if (frame == 3) GroundLevelOne.DropLines(world, GroundLevelFrameBench.Lines, likeAether: false);
            return frame > SettleFrames;
        };
        host.Run(world);
        var ms = probe.Times.Order().ToArray();
        double At(double q) => ms[(int)Math.Min(ms.Length - 1, Math.Ceiling(q * ms.Length) - 1)];
        Console.WriteLine($"window 1280 x 720, {GroundLevelFrameBench.Lines} lines, {ms.Length} frames: median {At(0.5):F2} ms  p95 {At(0.95):F2} ms  p99 {At(0.99):F2} ms  max {ms[^1]:F2} ms");
    }

    private sealed class FrameProbe : Component
    {
        private long _last;
        private int _frame;

        public Func<int, bool> Frame { get; set; } = _ => false;

        public List<double> Times { get; } = [];

        protected override void Update()
        {
            var now = Stopwatch.GetTimestamp();
            if (Frame(++_frame) && _last != 0) Times.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
            _last = now;
        }
    }
}
