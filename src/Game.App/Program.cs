using Engine.Diagnostics;
using Game.App;
using Game.Services;

if (!LaunchOptions.TryParse(args, Environment.GetEnvironmentVariable, out var options, out var error))
{
    Console.Error.WriteLine($"inkbridge: {error}");
    Console.Error.WriteLine("Run with --help for the options.");
    return 2;
}
Game.UI.LanguageManager.mLanguage = Game.UI.LanguageManager.FromCode(options.Language);
if (options.Help)
{
    Console.WriteLine(LaunchOptions.Usage);
    return 0;
}

string dataDir;
try
{
    // Lower case on Linux, like other programs' folders under ~/.local/share.
    dataDir = Engine.Storage.DataFolder.Resolve(OperatingSystem.IsLinux() ? "inkbridge" : "Inkbridge", options.DataDir);
    Directory.CreateDirectory(dataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
{
    Console.Error.WriteLine($"inkbridge: the data folder couldn't be made: {e.Message}");
    return 2;
}
Log.OpenFile(Path.Combine(dataDir, "inkbridge.log"));
Log.InstallCrashHandler();
try
{
    return GameLauncher.Run(options, dataDir);
}
catch (Exception e)
{
    Log.Error($"Unhandled exception: {e}");
    return 1;
}
finally
{
    Log.CloseFile();
}
