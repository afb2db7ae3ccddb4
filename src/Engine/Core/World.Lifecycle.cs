using System.Collections.Concurrent;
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
        _buildDepth++;
        return new BuildScope(this);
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

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Waking can build more (a component instantiating a template in Awake), so drain by index.
        for (var i = 0; i < _awakeQueue.Count; i++)
        {
            var c = _awakeQueue[i];
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) Wake(c);
        }
        _awakeQueue.Clear();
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
        foreach (var c in go.Components)
        {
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
        for (var i = 0; i < n; i++)
        {
            var c = _iteration[i];
            _iteration[i] = null!;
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
        foreach (var go in _objects.ToArray())
        {
            if (go.Transform.Parent is null && !go.Persistent) DestroyImmediate(go);
        }
        ProcessDestroys();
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
            HookErrors++;
            Log.Error($"{c.GetType().Name}.{name} on {c.GameObject.Name} failed: {e}");
        }
    }

    private static bool Overrides(Type type, string method) =>
        OverrideCache.GetOrAdd((type, method), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Component);
        });
}
