/*
 * Checks what the HUD tells the services around it: cells sent to the publisher host, requests to
 * the recorder, sounds, and the exit question that waits for an answer. HudRig puts recording
 * doubles in place of these services and clears the sent cells after the scene starts, so the
 * lists hold what the test's own actions caused. Objects outside the HUD, such as the settings
 * panel and the exit dialog, are added through the rig's extra callback while the scene is built.
 */
using Engine;
using Game.Play;
using Game.UI.Hud;
using Game.UI.Start;

namespace Game.Tests.UI.Hud;

public sealed class HudServicesTests
{
    /// <summary>
    /// Cells are written as "cell:parameter" and compared in order; Next is the one button here
    /// that sends two.
    /// </summary>
    public static TheoryData<string, string[]> NavigationCells => new()
    {
        { "Restart", ["ADShowNative:108"] },
        { "Home", ["ADShowNative:105"] },
        { "Next", ["ADShowNative:102", "ADShowNative:144"] },
        { "Magnifier", ["ADShowNative:108"] },
    };

    [Theory]
    [MemberData(nameof(NavigationCells))]
    public void Each_button_tells_the_publisher_where_the_player_is(string button, string[] cells)
    {
        using var rig = new HudRig(level: 4);
        var hud = rig.Hud;
        // Next lives on the win dialog, whose dimming layer holds the pointer away from the top bar.
        if (button == "Next") hud.WinDialogRoot.SetActive(true);
        var control = button switch
        {
            "Restart" => hud.Restart,
            "Home" => hud.Home,
            "Next" => hud.Next,
            _ => hud.Magnifier,
        };

        rig.Click(control);

        Assert.Equal(cells, rig.Bridge.Sent);
    }

    [Fact]
    public void Stopping_a_recording_opens_the_settings_column_with_its_play_button_enabled()
    {
        SettingsPanel? panel = null;
        // The callback runs after the HUD is built, which is why the HUD's root can already be
        // found as the panel's parent.
        using var rig = new HudRig(extra: w => panel = SettingsPanelBuilder.Build(w, HudRoot(w)));
        var play = panel!.playButton!;
        Assert.False(play.Interactable);

        rig.Click(rig.Hud.Record);
        Assert.Equal(["start"], rig.Recorder.Calls);
        Assert.False(panel.isOpen());

        // The same control starts and stops: the second click ends the recording, opens the panel
        // and makes its play button usable.
        rig.Click(rig.Hud.Record);
        Assert.Equal(["start", "stop"], rig.Recorder.Calls);
        Assert.True(panel.isOpen());
        Assert.True(play.Interactable);
        Assert.True(GameController.haveRecordedVideo);
    }

    [Fact]
    public void The_record_switch_is_locked_while_the_recorder_cannot_record()
    {
        using var rig = new HudRig();
        Assert.True(rig.Hud.Record.Interactable);

        // The rig has already built a HUD with a ready recorder, so the service is swapped and the
        // scene loaded again. From then on rig.Hud is the new HUD.
        Game.Services.ReplayController.Service = new FakeRecorder { Ready = false };
        rig.World.Scenes.LoadNow(HudRig.Fixture);
        rig.Host.RunFrames(2);

        Assert.False(rig.Hud.Record.Interactable);
        // The click has to be ignored: the switch stays off.
        rig.Click(rig.Hud.Record);
        Assert.False(rig.Hud.Record.IsOn);
    }

    [Fact]
    public void Without_a_sound_manager_the_hud_works_silently()
    {
        using var rig = new HudRig(sound: false);

        rig.Press(rig.Hud.MoveRight!);
        rig.Host.RunSeconds(0.3);
        rig.Release(rig.Hud.MoveRight!);
        rig.Click(rig.Hud.Help);

        Assert.True(rig.Hud.HelpDialogRoot.ActiveSelf);
        // Neither driving nor the help button leaves a sound behind, and both still work.
        Assert.Empty(rig.Played);
    }

    [Fact]
    public void The_exit_question_waits_for_the_hosts_answer_then_asks_the_player()
    {
        GameExit? exit = null;
        GameObject? dialog = null;
        using var rig = new HudRig(extra: w =>
        {
            dialog = w.CreateObject("ExitDialog");
            dialog.SetActive(false);
            exit = w.CreateObject("Exit").AddComponent<GameExit>(e => e.exitDialog = dialog);
        });

        // The first question that wants an answer brings up the bridge's receiver, which announces itself.
        List<string> Asked() => rig.Bridge.Sent.Where(c => c != "onReady:").ToList();
        exit!.ShowExit();
        // Still hidden right after the request; the answer comes with the next frames and only
        // then is the player asked.
        Assert.False(dialog!.ActiveSelf);
        rig.Host.RunFrames(2);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal(["onChannelInfo:", "ADShowNative:101"], Asked());
        Assert.Equal(1, rig.PlayedCount("buttonClick"));

        exit.OnNo();
        Assert.False(dialog.ActiveSelf);
        exit.OnYes();
        // The list is cumulative, so the first two cells appear again, followed by those sent
        // since the dialog opened.
        Assert.Equal(["onChannelInfo:", "ADShowNative:101", "ADShowNative:106", "ADShowQuit:"], Asked());
    }

    private static Transform HudRoot(World world) => world.Find("GameHud")!.Transform;
}
