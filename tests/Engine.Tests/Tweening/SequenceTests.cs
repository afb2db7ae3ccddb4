/*
 * Runs tween sequences in a headless world and checks when steps start, finish or are stopped.
 * Steps write their name and frame number to _log, so its content shows both order and timing.
 * Time moves only when a test runs frames or seconds on the host; the expected frames correspond
 * to 60 per second.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _go;
    private readonly List<string> _log = [];

    public SequenceTests() => _go = _host.World.CreateObject("thing");

    private TweenRunner Tweens => _host.World.Tweens;

    private int Frame => _host.World.Time.FrameCount;

    /// <summary>
    /// The setter does nothing: the tween exists only to take time and log its completion.
    /// </summary>
    private Tween Step(string name, float duration) =>
        Tweens.TweenFloat(_go, () => 0f, _ => { }, 1f, duration).OnComplete(() => _log.Add($"{name} {Frame}"));

    [Fact]
    public void StepsRunInTimelineOrderAtTheirTimes()
    {
        // Join starts with "a" at 0, the interval runs from 0.5 to 0.75 and "b" from 0.75 to 1.25.
        // "inserted" ends at 0.1 + 0.1 = 0.2 s, which is frame 12.
        var seq = Tweens.Sequence(_go)
            .Append(Step("a", 0.5f))
            .Join(Step("joined", 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => _log.Add($"callback {Frame}"))
            .Append(Step("b", 0.5f))
            .Insert(0.1f, Step("inserted", 0.1f));
        seq.OnComplete(() => _log.Add($"sequence {Frame}"));
        Assert.Equal(1.25f, seq.Duration, 5);

        _host.RunSeconds(2);
        Assert.Equal(["inserted 12", "joined 15", "a 30", "callback 45", "b 75", "sequence 75"], _log);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void AStepBeginsFromTheValueItsPredecessorLeft()
    {
        var seq = Tweens.Sequence(_go)
            .Append(_go.Transform.TweenLocalPosition(new Vector3(1, 0, 0), 0.5f))
            .Append(_go.Transform.TweenLocalPosition(new Vector3(1, 2, 0), 0.5f));
        // 45 frames are 0.75 s: the first move is done and the second is halfway, so y is 1. X
        // stays 1 only if the second step read its start value when it began, not when it was
        // built.
        _host.RunFrames(45);
        Assert.Equal(1f, _go.Transform.LocalPosition.X);
        Assert.Equal(1f, _go.Transform.LocalPosition.Y, 4);
        _host.RunFrames(15);
        Assert.Equal(new Vector3(1, 2, 0), _go.Transform.LocalPosition);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void OneLongFrameRunsEveryPassedStepInOrder()
    {
        var seq = Tweens.Sequence(_go)
            .Append(Step("a", 0.02f))
            .AppendCallback(() => _log.Add("between"))
            .Append(Step("b", 0.02f));
        seq.OnComplete(() => _log.Add("done"));
        // One frame of 0.1 s passes the whole 0.04 s timeline.
        _host.FrameSeconds = 0.1;
        _host.RunFrames(1);
        Assert.Equal(["a 1", "between", "b 1", "done"], _log);
    }

    [Fact]
    public void KillingASequenceStopsItsStepsWithoutCallbacks()
    {
        var seq = Tweens.Sequence(_go).Append(Step("a", 0.2f)).Append(Step("b", 0.2f));
        seq.OnComplete(() => _log.Add("done"));
        // 6 frames are 0.1 s, halfway through "a".
        _host.RunFrames(6);
        seq.Kill();
        _host.RunSeconds(1);
        Assert.Empty(_log);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ADestroyedOwnerStopsTheSequence()
    {
        Tweens.Sequence(_go).AppendInterval(0.2f).AppendCallback(() => _log.Add("callback"));
        _host.RunFrames(2);
        _host.World.Destroy(_go);
        _host.RunSeconds(1);
        Assert.Empty(_log);
    }

    [Fact]
    public void ANewTweenOnAPropertyAStepAnimatesKillsTheWholeOlderSequence()
    {
        var tint = _go.AddComponent<Tint>();
        var flash = Tweens.Sequence(_go)
            .Append(tint.TweenAlpha(0.5f, 0.25f))
            .Append(tint.TweenAlpha(0f, 0.25f));
        flash.OnComplete(() => _log.Add("hide"));
        // 20 frames are about 0.33 s, so the second fade is running when the new tween takes over
        // the alpha.
        _host.RunFrames(20);
        tint.TweenAlpha(1f, 0.1f);
        _host.RunSeconds(1);
        Assert.Equal(1f, tint.Color.A);
        Assert.True(flash.IsKilled);
        Assert.Empty(_log);
    }

    [Fact]
    public void ARunningOrPlacedTweenCannotBePlacedAgain()
    {
        var placed = Step("a", 1f);
        var seq = Tweens.Sequence().Append(placed);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(placed));
        var running = Step("b", 1f);
        // This frame starts "b" and also seq, so neither can be placed and seq can no longer be
        // extended.
        _host.RunFrames(1);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => seq.Append(seq));
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }
}
