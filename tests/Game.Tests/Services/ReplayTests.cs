/*
 * Checks recording and playback: ReplayController starts, stops and plays, DesktopRecorder holds
 * the captured frames, and PublisherHostView shows them or a toast. Frames are captured as the
 * rig's host runs them, so the recording test has to step frames between start and stop. FrameRing
 * is tested alone, with images added directly.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Services;
using Game.Services.Desktop;

namespace Game.Tests.Services;

public sealed class ReplayTests
{
    [Fact]
    public void Stopping_while_not_recording_leaves_no_record()
    {
        using var rig = new ServicesRig();
        var replay = rig.World.CreateObject("Replay").AddComponent<ReplayController>();

        replay.StopRecord();

        Assert.False(replay.haveRecord);
        Assert.False(replay.IsRecording);
    }

    [Fact]
    public void A_recording_keeps_every_third_frame_small_and_plays_back_in_the_game()
    {
        using var rig = new ServicesRig();
        var replay = rig.World.CreateObject("Replay").AddComponent<ReplayController>();

        replay.StartRecord();
        rig.Host.RunFrames(30);
        replay.StopRecord();
        rig.Host.RunFrames(6);

        var recorder = DesktopRecorder.Instance!;
        Assert.True(replay.haveRecord);
        // One frame in three out of 30 makes 10; 9 is accepted as well.
        Assert.InRange(recorder.FrameCount, 9, 10);
        Assert.Equal((DesktopRecorder.FrameWidth, DesktopRecorder.FrameHeight), (recorder.Frames[0].Width, recorder.Frames[0].Height));

        replay.PlayLastRecording();
        rig.Host.RunSeconds(0.3);
        Assert.True(PublisherHostView.Instance!.ReplayPlaying);
        var screen = rig.World.Find("Replay screen")!.GetComponent<RawImage>()!;
        // Which frame is up after 0.3 s is left open; it only has to be one the recorder holds.
        Assert.Contains(screen.Image, Enumerable.Range(0, recorder.FrameCount).Select(i => recorder.Frames[i]));
        rig.Click("Close replay");
        Assert.False(PublisherHostView.Instance.ReplayPlaying);
    }

    [Fact]
    public void Playing_with_no_recording_says_so()
    {
        using var rig = new ServicesRig();
        rig.World.CreateObject("Replay").AddComponent<ReplayController>().PlayLastRecording();

        Assert.Equal("There is no recording yet", PublisherHostView.Instance!.ToastMessage);
        Assert.False(PublisherHostView.Instance.ReplayPlaying);
    }

    [Fact]
    public void The_record_switch_works_once_the_recorder_is_ready()
    {
        using var rig = new ServicesRig();
        // Without a loop the recorder isn't ready, so the switch has to start out disabled.
        ScreenCapture.Loop = null;
        var go = rig.World.CreateObject("Replay");
        var toggle = go.AddComponent<Toggle>();
        go.AddComponent<ReplayController>().recButton = toggle;
        rig.Host.RunFrames(1);
        Assert.False(toggle.Interactable);

        // No frame runs after this, so setting the loop must enable the switch at once.
        ScreenCapture.Loop = rig.Host.Loop;

        Assert.True(toggle.Interactable);
    }

    [Fact]
    public void The_ring_keeps_the_newest_frames_scaled_down()
    {
        var ring = new FrameRing(2, 1, capacity: 3);
        for (byte shade = 1; shade <= 5; shade++)
        {
            var pixels = new byte[4 * 2 * 3];
            // Each image has a single flat shade, so scaling keeps its value and the shade
            // identifies the frame.
            Array.Fill(pixels, (byte)(shade * 10));
            ring.Add(new ImageRgb(4, 2, pixels));
        }

        Assert.Equal(3, ring.Count);
        // Five images in a ring of three push out 10 and 20; index 0 is the oldest one left.
        Assert.Equal([30, 40, 50], Enumerable.Range(0, 3).Select(i => (int)ring[i].Pixels[0]));
        // 4x2 is scaled to 2x1 at three bytes a pixel: 2 * 1 * 3 = 6.
        Assert.Equal(6, ring[2].Pixels.Length);
    }
}
