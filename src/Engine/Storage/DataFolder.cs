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
    /// <exception cref="DataFolderException">There is no home folder to put it under.</exception>
    public static string Resolve(string gameName, string? overrideDir = null)
    {
        var os = OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOs : HostOs.Linux;
        // HOME itself, not the runtime's profile folder: that one is "" when HOME names a missing folder, which
        // would put saves under whatever the working directory is.
        var home = os == HostOs.Windows ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : Environment.GetEnvironmentVariable("HOME") ?? "";
        return Resolve(gameName, overrideDir, os, Environment.GetEnvironmentVariable, home, Directory.Exists);
    }

    /// <summary>
    /// <see cref="Resolve(string, string?)"/>, then makes the folder. Every failure is a
    /// <see cref="DataFolderException"/> whose message names the folder and the <c>--data-dir</c> way out.
    /// </summary>
    public static string Prepare(string gameName, string? overrideDir = null)
    {
        var dir = Resolve(gameName, overrideDir);
        try
        {
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new DataFolderException($"the data folder {dir} can't be made ({Diagnostics.Log.Quote(e.Message, 120)}); start with {Option} DIR to keep progress in another folder.");
        }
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

    internal static string Resolve(string gameName, string? overrideDir, HostOs os, Func<string, string?> env, string home, Func<string, bool>? folderExists = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(gameName);
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var xdg = os == HostOs.Linux && NonEmpty(env("XDG_DATA_HOME")) is { } x && Path.IsPathRooted(x) ? x : null;
        if (xdg is null && os != HostOs.Windows) CheckHome(home, folderExists ?? (_ => true));
        var root = os switch
        {
            HostOs.Windows => NonEmpty(env("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"),
            HostOs.MacOs => Path.Combine(home, "Library", "Application Support"),
            // The XDG rules ignore a relative value.
            _ => xdg ?? Path.Combine(home, ".local", "share"),
        };
        return Path.Combine(root, gameName);
    }

    private static void CheckHome(string home, Func<string, bool> folderExists)
    {
        if (string.IsNullOrWhiteSpace(home) || !Path.IsPathRooted(home))
            throw new DataFolderException($"there is no home folder to keep progress in (HOME is '{Diagnostics.Log.Quote(home, 80)}'); start with {Option} DIR to keep it in DIR.");
        if (!folderExists(home))
            throw new DataFolderException($"the home folder {Diagnostics.Log.Quote(home, 120)} doesn't exist or can't be opened, so progress has nowhere to go; start with {Option} DIR to keep it in DIR.");
    }

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
