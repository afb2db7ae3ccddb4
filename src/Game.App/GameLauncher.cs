using Engine;
using Engine.Diagnostics;
using Engine.Raylib;
using Game.Scenes;
using Game.Services;

namespace Game.App;

/// <summary>Builds the world with the game's scenes and runs it in a window or headless.</summary>
internal static class GameLauncher
{
    public const string CheckScene = "BackendCheck";
    public const string DemoScene = "Demo";

    public static int Run(LaunchOptions options, string dataDir)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "Content");
        Log.Info($"Inkbridge starting: data folder {dataDir}, language {options.Language}");
        if (options.Headless)
        {
            var headless = new HeadlessHost(content);
            return Start(headless.World, options) is null ? 2 : RunHeadless(headless, options.Frames!.Value);
        }
        using var host = new RaylibHost(new HostOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            MaxFrames = options.Frames,
            ScreenshotPath = options.Screenshot,
            FontPath = Path.Combine(content, "Fonts", "InkbridgeSans.otf"),
        });
        var world = new World(content);
        var scene = Start(world, options);
        if (scene is null) return 2;
        if (scene == CheckScene) host.Graphics.Overlay = new BackendCheckOverlay(world).Draw;
        host.Run(world);
        Log.Info($"Inkbridge stopped after {host.FramesRun} frames");
        return 0;
    }

    /// <summary>Registers the scenes and loads the first one; null (after printing why) when it can't.</summary>
    private static string? Start(World world, LaunchOptions options)
    {
        // One faulty component logs and the game goes on.
        world.RethrowHookExceptions = false;
        GameScenes.RegisterAll(world);
        world.Scenes.Register(CheckScene, BackendCheckScene.Build);
        var scene = options.Scene ?? (world.Scenes.Has(DemoScene) ? DemoScene : CheckScene);
        if (options.LevelWorld is not null)
        {
            Console.Error.WriteLine($"inkbridge: levels are not available yet; opening the scene '{scene}' instead of {options.LevelWorld}:{options.Level}.");
        }
        if (!world.Scenes.Has(scene))
        {
            var names = string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal));
            Console.Error.WriteLine($"inkbridge: there is no scene '{scene}'. Scenes: {names}.");
            return null;
        }
        world.Scenes.LoadNow(scene);
        return scene;
    }

    private static int RunHeadless(HeadlessHost host, int frames)
    {
        host.RunFrames(frames);
        Console.Out.WriteLine($"Ran {frames} frames headless in scene '{host.World.Scenes.ActiveScene}'.");
        return host.World.HookErrors > 0 ? 1 : 0;
    }
}
