using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// A persistent store of integers and strings, kept in one file. Changes live in memory until
/// <see cref="Flush"/>, which replaces the file atomically.
/// <para>The file is UTF-8 JSON: <c>{"version":1,"ints":{…},"strings":{…}}</c>. A key holds one value: setting an
/// integer under a key that held a string replaces it. A file that cannot be read is moved aside
/// (<c>NAME.corrupt-YYYYMMDD-HHMMSS</c>) with one warning, and the store starts empty; a file that can be read in
/// part keeps what it can (a copy of it is kept aside the same way).</para>
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Version of the file format written.</summary>
    public const int FormatVersion = PreferenceFile.FormatVersion;

    private readonly Action<string, byte[]> _writeFile;
    private readonly SortedDictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>
    /// Opens the store kept at <paramref name="path"/> (null: memory only, nothing is written).
    /// <paramref name="writeFile"/> replaces the file's content (default <see cref="AtomicFile.Write"/>; tests
    /// give one that fails the way a full disk does).
    /// </summary>
    public PreferenceStore(string? path, Action<string, byte[]>? writeFile = null)
    {
        _writeFile = writeFile ?? ((file, bytes) => AtomicFile.Write(file, bytes));
        Path = path is null ? null : System.IO.Path.GetFullPath(path);
        if (Path is not null) Load(Path);
    }

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }

    /// <summary>True when something changed since the last flush (or the open).</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    /// <summary>Sets an integer.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _strings.Remove(key);
        _ints[key] = value;
        HasUnsavedChanges = true;
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    /// <summary>Sets a string.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _ints.Remove(key);
        _strings[key] = value;
        HasUnsavedChanges = true;
    }

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _ints.ContainsKey(key) || _strings.ContainsKey(key);
    }

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.Remove(key) | _strings.Remove(key)) HasUnsavedChanges = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_ints.Count == 0 && _strings.Count == 0) return;
        _ints.Clear();
        _strings.Clear();
        HasUnsavedChanges = true;
    }

    /// <summary>
    /// Writes the store to its file now, if anything changed, through <see cref="AtomicFile"/>: a crash leaves
    /// either the old store or the new one. A failure keeps the changes pending for the next flush; the first
    /// failure of a run of them is logged and raises <see cref="SaveFailed"/>, the rest stay quiet until a save
    /// works again. Returns false while saving fails.
    /// </summary>
    public bool Flush()
    {
        if (Path is null || !HasUnsavedChanges) return true;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            _writeFile(Path, PreferenceFile.Write(_ints, _strings));
            HasUnsavedChanges = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (SaveFailing) return false;
            SaveFailing = true;
            Log.Error($"Preferences can't be saved to {Path} ({Flatten(e.Message)}); the game goes on and tries again at every save.");
            SaveFailed?.Invoke(Path);
            return false;
        }
        if (SaveFailing)
        {
            SaveFailing = false;
            Log.Info($"Preferences saved to {Path} again.");
        }
        return true;
    }

    /// <summary>True from a failed flush until one works again.</summary>
    public bool SaveFailing { get; private set; }

    /// <summary>Raised with the file's path when saving starts to fail (once per run of failures).</summary>
    public event Action<string>? SaveFailed;

    private void Load(string path)
    {
        // A temporary file left by a flush that never finished; the store file itself is whole.
        TryDelete(AtomicFile.TempPath(path));
        if (Directory.Exists(path))
        {
            // Nothing could ever be saved under a folder of this name; move it out of the way, keeping it.
            Log.Warn($"Preferences in {path} are a folder, not a file; {MoveAside(path)}; starting from defaults.");
            return;
        }
        if (!File.Exists(path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Kept aside rather than left to be replaced by the next save: what it holds may still be read later.
            Log.Warn($"Preferences in {path} could not be read ({Flatten(e.Message)}); {MoveAside(path)}; starting from defaults.");
            return;
        }
        var problem = PreferenceFile.Read(bytes, _ints, _strings, out var unusable);
        if (problem is null) return;
        if (unusable)
        {
            _ints.Clear();
            _strings.Clear();
            Log.Warn($"Preferences in {path} could not be read ({problem}); {MoveAside(path)}; starting from defaults.");
            return;
        }
        // What was read is written back at the next flush; the file as it was stays beside it.
        HasUnsavedChanges = true;
        Log.Warn($"Preferences in {path}: {problem}; the rest is kept, the old file {CopyAside(path)}.");
    }

    private static string AsidePath(string path)
    {
        var aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        return aside;
    }

    private static string MoveAside(string path)
    {
        var aside = AsidePath(path);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return $"kept as {System.IO.Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not be moved aside ({Flatten(e.Message)})";
        }
    }

    private static string CopyAside(string path)
    {
        var aside = AsidePath(path);
        try
        {
            File.Copy(path, aside);
            return $"kept as {System.IO.Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"not copied ({Flatten(e.Message)})";
        }
    }

    private static string Flatten(string message) => Log.Quote(message, 160);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Could not remove {path}: {Flatten(e.Message)}");
        }
    }
}
