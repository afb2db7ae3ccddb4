namespace Engine;

/// <summary>
/// Read-only content files found by name under the content folder. A name may omit its extension; a name
/// that would leave the content folder is refused.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] Extensions = ["", ".json", ".xml", ".txt", ".bytes"];
    private readonly string? _root;

    /// <summary>Makes a store over <paramref name="root"/> (no folder: every lookup misses).</summary>
    public ResourceStore(string? root) => _root = root is null ? null : Path.GetFullPath(root);

    /// <summary>The content folder, or null.</summary>
    public string? Root => _root;

    /// <summary>Full path of a resource, or null when it does not exist.</summary>
    public string? Locate(string name)
    {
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
