namespace Engine.Tweening;

/// <summary>
/// A running value animation (or a <see cref="Sequence"/> of them), ticked once a frame by the world's
/// <see cref="TweenRunner"/>. Configure it right after making it: delay, easing and time base are read as it runs.
/// <para>A tween whose owner is destroyed stops quietly, without its callback. Of two tweens that claim the same
/// target and property (the extension methods do; see <see cref="SetTarget"/>), the one made later wins: when it
/// begins, every earlier one is killed without its callback, together with any sequence that holds it, whether
/// it had begun or was still waiting out its delay.</para>
/// </summary>
public abstract class Tween
{
    // Frame times summed in float fall a hair short of round durations; this keeps a 0.5 s tween at 30 frames.
    private protected const float Epsilon = 1e-5f;

    private Action? _onComplete;

    private protected Tween(TweenRunner runner, EngineObject? owner, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Runner = runner;
        Owner = owner;
        Duration = duration;
        Order = runner.Register(this);
    }

    /// <summary>The object whose destruction stops this tween, or null.</summary>
    public EngineObject? Owner { get; }

    /// <summary>Seconds from begin to end, delay not included.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the tween begins.</summary>
    public float Delay { get; private set; }

    /// <summary>The easing curve.</summary>
    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>True when it runs on real time, unaffected by <see cref="Time.TimeScale"/> (a tween inside a sequence runs on the sequence's time).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Seconds run so far, delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True once it has reached its end value and run its callback.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once it was killed or stopped by its owner's destruction.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True while waiting or running: neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    internal TweenRunner Runner { get; }

    internal long Order { get; }

    internal Sequence? Parent { get; set; }

    internal object? Target { get; private set; }

    internal string? Property { get; private set; }

    internal float TotalDuration => Delay + Duration;

    internal bool HasBegun { get; private set; }

    /// <summary>Waits <paramref name="seconds"/> before beginning.</summary>
    public Tween SetDelay(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Delay = seconds;
        return this;
    }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>
    /// Claims <paramref name="property"/> of <paramref name="target"/>: when this tween begins, earlier tweens with
    /// the same claim are killed, so a new animation of a value replaces the one running. Call it once.
    /// </summary>
    public Tween SetTarget(object target, string property)
    {
        var first = Target is null;
        Target = target;
        Property = property;
        if (first) Runner.AddClaim(this);
        return this;
    }

    /// <summary>Adds a callback run once when the tween completes (not when it is killed).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to the end and runs the callback first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) GoTo(TotalDuration);
        if (!IsActive) return;
        IsKilled = true;
        OnKilled();
    }

    internal void Advance(float seconds) => GoTo(Elapsed + seconds);

    /// <summary>Sets the tween to <paramref name="elapsed"/> seconds after it was started, delay included.</summary>
    internal void GoTo(float elapsed)
    {
        if (!IsActive) return;
        if (Owner is { IsDestroyed: true })
        {
            Kill();
            return;
        }
        Elapsed = elapsed;
        if (elapsed < Delay - Epsilon) return;
        if (!HasBegun)
        {
            HasBegun = true;
            if (!Runner.Claim(this)) return;
            Begin();
        }
        var local = Math.Max(0f, elapsed - Delay);
        var done = local >= Duration - Epsilon;
        Apply(done ? Duration : local, done);
        if (!done || !IsActive) return;
        IsComplete = true;
        if (_onComplete is not null) Runner.World.Guard(_onComplete, Owner, "tween callback");
    }

    /// <summary>Called once, when the delay has passed: the moment to read the start value.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows the state at <paramref name="local"/> seconds after begin; <paramref name="done"/> on the last call.</summary>
    private protected abstract void Apply(float local, bool done);

    private protected virtual void OnKilled() { }
}
