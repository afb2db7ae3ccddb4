/*
 * Exercises the tween runner through a headless world whose frames advance a manual clock by a
 * sixtieth of a second, so a duration in seconds turns into an exact frame count: 0.5 s is 30
 * frames. The usual path is to start a tween on the shared object or through the world's runner,
 * run a number of frames, then read the property, the tween's state flags and the callback count.
 * xUnit builds a new instance for each test, so the host and its object are never shared between
 * tests.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _go;

    /// <summary>
    /// These coordinates have no exact binary form, so interpolating from them can miss the end by
    /// a rounding error. The exact comparison with the end position in the first test would expose
    /// that.
    /// </summary>
    public TweenTests() => _go = _host.World.CreateObject("thing").At(new Vector3(0.3f, -0.7f, 0));

    [Fact]
    public void ATweenReachesItsExactEndAtItsDurationAndCallsBackOnce()
    {
        var end = new Vector3(1.1f, 2.3f, 0f);
        var calls = 0;
        var tween = _go.Transform.TweenPosition(end, 0.5f).SetEase(Ease.OutQuad).OnComplete(() => calls++);

        // 29 frames is one short of 0.5 s, which pins completion to frame 30 rather than somewhere
        // near it.
        _host.RunFrames(29);
        Assert.NotEqual(end, _go.Transform.Position);
        Assert.True(tween.IsActive);
        Assert.Equal(0, calls);

        _host.RunFrames(1);
        Assert.Equal(end, _go.Transform.Position);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(1, calls);

        // Running on past the end shows that the callback does not repeat and that the runner has
        // dropped the finished tween.
        _host.RunFrames(10);
        Assert.Equal(1, calls);
        Assert.Equal(0, _host.World.Tweens.Count);
    }

    [Fact]
    public void ValuesFollowTheCurveOnTheManualClock()
    {
        var value = 2f;
        _host.World.Tweens.TweenFloat(null, () => value, v => value = v, 6f, 1f).SetEase(Ease.InQuad);
        // 30 frames is half of the 1 s duration. InQuad squares that progress, 0.5 * 0.5 = 0.25,
        // so the value is 2 + 4 * 0.25 = 3.
        _host.RunFrames(30);
        Assert.Equal(2f + 4f * 0.25f, value, 3);
    }

    [Fact]
    public void ADelayHoldsTheStartAndTheStartValueIsReadWhenItBegins()
    {
        _go.Transform.TweenScale(3f, 0.5f).SetDelay(0.5f);
        // The delay lasts 30 frames, so after 20 the scale is untouched. The scale set next
        // becomes the start value, because the start is read only when the delay ends.
        _host.RunFrames(20);
        Assert.Equal(Vector3.One, _go.Transform.LocalScale);
        _go.Transform.LocalScale = new Vector3(2f);
        // 45 frames in all, of which 15 fall after the delay: 0.25 s of 0.5 s, halfway from 2 to
        // 3. A start captured at creation would give 2 here, halfway from 1 to 3.
        _host.RunFrames(25);
        Assert.Equal(2.5f, _go.Transform.LocalScale.X, 3);
        _host.RunFrames(15);
        Assert.Equal(new Vector3(3f), _go.Transform.LocalScale);
    }

    [Fact]
    public void AnUnscaledTweenMovesWhileTheGameIsPaused()
    {
        var scaled = 0f;
        var unscaled = 0f;
        _host.World.Tweens.TweenFloat(null, () => scaled, v => scaled = v, 1f, 0.5f);
        _host.World.Tweens.TweenFloat(null, () => unscaled, v => unscaled = v, 1f, 0.5f).SetUnscaled();
        // Setting the scale to zero stops game time but not the unscaled time, so only the second
        // tween gets through its 30 frames.
        _host.World.Time.TimeScale = 0f;
        _host.RunFrames(30);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void ADestroyedOwnerStopsItsTweenQuietly()
    {
        var calls = 0;
        var tween = _go.Transform.TweenAngle(90f, 1f).OnComplete(() => calls++);
        _host.RunFrames(10);
        var angle = _go.Transform.Angle;
        _host.World.Destroy(_go);
        // 90 frames would carry the 1 s tween well past its end, so the unchanged angle and zero
        // calls show it was dropped, not merely late.
        _host.RunFrames(90);
        Assert.Equal(angle, _go.Transform.Angle);
        Assert.Equal(0, calls);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, _host.World.Tweens.Count);
    }

    [Fact]
    public void KillStopsWhereItIsAndKillWithCompleteJumpsToTheEnd()
    {
        var calls = new List<string>();
        var stopped = _go.Transform.TweenLocalPosition(new Vector3(5, 5, 0), 1f).OnComplete(() => calls.Add("stopped"));
        var tint = _go.AddComponent<Tint>();
        var finished = tint.TweenColor(Color.Red, 1f).OnComplete(() => calls.Add("finished"));
        _host.RunFrames(15);
        var where = _go.Transform.LocalPosition;

        // A plain kill leaves the value in place and skips the callback; with complete set, the
        // end value is written and the callback runs.
        stopped.Kill();
        finished.Kill(complete: true);
        _host.RunFrames(60);
        Assert.Equal(where, _go.Transform.LocalPosition);
        Assert.Equal(Color.Red, tint.Color);
        Assert.Equal(["finished"], calls);
        Assert.True(stopped.IsKilled);
        Assert.True(finished.IsComplete);
    }

    [Fact]
    public void OfTwoTweensOnOnePropertyTheLaterOneWinsAtTheEnd()
    {
        var calls = new List<string>();
        var first = _go.Transform.TweenScale(4f, 1f).OnComplete(() => calls.Add("first"));
        _host.RunFrames(10);
        var second = _go.Transform.TweenScale(2f, 0.25f).OnComplete(() => calls.Add("second"));
        // The second tween needs 15 frames, while the first would have run until frame 60. If the
        // first were still alive, it would pull the scale on to 4 after the second had ended.
        _host.RunFrames(90);
        Assert.Equal(new Vector3(2f), _go.Transform.LocalScale);
        Assert.Equal(["second"], calls);
        Assert.True(first.IsKilled);
        Assert.True(second.IsComplete);
    }

    [Fact]
    public void AnEarlierTweenThatWouldBeginAfterTheLaterOneNeverRuns()
    {
        var tint = _go.AddComponent<Tint>();
        var delayed = tint.TweenColor(Color.Black, 0.2f).SetDelay(0.5f);
        // Alpha is part of the colour, so this tween conflicts with the delayed colour tween,
        // which is killed before its delay is over. Red, green and blue therefore stay white.
        tint.TweenAlpha(0.25f, 0.2f);
        _host.RunFrames(90);
        Assert.Equal(Color.White.WithAlpha(0.25f), tint.Color);
        Assert.True(delayed.IsKilled);
    }

    [Fact]
    public void TweensOfDifferentPropertiesRunSideBySide()
    {
        var tint = _go.AddComponent<Tint>();
        tint.TweenAlpha(0f, 0.5f);
        _go.Transform.TweenScale(2f, 0.5f);
        _go.Transform.TweenAngle(45f, 0.5f);
        _host.RunFrames(30);
        Assert.Equal(0f, tint.Color.A);
        Assert.Equal(new Vector3(2f), _go.Transform.LocalScale);
        Assert.Equal(45f, _go.Transform.Angle);
    }

    [Fact]
    public void ACallbackMayStartTheNextTween()
    {
        var value = 0f;
        var runner = _host.World.Tweens;
        runner.TweenFloat(null, () => value, v => value = v, 1f, 0.25f)
            .OnComplete(() => runner.TweenFloat(null, () => value, v => value = v, 0f, 0.25f));
        _host.RunFrames(15);
        Assert.Equal(1f, value);
        // The second tween also needs 15 frames; the sixteenth leaves room for it having been
        // started inside a callback.
        _host.RunFrames(16);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndOtherTweensGoOnWhenTheAppAsksForResilience()
    {
        // With rethrowing off, the exception is counted in HookErrors instead of leaving
        // RunFrames, so the second tween can reach its end.
        _host.World.RethrowHookExceptions = false;
        var value = 0f;
        _host.World.Tweens.TweenFloat(null, () => 0f, _ => { }, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        _host.World.Tweens.TweenFloat(null, () => value, v => value = v, 1f, 0.5f);
        _host.RunFrames(30);
        Assert.Equal(1f, value);
        Assert.Equal(1, _host.World.HookErrors);
    }

    [Fact]
    public void RunningTweensDoNotAllocate()
    {
        var tint = _go.AddComponent<Tint>();
        var value = Vector2.Zero;
        _go.Transform.TweenPosition(new Vector3(9, 9, 0), 100f).SetEase(Ease.OutElastic);
        tint.TweenAlpha(0f, 100f);
        _host.World.Tweens.TweenVector2(_go, () => value, v => value = v, Vector2.One, 100f);
        var seq = _host.World.Tweens.Sequence(_go);
        seq.Append(_go.Transform.TweenScale(2f, 50f)).AppendInterval(1f).AppendCallback(() => { });
        var tweens = _host.World.Tweens;
        // The first ticks absorb one-time allocations, such as those made when a tween begins. All
        // 610 ticks cover about 10 s, less than the shortest tween here (50 s), so nothing
        // completes while bytes are counted.
        for (var i = 0; i < 10; i++) tweens.Tick(1f / 60f, 1f / 60f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) tweens.Tick(1f / 60f, 1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
