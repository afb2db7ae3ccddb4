namespace Engine;

/// <summary>
/// Read-only content files found by name under the content folder. A name may omit its extension; a name
/// that would leave the content folder is refused.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] Extensions = ["", ".json", ".xml", ".txt", ".bytes"];
    private readonly string? _root;
    private readonly List<(string Folder, ResourceStore Store)> _overlays = [];

    /// <summary>Makes a store over <paramref name="root"/> (no folder: every lookup misses).</summary>
    public ResourceStore(string? root) => _root = root is null ? null : Path.GetFullPath(root);

    /// <summary>The content folder, or null.</summary>
    public string? Root => _root;

    /// <summary>
    /// Takes every resource under <paramref name="folders"/> (names such as "Levels/") from <paramref name="root"/>
    /// instead, and only from there: a level folder of one's own then never mixes with the game's levels.
    /// </summary>
    public void Overlay(string root, params string[] folders)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(folders);
        var store = new ResourceStore(root);
        foreach (var folder in folders) _overlays.Add((folder, store));
    }

    /// <summary>Full path of a resource, or null when it does not exist.</summary>
    public string? Locate(string name)
    {
        foreach (var (folder, store) in _overlays)
        {
            if (name?.StartsWith(folder, StringComparison.Ordinal) == true) return store.Locate(name);
        }
        if (_root is null || string.IsNullOrWhiteSpace(name)) return null;
        foreach (var ext in Extensions)
        {
            var full = Path.GetFullPath(Path.Combine(_root, name + ext));
            if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>The text of a resource, or null when it does not exist or cannot be read.</summary>
    public string? LoadText(string name)
    {
        var path = Locate(name);
        if (path is null) return null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The bytes of a resource, or null when it does not exist or cannot be read.</summary>
    public byte[]? LoadBytes(string name)
    {
        var path = Locate(name);
        if (path is null) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
