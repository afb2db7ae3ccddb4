using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Play;

namespace Benchmarks.Scale;

/// <summary>
/// Frame times of a level in a real window (1280 × 720, run it under a virtual display) with 30 finished lines
/// spread over the screen: the loop runs unthrottled, so each frame's time is its update, drawing and presenting.
/// Run with <c>xvfb-run -a -s "-screen 0 1280x720x24" dotnet bin/Release/net10.0/Benchmarks.dll scale render
/// [WORLD:N] [--still|--pan] [--shot FILE] [--times FILE]</c>. <c>--still</c> stops the clock once the lines are placed, so two builds
/// show the same picture (for comparing screenshots); otherwise the lines fall and the frames include their physics.
/// <c>--pan</c> stops the clock too but sways the camera from side to side, so nothing on screen stays put.
/// </summary>
internal static class RenderReport
{
    private const int Lines = 30;
    private const int SettleFrames = 300;
    private const int TimedFrames = 900;

    public static void Run(string[] args)
    {
        var worldName = "ground";
        var level = 1;
        var still = false;
        var pan = false;
        string? shot = null;
        string? times = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--still": still = true; break;
                case "--pan": still = pan = true; break;
                case "--shot": shot = args[++i]; break;
                case "--times": times = args[++i]; break;
                default:
                    var parts = args[i].Split(':');
                    worldName = parts[0];
                    level = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
            }
        }
        var info = WorldTable.ByName(worldName) ?? throw new ArgumentException($"no world '{worldName}'");
        Prefs.Store = new PreferenceStore(null);
        PlayerData.LoadData();
        GameController.curWorld = info.World;
        GameController.curLevel = level;
        GameController.isTestMode = false;
        var content = Path.Combine(AppContext.BaseDirectory, "Content");
        var world = new World(content) { RethrowHookExceptions = false };
        Game.Scenes.GameScenes.RegisterAll(world);
        var frames = SettleFrames + TimedFrames;
        var timesPath = times ?? Path.Combine(Path.GetTempPath(), $"render-{worldName}-{level}-{Environment.ProcessId}.csv");
        using (var host = new RaylibHost(new HostOptions
        {
            Unthrottled = true,
            MaxFrames = frames,
            ScreenshotPath = shot,
            FrameTimesPath = timesPath,
            FontPath = Path.Combine(content, "Fonts", "InkbridgeSans.otf"),
        }))
        {
            world.MakeCurrent();
            world.Scenes.LoadNow(info.GameScene);
            var probe = world.CreateObject("FramesProbe").AddComponent<FramesProbe>();
            var camera = world.Rendering.MainCamera!.Transform;
            var home = camera.Position;
            probe.OnFrame = frame =>
            {
                // A sway of 1.5 m each way every four seconds of frames: a few pixels a frame, like a follow camera.
                if (pan && frame > 3) camera.Position = home + new Vector3(1.5f * MathF.Sin(frame * MathF.Tau / 240), 0, 0);
                if (frame != 3) return;
                SpreadLines(world);
                if (still) world.Time.TimeScale = 0;
            };
            host.Run(world);
            var log = host.FrameTimes!;
            Console.WriteLine($"{worldName}:{level} window 1280 x 720, {Lines} lines ({OnScreen(world)} on screen at the end){(pan ? ", camera swaying" : still ? ", still" : "")}: "
                + log.Summary(skip: SettleFrames)
                + $"; cached layer held {world.Rendering.LayerCovered} of {world.Rendering.RendererCount} renderers and {world.Rendering.LayerUiCovered} UI elements at the end"
                + (world.Rendering.LayerStoppedAt is { } stop ? $" (up to '{stop.GameObject.Name}')" : "")
                + $", recorded {world.Rendering.LayerBuilds} times");
        }
        if (times is null) File.Delete(timesPath);
    }

    /// <summary>Wavy strokes about two fifths of a cell wide, one per cell of a 6 × 5 grid over the middle of the view.</summary>
    private static void SpreadLines(World world)
    {
        var manager = DrawLineManager.instance ?? throw new InvalidOperationException("The level has no drawing manager.");
        var view = world.Rendering.MainCamera?.View ?? throw new InvalidOperationException("The level has no camera.");
        var height = view.WorldHeight * 0.8f;
        var width = view.WorldHeight * view.Viewport.Width / view.Viewport.Height * 0.8f;
        var cell = new Vector2(width / 6, height / 5);
        for (var i = 0; i < Lines; i++)
        {
            var corner = view.Center - new Vector2(width, height) / 2 + new Vector2(i % 6, i / 6) * cell;
            var points = new List<Vector3>();
            for (var k = 0; k < 8; k++)
            {
                var t = k / 7f;
                points.Add(new Vector3(t * cell.X * 0.8f, MathF.Sin(t * MathF.Tau + i) * cell.Y * 0.2f, 0));
            }
            _ = manager.BuildLine(SaveGameObject.Line(points, corner.X + cell.X * 0.1f, corner.Y + cell.Y * 0.5f, i * 11f % 40f - 20f))
                ?? throw new InvalidOperationException("No line template.");
        }
    }

    private static int OnScreen(World world)
    {
        var view = world.Rendering.MainCamera!.View;
        var half = new Vector2(view.WorldHeight * view.Viewport.Width / view.Viewport.Height, view.WorldHeight) / 2;
        return world.FindObjectsOfType<LineRenderer>().Count(l => l.GameObject.Transform.Parent is null
            && Vector2.Abs(new Vector2(l.Transform.Position.X, l.Transform.Position.Y) - view.Center) is var d && d.X < half.X && d.Y < half.Y);
    }

    private sealed class FramesProbe : Component
    {
        private int _frame;

        public Action<int> OnFrame { get; set; } = _ => { };

        protected override void Update() => OnFrame(++_frame);
    }
}
