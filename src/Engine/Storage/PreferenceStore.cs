namespace Engine.Storage;

/// <summary>
/// A persistent store of integers and strings, kept in one file. Changes live in memory until
/// <see cref="Flush"/>, which replaces the file atomically.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Opens the store kept at <paramref name="path"/> (null: memory only, nothing is written).</summary>
    public PreferenceStore(string? path) => Path = path;

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) => throw new NotImplementedException();

    /// <summary>Sets an integer.</summary>
    public void SetInt(string key, int value) => throw new NotImplementedException();

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") => throw new NotImplementedException();

    /// <summary>Sets a string.</summary>
    public void SetString(string key, string value) => throw new NotImplementedException();

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key) => throw new NotImplementedException();

    /// <summary>Removes one key.</summary>
    public void DeleteKey(string key) => throw new NotImplementedException();

    /// <summary>Removes every key.</summary>
    public void DeleteAll() => throw new NotImplementedException();

    /// <summary>Writes the store to its file now.</summary>
    public void Flush() => throw new NotImplementedException();
}
