namespace Engine.Storage;

/// <summary>
/// Keeps one game per data folder: a lock file held open (and locked by the system) for the life of the process.
/// The lock goes with the process however it ends, a kill included, so a stale file never locks anyone out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "inkbridge.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>True when this process holds the folder (false when the folder can't be written at all).</summary>
    public bool Held => _stream is not null;

    /// <summary>
    /// Takes the folder's lock. Null when another process holds it. In a folder where the file can't be made
    /// (read-only) a lock that holds nothing is returned: no game can write there, so none can undo another's saves.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix (flock) and a sharing lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return TryAcquireReadOnly(path);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (IOException)
        {
            // The file couldn't be made (a full disk): nothing here can be saved either.
            return new DataFolderLock(null);
        }
    }

    private static DataFolderLock? TryAcquireReadOnly(string path)
    {
        if (!File.Exists(path)) return new DataFolderLock(null);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => _stream?.Dispose();
}
