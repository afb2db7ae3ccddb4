using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Diagnostics;

namespace Engine;

public sealed partial class World
{
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly List<Component> _updates = [];
    private readonly List<Component> _lateUpdates = [];
    private readonly List<Component> _fixedUpdates = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _awakeQueue = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private Component[] _iteration = new Component[64];
    private int _buildDepth;

    /// <summary>True while a scene or template is being built; components wake when the outermost build ends.</summary>
    public bool IsBuilding => _buildDepth > 0;

    /// <summary>
    /// Starts a build: components added until the returned scope is disposed wake together at its end,
    /// after their fields have been set.
    /// </summary>
    public BuildScope BeginBuild()
    {
        // A build begun while an outer one is waking (a template made in Awake) wakes only its own components.
        var awakeFrom = _buildDepth == 0 ? _awakeQueue.Count : -1;
        _buildDepth++;
        return new BuildScope(this, awakeFrom);
    }

    /// <summary>Destroys an object (with its children) or a component at the end of this frame; it counts as absent at once.</summary>
    public void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj is Transform) throw new InvalidOperationException("Destroy the game object instead of its transform.");
        MarkDestroyed(obj);
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys an object or component after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null) return;
        Routines.InvokeGlobal(() => Destroy(obj), delay);
    }

    /// <summary>Destroys an object or component now, running its teardown hooks at once.</summary>
    public void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null) return;
        if (obj is Transform) throw new InvalidOperationException("Destroy the game object instead of its transform.");
        if (!obj.IsDestroyed) MarkDestroyed(obj);
        Teardown(obj);
    }

    internal void EndBuild(int awakeFrom)
    {
        if (--_buildDepth > 0) return;
        // Waking can add more without a build (AddComponent in Awake), so drain by index.
        for (var i = awakeFrom; i < _awakeQueue.Count; i++)
        {
            var c = _awakeQueue[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Wake(c);
        }
        _awakeQueue.RemoveRange(awakeFrom, _awakeQueue.Count - awakeFrom);
    }

    internal void OnComponentAdded(Component c)
    {
        _components.Add(c);
        var type = c.GetType();
        if (Overrides(type, "Update")) _updates.Add(c);
        if (Overrides(type, "LateUpdate")) _lateUpdates.Add(c);
        if (Overrides(type, "FixedUpdate")) _fixedUpdates.Add(c);
        if (IsBuilding) _awakeQueue.Add(c);
        else if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    internal void OnActiveChanged(GameObject go, bool active)
    {
        // By index: an Awake or OnEnable may add components to this object.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Transform || c.IsDestroyed) continue;
            if (active)
            {
                if (!c.IsAwake)
                {
                    if (!IsBuilding || !_awakeQueue.Contains(c)) Wake(c);
                }
                else if (c.Enabled)
                {
                    EnableComponent(c);
                }
            }
            else
            {
                if (c.IsAwake && c.Enabled) DisableComponent(c);
                Routines.StopAll(c);
            }
        }
    }

    internal void EnableComponent(Component c)
    {
        if (c.IsOnEnabledCalled) return;
        c.IsOnEnabledCalled = true;
        Call(c, static x => x.RunOnEnable(), "OnEnable");
        if (!c.IsStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            c.StartQueuedInFrame = Time.FrameCount;
            _startQueue.Add(c);
        }
    }

    internal void DisableComponent(Component c)
    {
        if (!c.IsOnEnabledCalled) return;
        c.IsOnEnabledCalled = false;
        Call(c, static x => x.RunOnDisable(), "OnDisable");
    }

    internal void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        var n = Snapshot(_startQueue);
        _startQueue.Clear();
        // Whatever was made during this frame (by input handlers, fixed updates, other starts) starts next frame.
        var frame = Time.FrameCount;
        for (var i = 0; i < n; i++)
        {
            if (_iteration[i].StartQueuedInFrame >= frame) _startQueue.Add(_iteration[i]);
        }
        for (var i = 0; i < n; i++)
        {
            var c = _iteration[i];
            _iteration[i] = null!;
            if (c.StartQueuedInFrame >= frame) continue;
            c.StartQueued = false;
            if (c.IsStarted || !c.IsActiveAndEnabled) continue;
            c.IsStarted = true;
            Call(c, static x => x.RunStart(), "Start");
        }
    }

    internal void RunFixedUpdates() => RunHook(_fixedUpdates, static x => x.RunFixedUpdate(), "FixedUpdate");

    internal void RunUpdates() => RunHook(_updates, static x => x.RunUpdate(), "Update");

    internal void RunLateUpdates() => RunHook(_lateUpdates, static x => x.RunLateUpdate(), "LateUpdate");

    /// <summary>Runs the teardown of everything destroyed this frame.</summary>
    internal void ProcessDestroys()
    {
        // Teardown hooks may destroy more; those go in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++) Teardown(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    /// <summary>Destroys every root that is not persistent, at once.</summary>
    internal void DestroySceneObjects()
    {
        // Teardown hooks may make objects (an effect on destruction); those belong to the old scene too.
        // A few passes suffice; the cap keeps a hook that always respawns from hanging the load.
        for (var pass = 0; pass < 8; pass++)
        {
            var any = false;
            foreach (var go in _objects.ToArray())
            {
                if (go.Transform.Parent is not null || go.Persistent) continue;
                any = true;
                DestroyImmediate(go);
            }
            ProcessDestroys();
            if (!any) return;
        }
        Log.Warn("Scene objects kept making new objects while being destroyed; some remain.");
    }

    private void Wake(Component c)
    {
        if (c.IsAwake) return;
        c.IsAwake = true;
        Call(c, static x => x.RunAwake(), "Awake");
        if (!c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy) EnableComponent(c);
    }

    private void MarkDestroyed(EngineObject obj)
    {
        obj.IsDestroyed = true;
        if (obj is not GameObject go) return;
        foreach (var c in go.Components) c.IsDestroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    private void Teardown(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                foreach (var child in go.Transform.Children.ToArray()) Teardown(child.GameObject);
                foreach (var c in go.Components.ToArray()) TeardownComponent(c);
                go.Transform.Parent?.RemoveChildInternal(go.Transform);
                go.Transform.DetachFromParentInternal();
                _objects.Remove(go);
                break;
            case Component c:
                TeardownComponent(c);
                c.GameObject.RemoveComponentInternal(c);
                break;
        }
    }

    private void TeardownComponent(Component c)
    {
        if (c.TeardownDone) return;
        c.TeardownDone = true;
        Routines.StopAll(c);
        Routines.CancelInvoke(c, null);
        if (c is Transform) return;
        if (c.IsOnEnabledCalled)
        {
            c.IsOnEnabledCalled = false;
            Call(c, static x => x.RunOnDisable(), "OnDisable");
        }
        if (c.IsAwake) Call(c, static x => x.RunOnDestroy(), "OnDestroy");
        _components.Remove(c);
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        _fixedUpdates.Remove(c);
    }

    private void RunHook(List<Component> list, Action<Component> hook, string name)
    {
        var n = Snapshot(list);
        for (var i = 0; i < n; i++)
        {
            var c = _iteration[i];
            _iteration[i] = null!;
            if (c.IsStarted && c.IsActiveAndEnabled) Call(c, hook, name);
        }
    }

    private int Snapshot(List<Component> list)
    {
        var n = list.Count;
        if (_iteration.Length < n) _iteration = new Component[Math.Max(n, _iteration.Length * 2)];
        list.CopyTo(_iteration);
        return n;
    }

    private void Call(Component c, Action<Component> hook, string name)
    {
        if (RethrowHookExceptions)
        {
            hook(c);
            return;
        }
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            ReportHookError(c, name, e);
        }
    }

    /// <summary>Runs a callback of game code (a delayed call, a tween callback), logging instead of throwing when asked to.</summary>
    internal void Guard(Action action, EngineObject? owner, string what)
    {
        if (RethrowHookExceptions)
        {
            action();
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportHookError(owner, what, e);
        }
    }

    internal void ReportHookError(EngineObject? owner, string what, Exception e)
    {
        HookErrors++;
        var where = owner switch
        {
            Component c => $"{c.GetType().Name}.{what} on {c.GameObject.Name}",
            GameObject go => $"{what} on {go.Name}",
            _ => what,
        };
        Log.Error($"{where} failed: {e}");
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string method)
    {
        if (OverrideCache.TryGetValue((type, method), out var known)) return known;
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return OverrideCache[(type, method)] = m is not null && m.DeclaringType != typeof(Component);
    }
}
