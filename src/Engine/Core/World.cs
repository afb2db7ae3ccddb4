using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine;

/// <summary>
/// Everything one running game holds: its objects, clocks, input, physics, tweens, routines, scenes,
/// templates and resources. <see cref="FrameLoop"/> advances it; nothing here touches a window.
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? _current;

    private readonly List<GameObject> _objects = [];
    private readonly List<Component> _components = [];

    /// <summary>Makes a world and makes it the current one of this thread.</summary>
    /// <param name="contentRoot">Folder of read-only resources; none when null.</param>
    public World(string? contentRoot = null)
    {
        _current = this;
        Time = new Time();
        Input = new InputState();
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateCatalogue(this);
        Resources = new ResourceStore(contentRoot);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Rendering = new RenderSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
    }

    /// <summary>The world of this thread that was made or made current last; plain constructors use it.</summary>
    public static World? Current => _current;

    /// <summary>The clocks.</summary>
    public Time Time { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; }

    /// <summary>Routines and delayed calls.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Scene catalogue and loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Named object builders.</summary>
    public TemplateCatalogue Templates { get; }

    /// <summary>Read-only content files by name.</summary>
    public ResourceStore Resources { get; }

    /// <summary>The physics simulation.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>Value animations.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Cameras and renderers.</summary>
    public RenderSystem Rendering { get; }

    /// <summary>Canvases and pointer routing for the UI.</summary>
    public UiSystem Ui { get; }

    /// <summary>Sound playback.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The system clipboard when a host offers one; otherwise one that lives as long as the world.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>
    /// When true (the default) an exception from a component hook propagates to the caller of the frame;
    /// the desktop app turns it off so one faulty component logs and the game goes on.
    /// </summary>
    public bool RethrowHookExceptions { get; set; } = true;

    /// <summary>Number of hook exceptions caught and logged so far.</summary>
    public int HookErrors { get; private set; }

    /// <summary>All live objects, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Makes this world the current one of this thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Makes a root object (or a child of <paramref name="parent"/>).</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>First component of type T on an active object, in creation order (on any object when <paramref name="includeInactive"/>).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) return t;
        }
        return null;
    }

    /// <summary>All components of type T on active objects (or all objects when <paramref name="includeInactive"/>).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of type T, as <see cref="FindObjectsOfType{T}(bool)"/>; no garbage.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy)) results.Add(t);
        }
    }

    /// <summary>First active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) return go;
        }
        return null;
    }

    /// <summary>All active objects with the tag.</summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Tag == tag) list.Add(go);
        }
        return list;
    }

    /// <summary>First active object with the name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == name) return go;
        }
        return null;
    }

    /// <summary>Keeps the root of <paramref name="go"/> alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.Persistent = true;
    }

    internal void Register(GameObject go) => _objects.Add(go);
}
