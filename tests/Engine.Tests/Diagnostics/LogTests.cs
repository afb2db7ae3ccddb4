/*
 * Checks Log's file sink, crash reports and line quoting against real files in a temporary folder.
 * Tests that read a file back put a fresh marker or a known exception into the log and look for it
 * there. Log's open file and crash folder outlive a test, so Dispose closes the file and the
 * report test resets the folder.
 */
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
        // The file is closed first, because some tests leave it open and Windows refuses to delete
        // an open file.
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
        // Reopening must append: if it truncated, lines one and two would be gone and the count
        // below would be 1.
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
        var crash = Caught();
        Log.InstallCrashHandler();
        Log.InstallCrashHandler();
        // Called directly, since a truly unhandled exception would end the test process.
        Log.WriteCrash(crash);

        // The log is still open for writing, so the reader has to share write access. Reading
        // before any close also shows that the crash text has already reached the file.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var text = reader.ReadToEnd();
        Assert.Contains("error: Unhandled exception, the game stops: System.InvalidOperationException: the truck fell off", text, StringComparison.Ordinal);
        Assert.Contains(nameof(ThrowFromHere), text, StringComparison.Ordinal);
    }

    [Fact]
    public void ACrashLeavesAReportWithTheStackAndTheLastLinesInTheDataFolder()
    {
        var marker = Guid.NewGuid().ToString("N");
        // This test opens no log file, so the report has to get this line from what Log itself
        // remembers.
        Log.Info($"{marker} the last thing that happened");
        var crash = Caught();
        Log.InstallCrashHandler(_folder.Path);
        string? report;
        try
        {
            report = Log.WriteCrash(crash);
        }
        finally
        {
            // Log is static: without this reset, later crashes would still be aimed at this test's
            // deleted folder.
            Log.InstallCrashHandler(null);
        }

        Assert.NotNull(report);
        Assert.Matches(@"crash-\d{8}-\d{6}\.log$", report);
        Assert.Equal(_folder.Path, Path.GetDirectoryName(report));
        var text = File.ReadAllText(report);
        Assert.Contains(nameof(ThrowFromHere), text, StringComparison.Ordinal);
        Assert.Contains($"{marker} the last thing that happened", text, StringComparison.Ordinal);
    }

    [Fact]
    public void ALogFileThatCantBeOpenedOrWrittenCostsTheFileNotTheGame()
    {
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        Assert.False(Log.OpenFile(Path.Combine(blocker, "game.log")));
        Log.Info("still fine without a file");

        // /dev/full fails every write the way a full disk does.
        if (!File.Exists("/dev/full")) return;
        // Opening succeeds here and the writes fail, so the calls below pass simply by not
        // throwing.
        Assert.True(Log.OpenFile("/dev/full"));
        Log.Info("this write fails");
        Log.Info("and the game goes on");
    }

    /// <summary>
    /// The limit counts the kept text: ten letters at max 4 become four plus the ellipsis.
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("line\nbreak\ttab", 40, "line break tab")]
    [InlineData("abcdefghij", 4, "abcd…")]
    [InlineData("truck 🚚 ok", 20, "truck 🚚 ok")]
    public void QuotingKeepsALineOneShortLine(string text, int max, string expected) => Assert.Equal(expected, Log.Quote(text, max));

    /// <summary>
    /// Attribute strings are stored as UTF-8, which can't hold half a surrogate pair, so this case
    /// can't be an InlineData row.
    /// </summary>
    [Fact]
    public void QuotingBlanksALoneSurrogate() => Assert.Equal("a b", Log.Quote("a" + '\ud800' + "b"));

    // Thrown, not just made, so that it carries a stack.
    private static Exception Caught()
    {
        try
        {
            ThrowFromHere();
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
        // Outside the try, so the catch above can't swallow it and return it as the expected
        // crash.
        throw new InvalidOperationException("ThrowFromHere returned");
    }

    private static void ThrowFromHere() => throw new InvalidOperationException("the truck fell off");
}
