namespace Engine.Storage;

/// <summary>Where a game keeps its writable data (preferences, saves, logs) on this machine.</summary>
public static class DataFolder
{
    /// <summary>The command-line option that puts the data folder elsewhere.</summary>
    public const string Option = "--data-dir";

    /// <summary>
    /// The folder for <paramref name="gameName"/>: <paramref name="overrideDir"/> when given; otherwise
    /// <c>$XDG_DATA_HOME/game</c> or <c>~/.local/share/game</c> on Linux, <c>%APPDATA%\game</c> on Windows and
    /// <c>~/Library/Application Support/game</c> on macOS. The folder is not created.
    /// </summary>
    public static string Resolve(string gameName, string? overrideDir = null)
    {
        var os = OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOs : HostOs.Linux;
        return Resolve(gameName, overrideDir, os, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The value of <c>--data-dir DIR</c> or <c>--data-dir=DIR</c> in <paramref name="args"/>, or null.</summary>
    public static string? OverrideFromArgs(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count) return args[i + 1];
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal)) return args[i][(Option.Length + 1)..];
        }
        return null;
    }

    internal static string Resolve(string gameName, string? overrideDir, HostOs os, Func<string, string?> env, string home)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(gameName);
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var root = os switch
        {
            HostOs.Windows => NonEmpty(env("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"),
            HostOs.MacOs => Path.Combine(home, "Library", "Application Support"),
            // The XDG rules ignore a relative value.
            _ => NonEmpty(env("XDG_DATA_HOME")) is { } xdg && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, gameName);
    }

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
