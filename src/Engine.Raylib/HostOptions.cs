namespace Engine.Raylib;

/// <summary>How the desktop host opens its window and when it stops.</summary>
public sealed record HostOptions
{
    /// <summary>Window title (end-to-end tests find the window by it).</summary>
    public string Title { get; init; } = "Inkbridge";

    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Start as a borderless window covering the monitor.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Save the last frame as a PNG here before quitting; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run frames as fast as they come, for timing them; otherwise the loop keeps to the monitor's rate.</summary>
    public bool Unthrottled { get; init; }

    /// <summary>Write each frame's phases as CSV here at exit (and a summary to the log); null for none.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>The text font (.otf or .ttf); null or missing uses raylib's ASCII font.</summary>
    public string? FontPath { get; init; }
}
