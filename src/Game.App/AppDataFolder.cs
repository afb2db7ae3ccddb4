namespace Game.App;

/// <summary>
/// Where saves and the log live: the --data-dir folder, else $XDG_DATA_HOME/inkbridge, else
/// ~/.local/share/inkbridge (on Windows, %APPDATA%\Inkbridge). Stand-in until the engine resolves it.
/// </summary>
internal static class AppDataFolder
{
    public static string Resolve(string gameName, string? overrideDir)
    {
        string dir;
        if (!string.IsNullOrWhiteSpace(overrideDir)) dir = overrideDir;
        else if (OperatingSystem.IsWindows()) dir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), gameName);
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            dir = Path.Combine(baseDir, gameName.ToLowerInvariant());
        }
        dir = Path.GetFullPath(dir);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
