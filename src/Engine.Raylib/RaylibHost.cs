using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Raylib.Audio;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The desktop edge: opens a resizable window titled by <see cref="HostOptions.Title"/>, runs a world's
/// <see cref="FrameLoop"/> on the wall clock until the window closes (or a frame limit), and shuts down.
/// Prints <c>READY</c> on stdout once the first frame is on screen, for tools that drive the window.
/// F11 toggles a borderless fullscreen window.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>Smallest window size; below it the layout would be unreadable.</summary>
    public const int MinWidth = 320;

    /// <summary>Smallest window height.</summary>
    public const int MinHeight = 180;

    /// <summary>Frame rate while the game is held behind another window: enough to repaint, little CPU.</summary>
    public const int HeldFps = 15;

    private readonly HostOptions _options;
    private readonly RaylibAudio _audio;
    private bool _disposed;
    private bool _closeRequested;
    private readonly int _fps;

    /// <summary>What the player is told when there is no screen to open a window on.</summary>
    public const string NoDisplayMessage = "no display: run it on a desktop or with --headless";

    /// <summary>Opens the window and the sound device.</summary>
    /// <exception cref="NoDisplayException">There is no display to open a window on.</exception>
    public RaylibHost(HostOptions options)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        // Without a display raylib only warns and then crashes in the first call that needs the window.
        if (!HasDisplay(Environment.GetEnvironmentVariable)) throw new NoDisplayException(NoDisplayMessage);
        var opening = Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Unthrottled ? 0 : ConfigFlags.VSyncHint));
        Raylib_cs.Raylib.InitWindow(Math.Max(options.Width, MinWidth), Math.Max(options.Height, MinHeight), options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new NoDisplayException(NoDisplayMessage);
        Raylib_cs.Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game (back, pause), not to closing the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        var refresh = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        // Vsync is not honoured everywhere (a virtual display has none): cap the rate so the loop doesn't spin.
        _fps = options.Unthrottled ? 0 : refresh > 0 ? refresh : 60;
        Raylib_cs.Raylib.SetTargetFPS(_fps);
        if (options.Fullscreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        var windowOpen = Stopwatch.GetTimestamp();
        Graphics = new RaylibGraphics(options.FontPath);
        Input = new RaylibInput();
        var fontReady = Stopwatch.GetTimestamp();
        // Opens the sound device; without one it logs once and every call stays silent.
        _audio = new RaylibAudio();
        _opened = Stopwatch.GetTimestamp();
        _openingSteps = $"window {Ms(opening, windowOpen):F0} ms, font {Ms(windowOpen, fontReady):F0} ms, sound {Ms(fontReady, _opened):F0} ms";
    }

    private readonly long _opened;
    private readonly string _openingSteps;

    /// <summary>
    /// False on Linux when DISPLAY is not set or names an X server that doesn't answer (the window goes through
    /// X11; a Wayland desktop provides DISPLAY for it); Windows and macOS always have one.
    /// </summary>
    public static bool HasDisplay(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (string.IsNullOrEmpty(environment("DISPLAY"))) return false;
        return X11Display.CanOpen() ?? true;
    }

    /// <summary>The window's drawing surface.</summary>
    public RaylibGraphics Graphics { get; }

    /// <summary>The window's input.</summary>
    public RaylibInput Input { get; }

    /// <summary>True when a sound device opened; every sound must be gated on it.</summary>
    public bool AudioReady => _audio.IsReady;

    /// <summary>Frames run by <see cref="Run"/> so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Asks the window to close after the current frame (the game's own quit).</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>
    /// Runs <paramref name="world"/> until the window is closed, <see cref="RequestClose"/> is called or the frame
    /// limit is reached; <paramref name="onLoop"/> sees the frame loop before the first frame (for captures).
    /// </summary>
    public void Run(World world, Action<FrameLoop>? onLoop = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Audio.Attach(_audio);
        world.Clipboard = new RaylibClipboard();
        var loop = new FrameLoop(world, new SystemClock(), Input, Graphics) { Focus = new RaylibWindowFocus() };
        onLoop?.Invoke(loop);
        var held = false;
        var times = _options.FrameTimesPath is null ? null : new FrameTimeLog(_options.MaxFrames ?? 4096);
        FrameTimes = times;
        long frameStart = 0;
        while (!_closeRequested && !Raylib_cs.Raylib.WindowShouldClose())
        {
            var start = Stopwatch.GetTimestamp();
            if (times is not null && frameStart != 0) times.Add(LastFrame with { FrameMs = Ms(frameStart, start) });
            frameStart = start;
            loop.RunFrame();
            var updated = Stopwatch.GetTimestamp();
            if (loop.IsHeld != held)
            {
                held = loop.IsHeld;
                Log.Info(held ? "The window lost the focus: the game is held." : "The window is back: the game goes on.");
                Raylib_cs.Raylib.SetTargetFPS(held ? HeldFps : _fps);
            }
            _audio.Pump();
            FramesRun++;
            var last = _options.MaxFrames is { } max && FramesRun >= max;
            if (last && _options.ScreenshotPath is { } shot)
            {
                if (Graphics.SaveScreenshot(shot)) Log.Info($"Screenshot saved to {Path.GetFullPath(shot)}");
                else Log.Error($"Screenshot couldn't be saved to {shot}");
            }
            var presentStart = Stopwatch.GetTimestamp();
            Graphics.Present();
            var drawMs = loop.LastDrawSeconds * 1000;
            LastFrame = new FrameTime(Ms(start, updated) - drawMs, drawMs, Ms(presentStart, Stopwatch.GetTimestamp()), 0);
            if (FramesRun == 1)
            {
                Console.Out.WriteLine("READY");
                Console.Out.Flush();
                LogLaunch(presentStart);
            }
            if (Input.FullscreenRequested)
            {
                Input.FullscreenRequested = false;
                Raylib_cs.Raylib.ToggleBorderlessWindowed();
            }
            if (last) break;
        }
        if (times is not null && frameStart != 0) times.Add(LastFrame with { FrameMs = Ms(frameStart, Stopwatch.GetTimestamp()) });
        if (times is not null && times.Save(_options.FrameTimesPath!))
        {
            // The first frames carry one-off uploads and the JIT; they are in the file but not in the summary.
            Log.Info($"Frame times written to {Path.GetFullPath(_options.FrameTimesPath!)}: {times.Summary(Math.Min(SummarySkip, times.Frames.Count / 2))}");
        }
    }

    /// <summary>Where the time to the first frame went, for anyone making the launch faster.</summary>
    private void LogLaunch(long presentStart)
    {
        var now = Stopwatch.GetTimestamp();
        var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info($"First frame on screen {sinceStart:F0} ms after the process started: {_openingSteps}, "
            + $"scene and first frame {Ms(_opened, presentStart):F0} ms, showing it {Ms(presentStart, now):F0} ms.");
    }

    /// <summary>The frame times of the last <see cref="Run"/>, when <see cref="HostOptions.FrameTimesPath"/> was set.</summary>
    public FrameTimeLog? FrameTimes { get; private set; }

    /// <summary>Frames at the start left out of the frame-time summary.</summary>
    public const int SummarySkip = 60;

    /// <summary>The phases of the frame run last (its <see cref="FrameTime.FrameMs"/> is not known until the next one starts).</summary>
    public FrameTime LastFrame { get; private set; }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>Closes the sound device and the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Graphics.Dispose();
        _audio.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
