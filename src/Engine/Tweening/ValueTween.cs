namespace Engine.Tweening;

/// <summary>Animates one value from what it is when the tween begins to an end value.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start;

    public ValueTween(TweenRunner runner, EngineObject? owner, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(runner, owner, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
    }

    private protected override void Begin() => _start = _getter();

    // The last write is the end value itself: a lerp at 1 can miss it by a rounding step.
    private protected override void Apply(float local, bool done) =>
        _setter(done ? _end : _lerp(_start, _end, Easing.Evaluate(Ease, local / Duration)));
}
