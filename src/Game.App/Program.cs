/*
 * Takes the process from arguments to exit code: options, language, display check, data folder,
 * folder lock, log, then the game itself. Each step can end the run early: 2 means it couldn't
 * start as asked, 3 that the folder is in use, and 1 an unhandled exception.
 */
using Engine.Diagnostics;
using Engine.Raylib;
using Engine.Storage;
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
// Checked before the data folder is prepared, so a start without a display doesn't touch it.
if (!options.Headless && !RaylibHost.HasDisplay(Environment.GetEnvironmentVariable))
{
    Console.Error.WriteLine($"inkbridge: {RaylibHost.NoDisplayMessage}");
    return 2;
}

string dataDir;
try
{
    // Lower case on Linux, like other programs' folders under ~/.local/share.
    dataDir = DataFolder.Prepare(OperatingSystem.IsLinux() ? "inkbridge" : "Inkbridge", options.DataDir);
}
catch (DataFolderException e)
{
    Console.Error.WriteLine($"inkbridge: {e.Message}");
    return 2;
}
// Held until the program ends, after the log is closed. A second instance returns below before
// opening the log, so it doesn't write into the first one's.
using var folderLock = DataFolderLock.TryAcquire(dataDir);
if (folderLock is null)
{
    Console.Error.WriteLine(Game.UI.Notices.AlreadyRunningNotice.ConsoleLine(dataDir));
    return GameLauncher.ShowAlreadyRunning(options, dataDir);
}
Log.OpenFile(Path.Combine(dataDir, "inkbridge.log"));
Log.InstallCrashHandler(dataDir);
try
{
    return GameLauncher.Run(options, dataDir);
}
catch (NoDisplayException e)
{
    Console.Error.WriteLine($"inkbridge: {e.Message}");
    return 2;
}
catch (Exception e)
{
    Log.WriteCrash(e);
    return 1;
}
finally
{
    Log.CloseFile();
}
