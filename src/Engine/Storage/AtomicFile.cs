using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>Replaces a file so that a crash or a power cut leaves either the old content or the new, never a mix.</summary>
public static class AtomicFile
{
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
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>The temporary file a write of <paramref name="path"/> goes through.</summary>
    public static string TempPath(string path) => path + ".tmp";

    /// <summary>Forces a folder's entries (a rename into it) to the disk. Windows commits renames with the file.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = Posix.open(folder, Posix.ReadOnly | (OperatingSystem.IsLinux() ? Posix.LinuxDirectory : Posix.MacDirectory));
        if (fd < 0) throw new IOException($"can't open {folder} to sync it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Posix.fsync(fd) != 0) throw new IOException($"can't sync {folder} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            _ = Posix.close(fd);
        }
    }
}
