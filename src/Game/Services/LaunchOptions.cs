/*
 * Turns the command-line arguments into one record of start settings, or into a one-line error.
 * TryParse takes a default language from the locale variables and then walks the arguments: flags
 * are set on the spot, while an option with a value goes through Apply, which checks the value and
 * swaps the record for a changed copy. Rules that involve two options are tested after the walk,
 * so argument order doesn't matter to them. When an option is repeated, the last one wins. Paths
 * and names are only stored here; no file or window is opened.
 */
using System.Globalization;

namespace Game.Services;

/// <summary>What the game was started with: the command line, with the language defaulting to the system locale.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// The accepted WORLD names, matched exactly, case included. The error for a bad name is built
    /// from this array, but the usage text spells the names out itself, so a new world has to be
    /// added in both.
    /// </summary>
    public static readonly string[] Worlds = ["ground", "underwater", "space", "quest"];

    public const string Usage = """
        Usage: inkbridge [options]
          --data-dir DIR        keep saves and the log in DIR
          --lang en|zh          language (default: from LC_ALL, LC_MESSAGES or LANG)
          --size WxH            window size in pixels (default 1280x720)
          --fullscreen          start as a borderless fullscreen window
          --frames N            quit after N frames
          --screenshot FILE     save the last frame as a PNG before quitting
          --scene NAME          open the scene NAME
          --level WORLD:N       open level N of WORLD (ground, underwater, space, quest)
          --headless            run without a window (needs --frames)
          --edit WORLD:N        open level N of WORLD in the level editor
          --content DIR         read levels and hints from DIR (Levels/, Help/); the editor saves there
          --play-code CODE      play a level code
          --dev                 show the developer's buttons (the start screen's test button)
          --frame-times FILE    write each frame's update, draw and present times to FILE (CSV) at exit
          --unthrottled         draw frames back to back instead of at the display's rate (for timing)
          --help                show this text
        """;

    public string? DataDir { get; init; }

    /// <summary>"en" or "zh".</summary>
    public string Language { get; init; } = "en";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>
    /// Null when --frames was not given; TryParse stores nothing below 1 and refuses --headless
    /// without it.
    /// </summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public string? Scene { get; init; }

    /// <summary>One of <see cref="Worlds"/>, when --level was given.</summary>
    public string? LevelWorld { get; init; }

    /// <summary>
    /// TryParse sets this together with LevelWorld, so it leaves both null or neither. Only the
    /// lower bound of 1 is checked, not whether the world has such a level.
    /// </summary>
    public int? Level { get; init; }

    public bool Headless { get; init; }

    /// <summary>The world and level of --edit.</summary>
    public (string World, int Level)? Edit { get; init; }

    public string? ContentDir { get; init; }

    public string? PlayCode { get; init; }

    public bool Help { get; init; }

    /// <summary>Where to write the frame-time CSV at exit, when --frame-times was given.</summary>
    public string? FrameTimes { get; init; }

    /// <summary>Frames back to back, not capped to the display's rate.</summary>
    public bool Unthrottled { get; init; }

    /// <summary>Developer buttons on; never for a player's build.</summary>
    public bool Dev { get; init; }

    /// <summary>
    /// Parses the command line; <paramref name="environment"/> reads environment variables (for the locale).
    /// On failure <paramref name="error"/> says what is wrong in one line.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, Func<string, string?> environment, out LaunchOptions options, out string error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        // The locale's language goes in before the loop so that --lang can replace it. After a
        // failure the caller still receives the options accepted up to that point.
        options = new LaunchOptions { Language = LanguageFromLocale(environment) };
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first '=' only, so --scene=a=b gives the name --scene and the value
            // a=b. Arguments without the two dashes are left whole.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            switch (arg)
            {
                case "--help" or "-h":
                    // The walk goes on after --help, so a bad argument later in the line still
                    // makes the call fail.
                    options = options with { Help = true };
                    continue;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    continue;
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--dev":
                    options = options with { Dev = true };
                    continue;
                case "--unthrottled":
                    options = options with { Unthrottled = true };
                    continue;
                // These names leave the switch to have a value read for them. A new option with a
                // value needs its name here and a case in Apply, whose default would otherwise
                // treat it as --level.
                case "--data-dir" or "--lang" or "--size" or "--frames" or "--screenshot" or "--scene" or "--level":
                case "--edit" or "--content" or "--play-code" or "--frame-times":
                    break;
                default:
                    // Quotes args[i] rather than arg, so the message shows the argument as typed,
                    // including any =value part.
                    error = $"Unknown option '{args[i]}'.";
                    return false;
            }
            var value = inline;
            if (value is null)
            {
                // Without =value the next argument is the value, unless it is missing or starts
                // with two dashes: --scene --dev is an error, not a scene called --dev. A value
                // that does start that way can be given as --scene=--dev.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"Option {arg} needs a value.";
                    return false;
                }
                // Moving i forward keeps the loop from reading the value again as an option.
                value = args[++i];
            }
            if (!Apply(ref options, arg, value, out error)) return false;
        }
        // Waits for the whole line: in --headless --frames 5, Frames is still null when --headless
        // is read.
        if (options.Headless && options.Frames is null)
        {
            error = "--headless needs --frames N (there is no window to close).";
            return false;
        }
        if (options.Headless && options.FrameTimes is not null)
        {
            error = "--frame-times times a window's frames; it can't be combined with --headless.";
            return false;
        }
        if (options.Headless && options.Screenshot is not null)
        {
            error = "--screenshot needs a window; it can't be combined with --headless.";
            return false;
        }
        return true;
    }

    /// <summary>"zh" when the first locale variable set (LC_ALL, LC_MESSAGES, LANG) names Chinese, else "en".</summary>
    public static string LanguageFromLocale(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        // The first variable that is neither null nor empty decides alone: with LC_ALL=C and
        // LANG=zh_CN the result is "en", and LANG is not consulted.
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            return value.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? "zh" : "en";
        }
        return "en";
    }

    /// <summary>
    /// Checks one value and stores it. The record behind options is replaced only on success, so a
    /// rejected value leaves the earlier settings as they were.
    /// </summary>
    private static bool Apply(ref LaunchOptions options, string name, string value, out string error)
    {
        error = "";
        switch (name)
        {
            case "--data-dir":
                if (value.Trim().Length == 0) return Fail(out error, "--data-dir needs a folder.");
                options = options with { DataDir = value };
                return true;
            case "--lang":
                if (value is not ("en" or "zh")) return Fail(out error, $"--lang must be en or zh, not '{value}'.");
                options = options with { Language = value };
                return true;
            case "--size":
                // Lowercasing admits 800X600 too, which splits into 800 and 600. The limits are
                // inclusive: width 320 to 16384, height 180 to 16384.
                var parts = value.ToLowerInvariant().Split('x');
                if (parts.Length != 2 || !TryInt(parts[0], out var w) || !TryInt(parts[1], out var h) || w < 320 || h < 180 || w > 16384 || h > 16384)
                {
                    return Fail(out error, $"--size must be WIDTHxHEIGHT, at least 320x180 (got '{value}').");
                }
                options = options with { Width = w, Height = h };
                return true;
            case "--frames":
                if (!TryInt(value, out var frames) || frames < 1) return Fail(out error, $"--frames must be a whole number of at least 1 (got '{value}').");
                options = options with { Frames = frames };
                return true;
            case "--screenshot":
                if (value.Trim().Length == 0) return Fail(out error, "--screenshot needs a file name.");
                options = options with { Screenshot = value };
                return true;
            case "--scene":
                if (value.Trim().Length == 0) return Fail(out error, "--scene needs a scene name.");
                options = options with { Scene = value };
                return true;
            case "--content":
                if (value.Trim().Length == 0) return Fail(out error, "--content needs a folder.");
                options = options with { ContentDir = value };
                return true;
            case "--play-code":
                // Taken unchecked, even when empty.
                options = options with { PlayCode = value };
                return true;
            case "--frame-times":
                if (value.Trim().Length == 0) return Fail(out error, "--frame-times needs a file name.");
                options = options with { FrameTimes = value };
                return true;
            case "--edit":
                // Runs the --level rules on a second variable. Apply gives asLevel a new record,
                // so options keeps its own LevelWorld and Level, and --edit and --level can both
                // be given. The error text is renamed to match what the user typed.
                var asLevel = options;
                if (!Apply(ref asLevel, "--level", value, out error)) return Fail(out error, error.Replace("--level", "--edit", StringComparison.Ordinal));
                // Both are non-null here because a successful --level call sets them together.
                options = options with { Edit = (asLevel.LevelWorld!, asLevel.Level!.Value) };
                return true;
            default:
                // Handles --level, the one name TryParse passes on that has no case above. A
                // missing colon is not reported yet, so that a wrong world name is named first.
                var colon = value.IndexOf(':', StringComparison.Ordinal);
                var world = colon < 0 ? value : value[..colon];
                if (!Worlds.Contains(world))
                {
                    return Fail(out error, $"--level must be WORLD:N with WORLD one of {string.Join(", ", Worlds)} (got '{value}').");
                }
                // With a known world, "space" fails for its missing colon and "space:0" for being
                // below 1, while "space:12" gives level 12.
                if (colon < 0 || !TryInt(value[(colon + 1)..], out var level) || level < 1)
                {
                    return Fail(out error, $"--level must be WORLD:N with N a level number of at least 1 (got '{value}').");
                }
                options = options with { LevelWorld = world, Level = level };
                return true;
        }
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so "-3", "+3" and " 3" fail, as does a number too
    /// large for an int. The invariant culture keeps the result independent of the system locale.
    /// </summary>
    private static bool TryInt(string s, out int value) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Returns false so that a caller can set the error and leave in one return statement.
    /// </summary>
    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
