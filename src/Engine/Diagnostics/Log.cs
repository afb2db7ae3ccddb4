using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// One-line messages to stderr and, once <see cref="OpenFile"/> has been called, to a log file.
/// Process-wide on purpose: a log line must be possible from anywhere, also before a world exists.
/// A log file that can't be opened or written (a read-only folder, a full disk) costs the file, never the game.
/// </summary>
public static class Log
{
    /// <summary>Lines kept in memory for a crash report.</summary>
    public const int RecentCapacity = 40;

    private static readonly object Gate = new();
    private static readonly Queue<string> Recent = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static string? _crashFolder;
    private static int _crashHandlerInstalled;

    /// <summary>When false, nothing goes to stderr (tests keep their output quiet).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Optional sink that sees every line (tests read the log through it).</summary>
    public static event Action<string>? Written;

    /// <summary>
    /// Appends the log to <paramref name="path"/>, creating the folder if needed. Returns false (with one line on
    /// stderr) when the file can't be opened; logging goes on to stderr only.
    /// </summary>
    public static bool OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                _filePath = path;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"inkbridge: the log file {path} can't be opened ({Quote(e.Message, 160)}); logging to the terminal only.");
                return false;
            }
        }
    }

    /// <summary>Closes the log file.</summary>
    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    /// <summary>Writes an informational line.</summary>
    public static void Info(string message) => Write("info", message);

    /// <summary>Writes a warning line.</summary>
    public static void Warn(string message) => Write("warn", message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write("error", message);

    /// <summary>
    /// <paramref name="text"/> fit for one log line: control characters (line breaks included) and lone surrogates
    /// become spaces and
    /// anything past <paramref name="max"/> characters is cut with an ellipsis, so a hostile file name or value
    /// can't flood the log.
    /// </summary>
    public static string Quote(string? text, int max = 60)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var b = new StringBuilder(Math.Min(text.Length, max + 1));
        for (var i = 0; i < text.Length; i++)
        {
            if (b.Length >= max)
            {
                b.Append('…');
                break;
            }
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                b.Append(c).Append(text[++i]);
                continue;
            }
            // A lone surrogate can't be written as UTF-8; a control character would break the line.
            b.Append(char.IsControl(c) || char.IsSurrogate(c) ? ' ' : c);
        }
        return b.ToString();
    }

    /// <summary>
    /// Makes an unhandled exception on any thread end up in the log, with its stack, before the process ends, and
    /// in a crash report in <paramref name="crashFolder"/> when given; a task exception nobody observed is logged
    /// as a warning. Installing twice only updates the folder.
    /// </summary>
    public static void InstallCrashHandler(string? crashFolder = null)
    {
        _crashFolder = crashFolder;
        if (Interlocked.Exchange(ref _crashHandlerInstalled, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => WriteCrash(e.ExceptionObject);
        TaskScheduler.UnobservedTaskException += (_, e) => Warn($"Unobserved task exception: {e.Exception}");
    }

    /// <summary>
    /// Logs an exception that ends the game and writes <c>crash-YYYYMMDD-HHMMSS.log</c> (the exception with its
    /// stack, then the last log lines) into the crash folder; tells the player on stderr where it is. Returns the
    /// report's path, or null when there is no folder or it can't be written.
    /// </summary>
    public static string? WriteCrash(object exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        string[] recent;
        lock (Gate) recent = [.. Recent];
        Error($"Unhandled exception, the game stops: {exception}");
        var report = WriteCrashReport(_crashFolder, exception, recent, DateTime.Now);
        if (report is not null) Console.Error.WriteLine($"inkbridge: the game stopped on an error; the report is in {report}");
        // The runtime ends the process right after the handler; don't leave the last lines in a buffer.
        lock (Gate) TryFlush();
        return report;
    }

    internal static string? WriteCrashReport(string? folder, object exception, IReadOnlyList<string> recent, DateTime now)
    {
        if (folder is null) return null;
        var path = Path.Combine(folder, $"crash-{now:yyyyMMdd-HHmmss}.log");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"crash-{now:yyyyMMdd-HHmmss}-{n}.log");
        var text = new StringBuilder();
        text.AppendLine($"Inkbridge stopped at {now:yyyy-MM-dd HH:mm:ss} on an error it could not handle.");
        text.AppendLine();
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.AppendLine($"The last {recent.Count} log lines:");
        foreach (var line in recent) text.AppendLine(line);
        try
        {
            File.WriteAllText(path, text.ToString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"inkbridge: the crash report {path} can't be written ({Quote(e.Message, 160)}).");
            return null;
        }
    }

    private static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level}: {message}";
        lock (Gate)
        {
            if (ToConsole) Console.Error.WriteLine(line);
            Recent.Enqueue(line.Length > 2000 ? line[..2000] + "…" : line);
            if (Recent.Count > RecentCapacity) Recent.Dequeue();
            if (_file is not null)
            {
                try
                {
                    _file.WriteLine(line);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"inkbridge: the log file {_filePath} can't be written ({Quote(e.Message, 160)}); logging to the terminal only.");
                    CloseFileLocked();
                }
            }
        }
        Written?.Invoke(message);
    }

    private static void TryFlush()
    {
        try
        {
            _file?.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The disk is full; the lines went to stderr as well.
        }
    }

    private static void CloseFileLocked()
    {
        var file = _file;
        _file = null;
        _filePath = null;
        if (file is null) return;
        try
        {
            file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Its buffer couldn't be written out; the same lines reached stderr.
        }
    }
}
