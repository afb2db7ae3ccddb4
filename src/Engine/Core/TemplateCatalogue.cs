using System.Numerics;
using Engine.Diagnostics;

namespace Engine;

/// <summary>Named builders that make a fresh copy of a template object each time they are instantiated.</summary>
public sealed class TemplateCatalogue
{
    private readonly World _world;
    private readonly Dictionary<string, Func<World, GameObject>> _builders = new(StringComparer.Ordinal);

    internal TemplateCatalogue(World world) => _world = world;

    /// <summary>Names of all registered templates.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Registers (or replaces) a template builder; it returns the root of the new copy.</summary>
    public void Register(string name, Func<World, GameObject> build) => _builders[name] = build;

    /// <summary>True when a template of that name exists.</summary>
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// Makes a copy of a template, placed at the world pose given (the template's own pose when null), under
    /// an optional parent. Its components wake after placement. An unknown name is logged and yields null.
    /// </summary>
    public GameObject? Instantiate(string name, Vector3? position = null, float? angle = null, Transform? parent = null)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error($"Template '{name}' not found.");
            return null;
        }
        using (_world.BeginBuild())
        {
            var go = build(_world);
            if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
            if (position is { } p) go.Transform.Position = p;
            if (angle is { } a) go.Transform.Angle = a;
            return go;
        }
    }
}
