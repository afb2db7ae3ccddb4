using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine.Input;

namespace Engine;

/// <summary>
/// A behaviour or part attached to a <see cref="GameObject"/>.
/// <para>Life cycle, each hook called by the world on the main thread:</para>
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time the object is active in the hierarchy. Components made while a scene
/// or a template is being built wake only when the build is complete, so fields set by the builder are visible in
/// <see cref="Awake"/>, and every object of a scene wakes before any of them starts.</item>
/// <item><see cref="OnEnable"/>: after <see cref="Awake"/>, and each time the component becomes enabled while its
/// object is active in the hierarchy (by <see cref="Enabled"/> or by activating the object or one of its parents).</item>
/// <item><see cref="Start"/>: once, at the beginning of the first frame update phase in which the component is
/// enabled and active, before its first <see cref="Update"/>. A component made during a frame starts in the next frame.</item>
/// <item><see cref="FixedUpdate"/>: before every fixed physics step, while enabled and active.</item>
/// <item><see cref="Update"/>: once a frame while enabled and active.</item>
/// <item><see cref="LateUpdate"/>: once a frame, after all updates, routines and tweens.</item>
/// <item><see cref="OnDisable"/>: when an enabled, active component becomes disabled or inactive, and before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which the component or its object was destroyed
/// (or at once for <see cref="World.DestroyImmediate"/>), only if it had woken.</item>
/// </list>
/// The per-frame hooks are opt-in: the world calls only those a component type overrides.
/// Routines (<see cref="StartCoroutine"/>) end when the object becomes inactive or is destroyed.
/// </summary>
// The world looks up which per-frame hooks a component type overrides; this keeps those methods in a trimmed build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    private Dictionary<string, Action>? _invokable;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The transform of the object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The world the object lives in.</summary>
    public World World => GameObject.World;

    /// <summary>The world's clocks.</summary>
    public Time Time => World.Time;

    /// <summary>The world's input state.</summary>
    public InputState Input => World.Input;

    /// <summary>Whether the per-frame hooks run; see the class comment for the hooks it fires.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || !IsAwake || !GameObject.ActiveInHierarchy) return;
            if (value) World.EnableComponent(this);
            else World.DisableComponent(this);
        }
    }

    /// <summary>True when enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && _gameObject is { ActiveInHierarchy: true };

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsOnEnabledCalled { get; set; }
    internal bool StartQueued { get; set; }
    internal int StartQueuedInFrame { get; set; }
    internal bool TeardownDone { get; set; }

    internal void Attach(GameObject go) => _gameObject = go;

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    /// <summary>First hook; see the class comment.</summary>
    protected virtual void Awake() { }

    /// <summary>Called on becoming enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once before the first update.</summary>
    protected virtual void Start() { }

    /// <summary>Called before each fixed physics step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Called once a frame.</summary>
    protected virtual void Update() { }

    /// <summary>Called once a frame after updates, routines and tweens.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called on becoming disabled or inactive.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when destroyed.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>First component of type T on this object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a routine; it runs its first step now and resumes each frame after updates.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Stops one routine of this component.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) World.Routines.Stop(routine);
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once, <paramref name="delay"/> game seconds from now.</summary>
    public void Invoke(Action action, float delay) => World.Routines.Invoke(this, NameOf(action), action, delay);

    /// <summary>
    /// Calls the method made invokable under <paramref name="methodName"/> (see <see cref="Invokable"/>) once, after a
    /// delay in game seconds.
    /// </summary>
    public void Invoke(string methodName, float delay)
    {
        if (_invokable is null || !_invokable.TryGetValue(methodName, out var method))
        {
            throw new ArgumentException($"{GetType().Name} has made no method {methodName} invokable.", nameof(methodName));
        }
        World.Routines.Invoke(this, methodName, method, delay);
    }

    /// <summary>
    /// Makes <paramref name="method"/> callable by name with <see cref="Invoke(string, float)"/>, and cancellable by that
    /// name. Names go through this table rather than reflection, which a native (trimmed, ahead-of-time) build lacks.
    /// </summary>
    protected void Invokable(string methodName, Action method) => (_invokable ??= new(StringComparer.Ordinal))[methodName] = method;

    /// <summary>The name a delayed call goes by: the one it was made invokable under, else none.</summary>
    private string NameOf(Action action)
    {
        if (_invokable is not null)
        {
            foreach (var (name, method) in _invokable)
            {
                if (method.Equals(action)) return name;
            }
        }
        return "";
    }

    /// <summary>True while a delayed call of this component is pending (by method name, or any when null).</summary>
    public bool IsInvoking(string? methodName = null) => World.Routines.IsInvoking(this, methodName);

    /// <summary>Cancels this component's pending delayed calls (by method name, or all when null).</summary>
    public void CancelInvoke(string? methodName = null) => World.Routines.CancelInvoke(this, methodName);
}
