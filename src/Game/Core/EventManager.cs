namespace Game.Core;

/// <summary>
/// The process-wide event bus: callbacks subscribed under a name, called in subscription order on the publisher's
/// call stack. Subscribe and Unsubscribe install a new list rather than edit the old one, so a dispatch in progress
/// walks the list as it was when it began and callbacks may subscribe or unsubscribe anything meanwhile.
/// </summary>
public static class EventManager
{
    private static List<EventObj>? _subscribers;

    /// <summary>The installed list, or null before the first Subscribe or Clear.</summary>
    public static IReadOnlyList<EventObj>? subscribers => _subscribers;

    /// <summary>Subscribes <paramref name="cbfn"/> under <paramref name="name"/>; an equal subscription moves to the end.</summary>
    public static void Subscribe(string name, Action<object?> cbfn)
    {
        Unsubscribe(name, cbfn);
        _subscribers ??= [];
        _subscribers.Add(new EventObj(name, cbfn));
    }

    /// <summary>Removes every subscription equal in name and callback (same target, same method).</summary>
    public static void Unsubscribe(string name, Action<object?> cbfn)
    {
        var current = _subscribers;
        if (current is null) return;
        var next = new List<EventObj>(current.Count);
        foreach (var e in current)
        {
            if (!(string.Equals(e.name, name, StringComparison.Ordinal) && e.cbfn.Equals(cbfn))) next.Add(e);
        }
        _subscribers = next;
    }

    /// <summary>Calls every subscriber of <paramref name="name"/> with <paramref name="arg"/>, now.</summary>
    public static void SetEvent(string name, object? arg)
    {
        var list = _subscribers;
        if (list is null) return;
        // By index: a Clear from inside a callback ends the walk instead of throwing.
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (string.Equals(e.name, name, StringComparison.Ordinal)) e.cbfn(arg);
        }
    }

    /// <summary>Drops every subscription. Not to be called from inside a callback.</summary>
    public static void Clear()
    {
        _subscribers ??= [];
        _subscribers.Clear();
    }

    /// <summary>Back to the state of a fresh process, for tests.</summary>
    internal static void Reset() => _subscribers = null;
}
