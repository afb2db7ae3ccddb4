using Engine.Diagnostics;
using Engine.Tests.Storage;

namespace Engine.Tests.Diagnostics;

// Log is process-wide; the file sink tests must not overlap.
[Collection(nameof(LogFileCollection))]
public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Log.CloseFile();
        _folder.Dispose();
    }

    [Fact]
    public void TheFileSinkAppendsTimestampedLevelledLines()
    {
        var path = _folder.File("logs/game.log");
        var marker = Guid.NewGuid().ToString("N");
        Log.OpenFile(path);
        Log.Info($"{marker} one");
        Log.Warn($"{marker} two");
        Log.CloseFile();
        Log.OpenFile(path);
        Log.Error($"{marker} three");
        Log.CloseFile();
        Log.Info($"{marker} after close");

        var lines = File.ReadAllLines(path).Where(l => l.Contains(marker, StringComparison.Ordinal)).ToList();
        Assert.Equal(3, lines.Count);
        Assert.Matches($@"^\d\d:\d\d:\d\d\.\d{{3}} info: {marker} one$", lines[0]);
        Assert.Matches($@"^\d\d:\d\d:\d\d\.\d{{3}} warn: {marker} two$", lines[1]);
        Assert.Matches($@"^\d\d:\d\d:\d\d\.\d{{3}} error: {marker} three$", lines[2]);
    }

    [Fact]
    public void ACrashIsWrittenWithItsStack()
    {
        var path = _folder.File("crash.log");
        Log.OpenFile(path);
        Exception crash;
        try
        {
            ThrowFromHere();
            return;
        }
        catch (InvalidOperationException e)
        {
            crash = e;
        }
        Log.InstallCrashHandler();
        Log.InstallCrashHandler();
        Log.WriteCrash(crash);

        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var text = reader.ReadToEnd();
        Assert.Contains("error: Unhandled exception, the game stops: System.InvalidOperationException: the truck fell off", text, StringComparison.Ordinal);
        Assert.Contains(nameof(ThrowFromHere), text, StringComparison.Ordinal);
    }

    private static void ThrowFromHere() => throw new InvalidOperationException("the truck fell off");
}
