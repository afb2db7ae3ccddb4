namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline and run by it: <see cref="Append"/> after everything so far,
/// <see cref="Join"/> alongside the last one placed, <see cref="Insert"/> at a given time. A tween's own delay
/// shifts it on the timeline (set it before placing the tween). Build it before it first runs; its children run on its time (its easing is not used).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastStart;

    internal Sequence(TweenRunner runner, EngineObject? owner)
        : base(runner, owner, 0f)
    {
    }

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Places <paramref name="tween"/> to start with the tween placed last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        if (tween == this || tween.Runner != Runner || tween.Parent is not null || tween.Elapsed > 0 || !tween.IsActive)
            throw new InvalidOperationException("Only a fresh tween of the same world can be placed in a sequence.");
        if (Elapsed > 0) throw new InvalidOperationException("A sequence cannot change once it runs.");
        Runner.Detach(tween);
        tween.Parent = this;
        var at = _entries.Count;
        while (at > 0 && _entries[at - 1].Start > time) at--;
        _entries.Insert(at, new Entry(time, tween));
        _lastStart = time;
        Duration = Math.Max(Duration, time + tween.TotalDuration);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (Elapsed > 0) throw new InvalidOperationException("A sequence cannot change once it runs.");
        Duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => Insert(Duration, new CallbackTween(Runner, Owner, callback));

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback) => Insert(time, new CallbackTween(Runner, Owner, callback));

    private protected override void Apply(float local, bool done)
    {
        // In timeline order, so a long frame that passes several steps runs them as they were placed.
        for (var i = 0; i < _entries.Count && IsActive; i++)
        {
            var e = _entries[i];
            if (e.Start > local + Epsilon) break;
            e.Tween.GoTo(done ? e.Tween.TotalDuration : local - e.Start);
        }
    }

    private protected override void OnKilled()
    {
        foreach (var e in _entries) e.Tween.Kill();
    }

    private readonly record struct Entry(float Start, Tween Tween);
}
