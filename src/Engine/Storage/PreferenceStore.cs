using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// A persistent store of integers and strings, kept in one file. Changes live in memory until
/// <see cref="Flush"/>, which replaces the file atomically.
/// <para>The file is UTF-8 JSON: <c>{"version":1,"ints":{…},"strings":{…}}</c>. A key holds one value: setting an
/// integer under a key that held a string replaces it. A file that cannot be read is moved aside
/// (<c>NAME.corrupt-YYYYMMDD-HHMMSS</c>) with one warning, and the store starts empty.</para>
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Version of the file format written.</summary>
    public const int FormatVersion = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps Chinese and other text readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly SortedDictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>Opens the store kept at <paramref name="path"/> (null: memory only, nothing is written).</summary>
    public PreferenceStore(string? path)
    {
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
    /// Writes the store to its file now, if anything changed: to a temporary file in the same folder, forced to the
    /// disk, then moved over the old file, so a crash leaves either the old store or the new one. A failure is
    /// logged and the changes stay pending for the next flush.
    /// </summary>
    public void Flush()
    {
        if (Path is null || !HasUnsavedChanges) return;
        var temp = TempPath(Path);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            HasUnsavedChanges = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {Path}: {e.Message}");
            TryDelete(temp);
        }
    }

    private static string TempPath(string path) => path + ".tmp";

    private void Load(string path)
    {
        // A temporary file left by a flush that never finished; the store file itself is whole.
        TryDelete(TempPath(path));
        if (!File.Exists(path)) return;
        try
        {
            Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _ints.Clear();
            _strings.Clear();
            Log.Warn($"Preferences in {path} could not be read ({Flatten(e.Message)}); {MoveAside(path)}; starting from defaults.");
        }
    }

    private void Read(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v) || v != FormatVersion)
            throw new FormatException("unknown version");
        if (root.TryGetProperty("ints", out var ints))
        {
            foreach (var p in ints.EnumerateObject())
            {
                _ints[p.Name] = p.Value.TryGetInt32(out var i) ? i : throw new FormatException($"'{p.Name}' is not an integer");
            }
        }
        if (root.TryGetProperty("strings", out var strings))
        {
            foreach (var p in strings.EnumerateObject())
            {
                _ints.Remove(p.Name);
                _strings[p.Name] = p.Value.GetString() ?? throw new FormatException($"'{p.Name}' is not a string");
            }
        }
    }

    private void Write(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, WriterOptions);
        w.WriteStartObject();
        w.WriteNumber("version", FormatVersion);
        w.WriteStartObject("ints");
        foreach (var (k, v) in _ints) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (var (k, v) in _strings) w.WriteString(k, v);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static string MoveAside(string path)
    {
        var aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(path, aside);
            return $"kept as {System.IO.Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not be moved aside ({Flatten(e.Message)})";
        }
    }

    private static string Flatten(string message) => message.ReplaceLineEndings(" ");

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
