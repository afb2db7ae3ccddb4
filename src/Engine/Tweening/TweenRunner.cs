using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Makes and runs the world's value animations, once a frame after routines. Tweens made while the runner ticks
/// (in a completion callback) first move in the next frame. A tween allocates when it is made, never while it runs.
/// </summary>
public sealed class TweenRunner
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) => Color.Lerp(a, b, t);

    private readonly List<Tween> _running = [];
    private readonly List<Tween> _claims = [];
    private long _made;

    internal TweenRunner(World world) => World = world;

    /// <summary>Number of tweens and sequences running on their own (children of sequences not counted).</summary>
    public int Count => _running.Count;

    internal World World { get; }

    /// <summary>Animates a float from its value when the tween begins to <paramref name="end"/>.</summary>
    public Tween TweenFloat(EngineObject? owner, Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float>(this, owner, getter, setter, end, duration, LerpFloat);

    /// <summary>Animates a 2D vector (a UI anchored position, say) to <paramref name="end"/>.</summary>
    public Tween TweenVector2(EngineObject? owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2>(this, owner, getter, setter, end, duration, LerpVector2);

    /// <summary>Animates a 3D vector to <paramref name="end"/>.</summary>
    public Tween TweenVector3(EngineObject? owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTween<Vector3>(this, owner, getter, setter, end, duration, LerpVector3);

    /// <summary>Animates a colour to <paramref name="end"/>; channels stay within 0..1 even on overshooting curves.</summary>
    public Tween TweenColor(EngineObject? owner, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTween<Color>(this, owner, getter, setter, end, duration, LerpColor);

    /// <summary>Animates any value with its own interpolation (<paramref name="lerp"/> gets start, end and eased progress).</summary>
    public Tween Tween<T>(EngineObject? owner, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) where T : struct =>
        new ValueTween<T>(this, owner, getter, setter, end, duration, lerp);

    /// <summary>Makes an empty sequence; destroying <paramref name="owner"/> stops it.</summary>
    public Sequence Sequence(EngineObject? owner = null) => new(this, owner);

    /// <summary>Kills every tween owned by <paramref name="owner"/>, without callbacks.</summary>
    public void KillAll(EngineObject owner)
    {
        foreach (var t in _running)
        {
            if (t.Owner == owner) t.Kill();
        }
    }

    /// <summary>Kills every tween, without callbacks.</summary>
    public void KillAll()
    {
        foreach (var t in _running) t.Kill();
    }

    internal void Tick(float deltaTime, float unscaledDeltaTime)
    {
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _running[i];
            if (t.IsActive) Step(t, t.IsUnscaled ? unscaledDeltaTime : deltaTime);
        }
        Compact(_running);
    }

    internal long Register(Tween tween)
    {
        _running.Add(tween);
        return ++_made;
    }

    internal void Detach(Tween tween) => _running.Remove(tween);

    internal void AddClaim(Tween tween)
    {
        Compact(_claims);
        _claims.Add(tween);
    }

    /// <summary>
    /// Settles a claim as <paramref name="tween"/> begins: earlier holders of its target and property are killed;
    /// if a later one has already begun, <paramref name="tween"/> is killed instead. False when it lost.
    /// </summary>
    internal bool Claim(Tween tween)
    {
        if (tween.Target is null) return true;
        foreach (var other in _claims)
        {
            if (other != tween && SameClaim(other, tween) && other.Order > tween.Order && other.HasBegun)
            {
                KillWithRoot(tween, other);
                return false;
            }
        }
        foreach (var other in _claims)
        {
            if (other != tween && SameClaim(other, tween) && other.Order < tween.Order) KillWithRoot(other, tween);
        }
        return true;
    }

    private static bool SameClaim(Tween a, Tween b) => a.IsActive && a.Target == b.Target && a.Property == b.Property;

    private static void KillWithRoot(Tween loser, Tween winner)
    {
        var root = loser;
        while (root.Parent is not null) root = root.Parent;
        var winnerRoot = winner;
        while (winnerRoot.Parent is not null) winnerRoot = winnerRoot.Parent;
        // Within one sequence only the step itself gives way.
        (root == winnerRoot ? loser : root).Kill();
    }

    private void Step(Tween t, float seconds)
    {
        if (World.RethrowHookExceptions)
        {
            t.Advance(seconds);
            return;
        }
        try
        {
            t.Advance(seconds);
        }
        catch (Exception e)
        {
            t.Kill();
            World.ReportHookError(t.Owner, "tween", e);
        }
    }

    private static void Compact(List<Tween> list)
    {
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            if (list[r].IsActive) list[w++] = list[r];
        }
        list.RemoveRange(w, list.Count - w);
    }
}
