/*
 * Checks when coroutines start, resume and end: after null, timed, nested and end-of-frame waits,
 * and when they are stopped, lose their owner or throw. Routines note the frame number or clock as
 * they go, and tests compare the notes with exact frames of 1/60 s. The constructor creates a
 * probe as owner and runs one frame, so tests begin after frame 1 with a component that has
 * already started.
 */
using System.Collections;
using Engine.Rendering;

namespace Engine.Tests.Core;

public sealed class RoutineTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];
    private readonly Probe _owner;

    public RoutineTests()
    {
        _owner = _host.World.CreateObject("owner").AddProbe(_calls);
        _host.RunFrames(1);
    }

    private int Frame => _host.World.Time.FrameCount;

    [Fact]
    public void FirstStepRunsAtStartAndYieldNullResumesNextFrame()
    {
        var frames = new List<int>();
        IEnumerator Steps()
        {
            frames.Add(Frame);
            yield return null;
            frames.Add(Frame);
            yield return null;
            frames.Add(Frame);
        }
        var started = Frame;
        var co = _owner.StartCoroutine(Steps());
        // No frame has run since StartCoroutine, so the first step was taken inside that call.
        Assert.Equal([started], frames);
        _host.RunFrames(3);
        Assert.Equal([started, started + 1, started + 2], frames);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void ARoutineStartedInUpdateResumesInTheNextFrame()
    {
        var frames = new List<int>();
        IEnumerator Steps()
        {
            frames.Add(Frame);
            yield return null;
            frames.Add(Frame);
        }
        _host.World.CreateObject("b").AddProbe(_calls, p => p.OnUpdated = q =>
        {
            // Starts a single routine, in the first update. It must not resume later in that same
            // frame, although the routines may still have their turn to come.
            if (q.Updates == 1) q.StartCoroutine(Steps());
        });
        _host.RunFrames(3);
        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0] + 1, frames[1]);
    }

    [Fact]
    public void WaitForSecondsUsesGameTimeAndRealtimeIgnoresTheScale()
    {
        double? gameDone = null, realDone = null;
        IEnumerator Game()
        {
            yield return new WaitForSeconds(1f);
            gameDone = _host.World.Time.RealTime;
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            realDone = _host.World.Time.RealTime;
        }
        var t0 = _host.World.Time.RealTime;
        // At half speed 1 s of game time takes 2 s of real time. The real-time wait ends on frame
        // 60 and the scaled one on frame 120, and both are checked on the frame before as well.
        _host.World.Time.TimeScale = 0.5f;
        _owner.StartCoroutine(Game());
        _owner.StartCoroutine(Real());

        _host.RunFrames(59);
        Assert.Null(realDone);
        _host.RunFrames(1);
        Assert.Equal(1.0, realDone!.Value - t0, 3);
        _host.RunFrames(59);
        Assert.Null(gameDone);
        _host.RunFrames(1);
        Assert.Equal(2.0, gameDone!.Value - t0, 3);
    }

    [Fact]
    public void NestedRoutinesRunInlineAndAWaitOnAnotherRoutineEndsWithIt()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add($"inner {Frame}");
            yield return null;
            log.Add($"inner done {Frame}");
        }
        IEnumerator Other()
        {
            yield return new WaitForSeconds(0.5f);
            log.Add($"other done {Frame}");
        }
        IEnumerator Outer()
        {
            log.Add($"outer {Frame}");
            // A yielded enumerator runs as part of this routine: it begins in the same frame, and
            // this one continues in the frame in which it ends, f + 1.
            yield return Inner();
            log.Add($"after inner {Frame}");
            // A routine started by itself is waited on from outside. It starts at f + 1 and ends
            // 30 frames later, at f + 31; the waiting routine notices one frame after that, at f +
            // 32.
            yield return _owner.StartCoroutine(Other());
            log.Add($"after other {Frame}");
        }
        var f = Frame;
        _owner.StartCoroutine(Outer());
        _host.RunSeconds(1);
        Assert.Equal(
            [$"outer {f}", $"inner {f}", $"inner done {f + 1}", $"after inner {f + 1}", $"other done {f + 31}", $"after other {f + 32}"],
            log);
    }

    [Fact]
    public void StopCoroutineAndStopAllCoroutinesEndRoutines()
    {
        var ticks = new int[3];
        IEnumerator Tick(int i)
        {
            while (true)
            {
                ticks[i]++;
                yield return null;
            }
        }
        // Starting takes the first step, so the counters stand at 1 before any frame. Two frames
        // make them 3; the first then stays there while the others reach 5.
        var a = _owner.StartCoroutine(Tick(0));
        _owner.StartCoroutine(Tick(1));
        var other = _host.World.CreateObject("other").AddProbe(_calls);
        other.StartCoroutine(Tick(2));
        _host.RunFrames(2);

        _owner.StopCoroutine(a);
        _host.RunFrames(2);
        Assert.Equal([3, 5, 5], ticks);

        // Covers the routines of this owner; the one on the other object runs on to 7.
        _owner.StopAllCoroutines();
        _host.RunFrames(2);
        Assert.Equal([3, 5, 7], ticks);
    }

    [Fact]
    public void ARoutineEndsWhenItsOwnerIsDestroyedOrDeactivated()
    {
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var destroyed = _owner.StartCoroutine(Tick());
        var other = _host.World.CreateObject("other").AddProbe(_calls);
        var deactivated = other.StartCoroutine(Tick());
        // Destroys the component, not its object, while the other routine's object is merely
        // deactivated. Either must end the routine at once, so the count is taken before any frame
        // runs.
        _host.World.Destroy(_owner);
        other.GameObject.SetActive(false);
        var before = ticks;
        _host.RunFrames(2);
        Assert.Equal(before, ticks);
        Assert.True(destroyed.IsDone);
        Assert.True(deactivated.IsDone);
        // Ended routines must also leave the scheduler's list, not just stop ticking.
        Assert.Equal(0, _host.World.Routines.Count);
    }

    [Fact]
    public void ARoutineOfAComponentDestroyedInUpdateDoesNotRunLaterThatFrame()
    {
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                // Waits for the end of the frame, so its next step would come after the update in
                // which the owner is destroyed. The tick expected below is the one from
                // StartCoroutine.
                yield return WaitForEndOfFrame.Instance;
            }
        }
        _owner.StartCoroutine(Tick());
        _host.World.CreateObject("killer").AddProbe(_calls, p => p.OnUpdated = _ => _host.World.Destroy(_owner));
        _host.RunFrames(1);
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void WaitForEndOfFrameResumesAfterRender()
    {
        var graphics = new NullGraphics();
        var host = new HeadlessHost(graphics: graphics);
        var owner = host.World.CreateObject("o").AddProbe(_calls);
        IEnumerator AfterRender()
        {
            for (var i = 0; i < 2; i++)
            {
                yield return WaitForEndOfFrame.Instance;
                _calls.Add($"eof frame {graphics.Frames}");
            }
        }
        // Brings the rendered frame count to 1 before the routine starts.
        host.RunFrames(1);
        owner.StartCoroutine(AfterRender());
        _calls.Clear();
        host.RunFrames(2);
        // The count already reads 2 in the first entry, so that frame was rendered before the
        // routine resumed, and LateUpdate came earlier still.
        Assert.Equal(["o.Update", "o.LateUpdate", "eof frame 2", "o.Update", "o.LateUpdate", "eof frame 3"], _calls);
    }

    [Fact]
    public void AnEndOfFrameWaitYieldedAtTheEndOfAFrameWaitsForTheNextOne()
    {
        var frames = new List<int>();
        IEnumerator Twice()
        {
            yield return WaitForEndOfFrame.Instance;
            frames.Add(Frame);
            // Yielded while end-of-frame waits are being served. It must wait for the next frame's
            // end; resuming in the same pass would log frame 2 twice.
            yield return WaitForEndOfFrame.Instance;
            frames.Add(Frame);
        }
        _owner.StartCoroutine(Twice());
        _host.RunFrames(2);
        Assert.Equal([2, 3], frames);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndEndsWhenTheAppAsksForResilience()
    {
        // With this off, an exception in a routine is counted in HookErrors and the frames carry
        // on.
        _host.World.RethrowHookExceptions = false;
        var ranAfter = false;
        IEnumerator Faulty()
        {
            // Moves the throw out of StartCoroutine and into a frame, where the host is running
            // the routine.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var co = _owner.StartCoroutine(Faulty());
        _host.World.CreateObject("later").AddProbe(_calls, p => p.OnUpdated = _ => ranAfter = true);
        _host.RunFrames(3);
        Assert.True(co.IsDone);
        Assert.True(ranAfter);
        // One error over three frames: the faulty routine was not resumed after it threw.
        Assert.Equal(1, _host.World.HookErrors);
    }
}
