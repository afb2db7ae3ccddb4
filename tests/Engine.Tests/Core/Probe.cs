/*
 * Stands in for a game component in the engine's tests, leaving a trace of its hooks and giving
 * tests a way to act inside them. A hook with an action writes its entry first and then calls the
 * action, so whatever the action causes appears later in the list.
 */
namespace Engine.Tests.Core;

/// <summary>Records its hooks as "label.Hook" into a shared list; optional actions run inside the hooks.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// A private list until AddProbe swaps in the test's shared one, which happens before Awake.
    /// </summary>
    public List<string> Calls = [];
    public string Label = "";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStarted;
    public Action<Probe>? OnUpdated;

    public int Updates { get; private set; }

    protected override void Awake()
    {
        Calls.Add($"{Label}.Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Calls.Add($"{Label}.OnEnable");

    protected override void Start()
    {
        Calls.Add($"{Label}.Start");
        OnStarted?.Invoke(this);
    }

    protected override void Update()
    {
        // Counted before OnUpdated runs, so an action sees 1 during the first update.
        Updates++;
        Calls.Add($"{Label}.Update");
        OnUpdated?.Invoke(this);
    }

    protected override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Calls.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
}
