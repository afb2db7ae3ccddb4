namespace Engine.Diagnostics;

/// <summary>
/// One-line messages to stderr and, once <see cref="OpenFile"/> has been called, to a log file.
/// Process-wide on purpose: a log line must be possible from anywhere, also before a world exists.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static int _crashHandlerInstalled;

    /// <summary>When false, nothing goes to stderr (tests keep their output quiet).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Optional sink that sees every line (tests read the log through it).</summary>
    public static event Action<string>? Written;

    /// <summary>Appends the log to <paramref name="path"/>, creating the folder if needed.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    /// <summary>Closes the log file.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Writes an informational line.</summary>
    public static void Info(string message) => Write("info", message);

    /// <summary>Writes a warning line.</summary>
    public static void Warn(string message) => Write("warn", message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write("error", message);

    /// <summary>
    /// Makes an unhandled exception on any thread end up in the log, with its stack, before the process ends;
    /// a task exception nobody observed is logged as a warning. Installing twice does nothing more.
    /// </summary>
    public static void InstallCrashHandler()
    {
        if (Interlocked.Exchange(ref _crashHandlerInstalled, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => WriteCrash(e.ExceptionObject);
        TaskScheduler.UnobservedTaskException += (_, e) => Warn($"Unobserved task exception: {e.Exception}");
    }

    internal static void WriteCrash(object exception)
    {
        Error($"Unhandled exception, the game stops: {exception}");
        // The runtime ends the process right after the handler; don't leave the last lines in a buffer.
        lock (Gate) _file?.Flush();
    }

    private static void Write(string level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level}: {message}";
        lock (Gate)
        {
            if (ToConsole) Console.Error.WriteLine(line);
            _file?.WriteLine(line);
        }
        Written?.Invoke(message);
    }
}
