namespace Game.Core;

/// <summary>
/// The process-wide event bus: callbacks subscribed under a name, called in subscription order on the publisher's
/// call stack. A dispatch walks the list as it was when it began, so callbacks may subscribe or unsubscribe anything
/// meanwhile: a list that a dispatch is walking is never edited, a changed copy is installed instead. Copies are made
/// into lists kept from earlier dispatches, so a hint that stops listening from inside its own callback costs nothing.
/// </summary>
public static class EventManager
{
    private static SubscriberList? _subscribers;

    // Lists no dispatch walks any more, kept for the next copy; one is made ready whenever the bus is edited outside
    // a dispatch, so the first copy in the middle of play does not allocate either.
    private static readonly Stack<SubscriberList> _spare = new();

    /// <summary>The installed list, or null before the first Subscribe or Clear.</summary>
    public static IReadOnlyList<EventObj>? subscribers => _subscribers;

    /// <summary>Subscribes <paramref name="cbfn"/> under <paramref name="name"/>; an equal subscription moves to the end.</summary>
    public static void Subscribe(string name, Action<object?> cbfn)
    {
        Unsubscribe(name, cbfn);
        _subscribers ??= [];
        _subscribers.Add(new EventObj(name, cbfn));
        if (_subscribers.Walkers == 0) KeepSpareFor(_subscribers.Capacity + 1);
    }

    /// <summary>Removes every subscription equal in name and callback (same target, same method).</summary>
    public static void Unsubscribe(string name, Action<object?> cbfn)
    {
        var current = _subscribers;
        if (current is null) return;
        if (current.Walkers == 0)
        {
            var kept = 0;
            for (var i = 0; i < current.Count; i++)
            {
                var e = current[i];
                if (!Matches(e, name, cbfn)) current[kept++] = e;
            }
            if (kept < current.Count) current.RemoveRange(kept, current.Count - kept);
            return;
        }
        var next = _spare.Count > 0 ? _spare.Pop() : [];
        next.Clear();
        next.EnsureCapacity(current.Count + 1);
        foreach (var e in current)
        {
            if (!Matches(e, name, cbfn)) next.Add(e);
        }
        _subscribers = next;
    }

    /// <summary>Calls every subscriber of <paramref name="name"/> with <paramref name="arg"/>, now.</summary>
    public static void SetEvent(string name, object? arg)
    {
        var list = _subscribers;
        if (list is null) return;
        list.Walkers++;
        try
        {
            // By index: a Clear from inside a callback ends the walk instead of throwing.
            for (var i = 0; i < list.Count; i++)
            {
                var e = list[i];
                if (string.Equals(e.name, name, StringComparison.Ordinal)) e.cbfn(arg);
            }
        }
        finally
        {
            if (--list.Walkers == 0 && list != _subscribers)
            {
                // Let go of the callbacks, so a spare list keeps no destroyed object alive.
                list.Clear();
                _spare.Push(list);
            }
        }
    }

    /// <summary>Drops every subscription. Not to be called from inside a callback.</summary>
    public static void Clear()
    {
        _subscribers ??= [];
        _subscribers.Clear();
    }

    /// <summary>Back to the state of a fresh process, for tests.</summary>
    internal static void Reset()
    {
        _subscribers = null;
        _spare.Clear();
    }

    private static bool Matches(EventObj e, string name, Action<object?> cbfn) =>
        string.Equals(e.name, name, StringComparison.Ordinal) && e.cbfn.Equals(cbfn);

    private static void KeepSpareFor(int count)
    {
        if (_spare.Count == 0) _spare.Push([]);
        _spare.Peek().EnsureCapacity(count);
    }
}
