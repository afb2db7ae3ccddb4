using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// The catalogue of scene builders and the loading of scenes by name. A load requested during a frame takes
/// effect at the end of that frame: every object that is not persistent is destroyed, the builder runs, its
/// components wake together, then <see cref="SceneLoaded"/> is raised.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Name of the scene loaded last, or empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Raised with the scene name after a scene has been built and its components woke.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Names of all registered scenes.</summary>
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<World> build) => _builders[name] = build;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>The scene waiting to be loaded at the end of this frame, or null.</summary>
    public string? Pending => _pending;

    /// <summary>Asks for a scene to be loaded at the end of this frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene catalogue.");
            return;
        }
        _pending = name;
    }

    /// <summary>Loads a scene at once; for use between frames (start-up, tests).</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene catalogue.");
            return;
        }
        _pending = null;
        _world.DestroySceneObjects();
        using (_world.BeginBuild())
        {
            ActiveScene = name;
            build(_world);
        }
        Log.Info($"Scene loaded: {name}");
        SceneLoaded?.Invoke(name);
    }

    internal void ProcessPending()
    {
        if (_pending is { } name) LoadNow(name);
    }
}
