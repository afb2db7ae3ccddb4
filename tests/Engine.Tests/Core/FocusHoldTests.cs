/*
 * Checks that losing window focus freezes the whole game and that regaining it carries on without
 * a jump. A fake focus is handed to the host's loop, and one world holds something for each kind
 * of progress: a probe, a real-time routine, an unscaled tween and a music voice. The test takes a
 * snapshot after a second, runs thirty seconds unfocused, compares, then returns and watches the
 * rest play out.
 */
using System.Collections;
using Engine.Audio;
using Engine.Tweening;

namespace Engine.Tests.Core;

public sealed class FocusHoldTests
{
    private sealed class Focus : IWindowFocus
    {
        public bool IsActive { get; set; } = true;
    }

    private sealed class Routine : Component
    {
        public int Ticks;

        public void Begin() => StartCoroutine(Count());

        private IEnumerator Count()
        {
            while (true)
            {
                // Waits on real time, so stopping game time alone would not hold this routine
                // back.
                yield return new WaitForSecondsRealtime(0.5f);
                Ticks++;
            }
        }
    }

    [Fact]
    public void Away_from_the_window_nothing_moves_and_on_return_it_goes_on_from_the_same_frame()
    {
        var host = new HeadlessHost();
        var focus = new Focus();
        host.Loop.Focus = focus;
        var go = host.World.CreateObject("Held");
        var probe = go.AddComponent<Probe>();
        var routine = go.AddComponent<Routine>();
        // Unscaled for the same reason: the tween must stop because the loop is held, not because
        // of the time scale.
        go.Transform.TweenScale(2f, 2f).SetUnscaled();
        var music = host.World.Audio.Play(new AudioClip("tune", new float[44100 * 2], 44100), channel: AudioChannel.Music);
        host.RunFrames(1);
        routine.Begin();
        host.RunSeconds(1);
        var before = (host.World.Time.GameTime, host.World.Time.RealTime, probe.Updates, routine.Ticks, go.Transform.LocalScale.X);

        focus.IsActive = false;
        host.RunSeconds(30);

        Assert.True(host.Loop.IsHeld);
        Assert.True(host.World.Audio.Paused);
        Assert.True(((NullAudioBackend)host.World.Audio.Backend).Paused);
        Assert.Equal(before, (host.World.Time.GameTime, host.World.Time.RealTime, probe.Updates, routine.Ticks, go.Transform.LocalScale.X));

        focus.IsActive = true;
        host.RunFrames(1);

        Assert.False(host.Loop.IsHeld);
        Assert.False(host.World.Audio.Paused);
        // The thirty seconds away are not made up on return; the clock moves on by a single frame
        // of 1/60 s.
        Assert.Equal(before.RealTime + 1 / 60f, host.World.Time.RealTime, 4);
        Assert.Equal(before.Updates + 1, probe.Updates);
        // Two seconds of music, one heard before the window went away: the rest is still to come.
        Assert.True(host.World.Audio.IsPlaying(music));
        // A little over 1 s has been heard, so 1.2 s more passes the clip's 2 s end.
        host.RunSeconds(1.2);
        Assert.False(host.World.Audio.IsPlaying(music));
        Assert.True(routine.Ticks > before.Ticks);
    }
}
