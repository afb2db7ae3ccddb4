namespace Engine.Physics;

/// <summary>The named layers and the masks built from them.</summary>
public static class Layers
{
    /// <summary>Layer 0.</summary>
    public const int Default = 0;

    /// <summary>Objects that take part in play (lines, shapes, truck).</summary>
    public const int PlayObjects = 8;

    /// <summary>Layer for things that queries skip by default.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>UI objects.</summary>
    public const int UI = 5;

    /// <summary>Every layer but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreRaycast);

    /// <summary>All layers.</summary>
    public const int All = ~0;

    private static readonly Dictionary<string, int> Names = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["Ignore Raycast"] = IgnoreRaycast,
        ["UI"] = UI,
        ["PlayObjects"] = PlayObjects,
    };

    /// <summary>The layer number of a name, or -1.</summary>
    public static int NameToLayer(string name) => Names.TryGetValue(name, out var l) ? l : -1;

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
