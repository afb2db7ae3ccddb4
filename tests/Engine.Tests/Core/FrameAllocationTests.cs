/*
 * Guards the frame loop against garbage: once warmed up, a steady run of frames must allocate
 * nothing on the current thread. One test loads a world with updates, looping routines, pending
 * calls and tweens, the other keeps a delayed call rescheduling itself. Both run 120 frames first,
 * so that one-time costs such as growing lists fall outside the measurement, then compare the
 * thread's byte count across 300 more.
 */
using System.Collections;
using Engine.Tweening;

namespace Engine.Tests.Core;

public sealed class FrameAllocationTests
{
    private sealed class Spinner : Component
    {
        protected override void Update() => Transform.LocalAngle += 1f;

        protected override void LateUpdate() => Transform.LocalScale = Transform.LocalScale;

        protected override void FixedUpdate() { }
    }

    [Fact]
    public void ASteadyFrameOfUpdatesRoutinesDelayedCallsAndTweensDoesNotAllocate()
    {
        var host = new HeadlessHost();
        var w = host.World;
        // One wait object shared by the routines; creating one per pass would itself allocate and
        // fail the test.
        var wait = new WaitForSeconds(0.05f);
        IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return wait;
                yield return WaitForEndOfFrame.Instance;
            }
        }
        for (var i = 0; i < 20; i++)
        {
            var go = w.CreateObject($"o{i}");
            var s = go.AddComponent<Spinner>();
            s.StartCoroutine(Loop());
            // The delay and the tween's length far outlast the 7 s run, so both stay active
            // throughout.
            s.Invoke(() => { }, 1000f);
            go.Transform.TweenLocalPosition(new(i, 1, 0), 1000f).SetEase(Ease.InOutSine);
        }
        host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Chain : Component
    {
        public int Fired { get; private set; }

        /// <summary>
        /// Registers the method under its name, which Invoke by name needs.
        /// </summary>
        public Chain() => Invokable(nameof(Next), Next);

        // Like music picking its next track: each call schedules the one after it.
        public void Next()
        {
            Fired++;
            Invoke(nameof(Next), 0.05f);
        }
    }

    [Fact]
    public void ADelayedCallThatSchedulesTheNextDoesNotAllocate()
    {
        var host = new HeadlessHost();
        var chain = host.World.CreateObject("chain").AddComponent<Chain>();
        chain.Next();
        host.RunFrames(120);

        var fired = chain.Fired;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 300 frames are 5 s, so one call per 0.05 s gives about 100. The lower bound allows for
        // calls that land a frame late, and proves the chain really ran.
        Assert.InRange(chain.Fired - fired, 80, 101);
    }
}
