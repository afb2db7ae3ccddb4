namespace Engine.Tweening;

/// <summary>A zero-length step of a sequence that only runs its callback.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(TweenRunner runner, EngineObject? owner, Action callback)
        : base(runner, owner, 0f) => OnComplete(callback);

    private protected override void Apply(float local, bool done) { }
}
