using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>Replaces a file so that a crash or a power cut leaves either the old content or the new, never a mix.</summary>
public static class AtomicFile
{
    private static int _syncWarned;

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/>, forces it to the disk,
    /// moves it over <paramref name="path"/> and then forces the folder too, so the rename itself survives a power
    /// cut. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when any step fails; the
    /// temporary file is removed then.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var temp = TempPath(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next write replaces it; a stale temporary file does no harm.
            }
            throw;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        // The new content is in place either way; a folder that can't be synced (some network or FUSE file
        // systems) only leaves the rename less sure to survive a power cut, which is said once.
        if (!TrySyncFolder(folder, out var why) && Interlocked.Exchange(ref _syncWarned, 1) == 0)
            Diagnostics.Log.Warn($"The folder {folder} can't be synced after a save ({why}); a power cut right after a save could undo it.");
    }

    /// <summary>The temporary file a write of <paramref name="path"/> goes through.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>
    /// Forces a folder's entries (a rename into it) to the disk; false with the reason when it can't. Windows has
    /// no such call for a folder; there it does nothing.
    /// </summary>
    public static bool TrySyncFolder(string folder, out string? why)
    {
        why = null;
        if (OperatingSystem.IsWindows()) return true;
        try
        {
            var fd = Posix.open(folder, Posix.ReadOnly | (OperatingSystem.IsLinux() ? Posix.LinuxDirectory : Posix.MacDirectory));
            if (fd < 0)
            {
                why = $"open: errno {Marshal.GetLastPInvokeError()}";
                return false;
            }
            var synced = Posix.fsync(fd) == 0;
            if (!synced) why = $"fsync: errno {Marshal.GetLastPInvokeError()}";
            _ = Posix.close(fd);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "no C library";
            return false;
        }
    }
}
