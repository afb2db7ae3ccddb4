/*
 * Starts a recording with the HUD switch, raises the win while it runs, and follows the win
 * dialog's play button from disabled to usable to pressed. A fake recorder takes the place of the
 * replay service and notes the calls it gets, which is how the test knows that playback was asked
 * for.
 */
using Engine.UI;
using Game.Core;
using Game.Play;
using Game.Services;


namespace Game.Tests.Level;

/// <summary>A level won while recording: the win dialog's play button becomes usable once the recording stops.</summary>
public sealed class ReplayFromWinTests
{
    [Fact]
    public void The_play_button_is_usable_after_a_recorded_win_and_plays_the_recording()
    {
        var recorder = new Game.Tests.UI.Hud.FakeRecorder();
        ReplayController.Service = recorder;
        // This flag and the service are static, so they are set before the scene opens and put
        // back at the end, or they would leak into other tests.
        GameController.haveRecordedVideo = false;
        try
        {
            using var rig = new LevelRig(1);
            rig.Host.RunSeconds(0.5);
            var record = rig.World.Find("Record")!.GetComponent<Toggle>()!;
            rig.Host.Input.Press(Game.Tests.UI.Hud.HudRig.CenterOf(record)).NextFrame().Release(Game.Tests.UI.Hud.HudRig.CenterOf(record));
            rig.Host.RunFrames(3);
            Assert.True(recorder.IsRecording, "the record switch did not start a recording");

            // Raising the on-target event wins the level without driving, so the recording is
            // still running when the dialog opens.
            EventManager.SetEvent(TargetPosition.eOnTarget, null);
            var dialog = rig.World.Objects.First(o => o.GetComponent<Game.UI.Hud.WinDialog>() is not null);
            Assert.True(rig.Host.RunUntil(() => dialog.ActiveInHierarchy, 5), "no win dialog");
            var play = dialog.GetComponent<Game.UI.Hud.WinDialog>()!.playButton!;
            Assert.False(play.Interactable, "play offered while the recording still runs");

            rig.Host.RunSeconds(2.5);
            Assert.False(recorder.IsRecording);
            Assert.True(play.Interactable, "the play button stayed grey after the recording stopped");
            rig.Host.Input.Press(Game.Tests.UI.Hud.HudRig.CenterOf(play)).NextFrame().Release(Game.Tests.UI.Hud.HudRig.CenterOf(play));
            rig.Host.RunFrames(3);
            Assert.Contains("play", recorder.Calls);
        }
        finally
        {
            // The rig is disposed on leaving the try block, so the scene is unloaded before its
            // recorder is taken away.
            ReplayController.Service = null;
            GameController.haveRecordedVideo = false;
        }
    }
}
