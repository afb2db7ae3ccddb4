using System.Collections;

namespace Engine;

/// <summary>
/// Runs routines across frames and one-shot delayed calls, on the world's clocks. A routine's first step runs
/// when it is started; later steps run once a frame after the updates, or after the frame is drawn for
/// <see cref="WaitForEndOfFrame"/>, and never in the frame of the yield they resume from (so <c>yield return null</c>
/// always means the next frame). Routines of a destroyed or inactive owner end at once; delayed calls of a destroyed
/// owner are dropped. With <see cref="World.RethrowHookExceptions"/> off, a routine or call that throws is logged
/// (a routine then ends).
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Coroutine> _routines = [];
    private readonly List<DelayedCall> _calls = [];
    private Coroutine[] _iteration = new Coroutine[16];
    private bool _inEndOfFrame;

    internal RoutineRunner(World world) => _world = world;

    /// <summary>Number of routines not yet finished.</summary>
    public int Count => _routines.Count;

    /// <summary>Starts a routine owned by no component (it runs until it ends or <see cref="Stop"/>).</summary>
    public Coroutine StartGlobal(IEnumerator routine) => Start(null, routine);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> game seconds, owned by no component.</summary>
    public void InvokeGlobal(Action action, float delay) => _calls.Add(new DelayedCall(null, action.Method.Name, action, _world.Time.GameSeconds + delay));

    internal Coroutine Start(Component? owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner is not null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            // An inactive object runs no routines; the caller gets one that has already ended.
            Diagnostics.Log.Warn($"Routine not started: {owner.GameObject.Name} is inactive.");
            co.IsDone = true;
            return co;
        }
        _routines.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        co.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in _routines)
        {
            if (co.Owner == owner) co.IsDone = true;
        }
    }

    internal void Invoke(Component owner, string name, Action action, float delay) =>
        _calls.Add(new DelayedCall(owner, name, action, _world.Time.GameSeconds + delay));

    internal bool IsInvoking(Component owner, string? name)
    {
        foreach (var c in _calls)
        {
            if (!c.Cancelled && c.Owner == owner && (name is null || c.Name == name)) return true;
        }
        return false;
    }

    internal void CancelInvoke(Component owner, string? name)
    {
        for (var i = 0; i < _calls.Count; i++)
        {
            var c = _calls[i];
            if (c.Owner == owner && (name is null || c.Name == name)) _calls[i] = c with { Cancelled = true };
        }
    }

    /// <summary>Resumes every routine that is due and fires due delayed calls.</summary>
    internal void Tick() => Resume(endOfFrame: false);

    /// <summary>Resumes routines that waited for the end of the frame.</summary>
    internal void TickEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        if (!endOfFrame) FireCalls();
        _inEndOfFrame = endOfFrame;
        var n = _routines.Count;
        if (_iteration.Length < n) _iteration = new Coroutine[Math.Max(n, _iteration.Length * 2)];
        _routines.CopyTo(_iteration);
        for (var i = 0; i < n; i++)
        {
            var co = _iteration[i];
            _iteration[i] = null!;
            if (co.IsDone) continue;
            if (co.Owner is not null && (co.Owner.IsDestroyed || !co.Owner.GameObject.ActiveInHierarchy)) co.IsDone = true;
            else if (IsDue(co, endOfFrame)) Advance(co);
        }
        _inEndOfFrame = false;
        _routines.RemoveAll(static co => co.IsDone);
    }

    private void FireCalls()
    {
        if (_calls.Count == 0) return;
        var now = _world.Time.GameSeconds;
        // Calls made by a firing call are due no earlier than the next tick, so walk only those present now.
        var n = _calls.Count;
        for (var i = 0; i < n; i++)
        {
            var call = _calls[i];
            if (call.Cancelled || call.DueAt > now) continue;
            _calls[i] = call with { Cancelled = true };
            if (call.Owner is not null && call.Owner.IsDestroyed) continue;
            _world.Guard(call.Action, call.Owner, call.Name);
        }
        _calls.RemoveAll(static c => c.Cancelled);
    }

    private bool IsDue(Coroutine co, bool endOfFrame)
    {
        var frame = _world.Time.FrameCount;
        if (co.Waiting is WaitForEndOfFrame) return endOfFrame && !(co.YieldFrame == frame && co.YieldedAtEndOfFrame);
        if (endOfFrame || co.YieldFrame >= frame) return false;
        switch (co.Waiting)
        {
            case WaitForSeconds or WaitForSecondsRealtime:
                return (co.Waiting is WaitForSeconds ? _world.Time.GameSeconds : _world.Time.RealSeconds) >= co.WakeAt - 1e-6;
            case Coroutine other:
                return other.IsDone;
            case WaitUntil until:
                return until.Condition();
            default:
                return true;
        }
    }

    private void Advance(Coroutine co)
    {
        if (!_world.RethrowHookExceptions)
        {
            try
            {
                Step(co);
            }
            catch (Exception e)
            {
                co.IsDone = true;
                _world.ReportHookError(co.Owner, "routine", e);
            }
            return;
        }
        Step(co);
    }

    private void Step(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            if (!top.MoveNext())
            {
                co.Stack.Pop();
                continue;
            }
            if (co.IsDone) return;
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    co.WakeAt = _world.Time.GameSeconds + w.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    co.WakeAt = _world.Time.RealSeconds + r.Seconds;
                    break;
                case WaitUntil u when u.Condition():
                case Coroutine { IsDone: true }:
                    continue;
            }
            co.Waiting = y;
            co.YieldFrame = _world.Time.FrameCount;
            co.YieldedAtEndOfFrame = _inEndOfFrame;
            return;
        }
        co.IsDone = true;
    }

    // A value, not an object: music schedules its next track while the player drives, and that must not allocate.
    private readonly record struct DelayedCall(Component? Owner, string Name, Action Action, double DueAt, bool Cancelled = false);
}
