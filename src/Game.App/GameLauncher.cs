using Engine;
using Engine.Diagnostics;
using Engine.Raylib;
using Game.Data;
using Game.Play;
using Game.Scenes;
using Game.Services;

namespace Game.App;

/// <summary>Builds the world with the game's scenes and runs it in a window or headless.</summary>
internal static class GameLauncher
{
    public const string CheckScene = "BackendCheck";
    public const string DemoScene = "Demo";
    public const string FirstScene = "LoadingScene";

    public static int Run(LaunchOptions options, string dataDir)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "Content");
        Log.Info($"Inkbridge starting: data folder {dataDir}, language {options.Language}");
        Game.Core.Prefs.Store = new Engine.Storage.PreferenceStore(Path.Combine(dataDir, "prefs.json"));
        Game.UI.Notices.SaveProblemNotice.Watch(Game.Core.Prefs.Store);
        GameServices.Configure(dataDir, options.Dev);
        if (options.Headless)
        {
            var headless = new HeadlessHost(content);
            var first = ChooseScene(headless.World, options, dataDir);
            if (first is null) return 2;
            ScreenCapture.Loop = headless.Loop;
            headless.World.Scenes.LoadNow(first);
            return RunHeadless(headless, options.Frames!.Value);
        }
        // The scene is chosen before the window opens, so a wrong name doesn't flash a window.
        var world = new World(content);
        var scene = ChooseScene(world, options, dataDir);
        if (scene is null) return 2;
        // The sounds are made while the window opens; a level opened straight away asks for them in its first frame.
        _ = Game.Services.Sounds.GameSounds.EffectsInBackground;
        using var host = OpenWindow(options, content);
        world.MakeCurrent();
        Game.Services.Desktop.DesktopPublisherHost.QuitRequested = host.RequestClose;
        world.Scenes.LoadNow(scene);
        if (scene == CheckScene) host.Graphics.Overlay = new BackendCheckOverlay(world).Draw;
        host.Run(world, loop => ScreenCapture.Loop = loop);
        Game.Core.Prefs.Store.Flush();
        Log.Info($"Inkbridge stopped after {host.FramesRun} frames");
        return 0;
    }

    /// <summary>Registers the scenes and picks the first one; null (after printing why) when there is none.</summary>
    private static string? ChooseScene(World world, LaunchOptions options, string dataDir)
    {
        // One faulty component logs and the game goes on.
        world.RethrowHookExceptions = false;
        GameScenes.RegisterAll(world);
        EditorStart.UseContent(world, options, dataDir);
        world.Scenes.Register(CheckScene, BackendCheckScene.Build);
        var scene = options.Scene ?? (world.Scenes.Has(FirstScene) ? FirstScene : world.Scenes.Has(DemoScene) ? DemoScene : CheckScene);
        if (options.LevelWorld is not null && options.Level is { } level)
        {
            if (!LevelExists(world, options.LevelWorld, level)) return null;
            scene = options.Scene ?? StartLevel(options.LevelWorld, level);
        }
        if (EditorStart.Choose(world, options, out var editorError) is { } editing) scene = options.Scene ?? editing;
        else if (editorError is not null)
        {
            Console.Error.WriteLine($"inkbridge: {editorError}");
            return null;
        }
        if (!world.Scenes.Has(scene))
        {
            var names = string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal));
            Console.Error.WriteLine($"inkbridge: there is no scene '{scene}'. Scenes: {names}.");
            return null;
        }
        return scene;
    }

    /// <summary>
    /// The window a second game on a busy data folder shows: the notice alone, until it is closed (or the frame
    /// limit). Headless there is nothing to show; the line on stderr said it. Always exits with 3.
    /// </summary>
    public static int ShowAlreadyRunning(LaunchOptions options, string dataDir)
    {
        const int Busy = 3;
        if (options.Headless) return Busy;
        var world = new World(Path.Combine(AppContext.BaseDirectory, "Content"));
        using var host = OpenWindow(options, Path.Combine(AppContext.BaseDirectory, "Content"));
        world.MakeCurrent();
        Game.UI.Notices.AlreadyRunningNotice.Register(world, dataDir, host.RequestClose);
        world.Scenes.LoadNow(Game.UI.Notices.AlreadyRunningNotice.SceneName);
        host.Run(world);
        return Busy;
    }

    private static RaylibHost OpenWindow(LaunchOptions options, string content) => new(new HostOptions
    {
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen,
        MaxFrames = options.Frames,
        ScreenshotPath = options.Screenshot,
        FrameTimesPath = options.FrameTimes,
        Unthrottled = options.Unthrottled,
        FontPath = Path.Combine(content, "Fonts", "InkbridgeSans.otf"),
    });

    /// <summary>False (after saying so) when the named world has no level <paramref name="level"/>.</summary>
    private static bool LevelExists(World world, string worldName, int level)
    {
        var levelsWorld = WorldOf(worldName);
        if (LevelLoader.Exists(world, level, levelsWorld)) return true;
        var count = 0;
        while (count < PlayerData.maxCountLevels - 1 && LevelLoader.Exists(world, count + 1, levelsWorld)) count++;
        Console.Error.WriteLine(count == 0
            ? $"inkbridge: --level {worldName}:{level}: the {worldName} world has no levels yet."
            : $"inkbridge: --level {worldName}:{level}: there is no such level; {worldName} has levels 1-{count}.");
        return false;
    }

    private static LevelsWorlds WorldOf(string worldName) => (WorldTable.ByName(worldName) ?? WorldTable.Ground).World;

    /// <summary>Sets the play state for level <paramref name="level"/> of the named world; returns that world's game scene.</summary>
    private static string StartLevel(string worldName, int level)
    {
        var info = WorldTable.ByName(worldName) ?? WorldTable.Ground;
        GameController.curWorld = info.World;
        GameController.curLevel = level;
        GameController.isTestMode = false;
        return info.GameScene;
    }

    private static int RunHeadless(HeadlessHost host, int frames)
    {
        host.RunFrames(frames);
        Console.Out.WriteLine($"Ran {frames} frames headless in scene '{host.World.Scenes.ActiveScene}'.");
        return host.World.HookErrors > 0 ? 1 : 0;
    }
}
