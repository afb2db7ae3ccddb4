/*
 * Checks the message bridge between the game and its publisher host in both directions. Outgoing
 * calls on AdShow and PublisherBridge become named cells with a parameter, which the rig's
 * recording host notes as text. For incoming answers the tests call BridgeMessageReceiver's
 * methods directly and watch which waiting callback gets them. Some answers come only while a
 * frame runs, so the order of calls and RunFrames matters.
 */
using Game.Services;
using Game.Services.Desktop;

namespace Game.Tests.Services;

public sealed class BridgeTests
{
    /// <summary>
    /// Maps a method name on AdShow to the cells it must send, in order; AdPause is the one that
    /// sends two.
    /// </summary>
    public static TheoryData<string, string[]> Operations => new()
    {
        { nameof(AdShow.AdCom), ["ADShowNative:101"] },
        { nameof(AdShow.AdLoad), ["ADShowNative:102"] },
        { nameof(AdShow.AdLevelChoose), ["ADShowNative:105"] },
        { nameof(AdShow.AdHome), ["ADShowNative:106"] },
        { nameof(AdShow.AdInGame), ["ADShowNative:108"] },
        { nameof(AdShow.AdLoadEnd), ["ADShowNative:144"] },
        { nameof(AdShow.AdWin), ["TestADShowNative:103"] },
        { nameof(AdShow.AdPause), ["ADShowNative:101", "TestADInterstitial:"] },
        { nameof(AdShow.AdQuit), ["ADShowQuit:"] },
        { nameof(AdShow.AdLogout), ["onLogout:"] },
        { nameof(AdShow.AdYscl), ["ADShowPolicy:"] },
        { nameof(AdShow.AdMore), ["ADShowMoreExciting:"] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_cells(string operation, string[] cells)
    {
        using var rig = new ServicesRig();
        // Emptied so that cells sent while the rig was being built can't mix with those of the
        // operation.
        rig.Bridge.Sent.Clear();

        // The lookup goes by name alone, so a public overload of one of these methods would make
        // GetMethod throw. The nulls fit a static method without parameters.
        typeof(AdShow).GetMethod(operation)!.Invoke(null, null);

        Assert.Equal(cells, rig.Bridge.Sent);
    }

    [Fact]
    public void The_receiver_says_ready_once_and_a_second_one_removes_itself()
    {
        using var rig = new ServicesRig();
        var first = BridgeMessageReceiver.Ensure()!;
        var second = rig.World.CreateObject("Another receiver").AddComponent<BridgeMessageReceiver>();
        rig.Host.RunFrames(1);

        // The whole list is compared, so an extra onReady from the second receiver would fail just
        // as a missing one would.
        Assert.Equal(["onReady:"], rig.Bridge.Sent);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, BridgeMessageReceiver.Instance);
    }

    [Fact]
    public void An_alert_sends_the_text_of_the_language_and_shows_it_in_a_toast_that_goes_away()
    {
        using var rig = new ServicesRig();
        Game.UI.LanguageManager.mLanguage = Game.UI.Language.Chinese;

        AdShow.AdAlert("关卡已解锁！", "Level unlocked!");
        rig.Host.RunFrames(1);

        Assert.Contains("ADShowAlert:关卡已解锁！", rig.Bridge.Sent);
        Assert.Contains(rig.LogLines, l => l == "bridge: ADShowAlert \"关卡已解锁！\"");
        Assert.Equal("关卡已解锁！", PublisherHostView.Instance!.ToastMessage);
        // The toast must still be up after about 2.5 s and be gone after about 3.5 s, so its
        // lifetime has to fall between the two.
        rig.Host.RunSeconds(2.5);
        Assert.NotNull(PublisherHostView.Instance.ToastMessage);
        rig.Host.RunSeconds(1.0);
        Assert.Null(PublisherHostView.Instance.ToastMessage);
    }

    [Theory]
    [InlineData("""{"channelName":"Desktop","mail":"a@b.c","showExit":true,"ysclBtn":"true","moreGames":1}""", Channel.Desktop, "a@b.c", true, true, true)]
    [InlineData("""{"channelName":"Nowhere","showExit":"yes","mail":7}""", Channel.Null, "", false, false, false)]
    [InlineData("""{}""", Channel.Null, "", false, false, false)]
    [InlineData("""not json""", Channel.Null, "", false, false, false)]
    [InlineData("""[1,2]""", Channel.Null, "", false, false, false)]
    [InlineData("", Channel.Null, "", false, false, false)]
    public void The_channel_record_keeps_what_it_can_read_and_defaults_the_rest(string json, Channel channel, string mail, bool showExit, bool yscl, bool moreGames)
    {
        using var rig = new ServicesRig();
        ChannelInfo? answered = null;
        var receiver = BridgeMessageReceiver.Ensure()!;
        // With no inner host the request is noted but not answered, so the record under test can
        // only come from callChannel below.
        PublisherBridge.Host = new RecordingPublisherHost(null);
        PublisherBridge.Control(BridgeCell.onChannelInfo, info => answered = info);

        receiver.callChannel(json);

        // Fields are read one by one: "true" and 1 count as true, while "yes" gives false and a
        // numeric mail gives an empty string without spoiling the rest. An unknown channel name,
        // an array or broken JSON gives Channel.Null, and the callback still receives a record.
        Assert.Equal((channel, mail, showExit, yscl, moreGames), (answered!.channelName, answered.mail, answered.showExit, answered.ysclBtn, answered.moreGames));
        Assert.Same(answered, receiver.channel);
    }

    [Fact]
    public void The_desktop_offers_its_own_exit_screen_so_the_quit_prompt_runs_the_games_dialog()
    {
        using var rig = new ServicesRig();
        var shown = 0;

        AdShow.AdQuitFrom(() => shown++);
        // The dialog may not open inside the call itself; the answer has to arrive while the next
        // frame runs.
        Assert.Equal(0, shown);
        rig.Host.RunFrames(1);

        Assert.Equal(1, shown);
        Assert.Equal(0, DesktopPublisherHost.QuitRequests);
        Assert.Contains("onChannelInfo:", rig.Bridge.Sent);
    }

    [Fact]
    public void Without_an_exit_screen_the_quit_prompt_quits_through_the_host()
    {
        using var rig = new ServicesRig();
        var receiver = BridgeMessageReceiver.Ensure()!;
        var quits = 0;
        // The hook is static, so the counter set here would stay in place for other tests if
        // finally didn't clear it.
        DesktopPublisherHost.QuitRequested = () => quits++;
        try
        {
            var shown = 0;
            AdShow.AdQuitFrom(() => shown++);
            // This answer arrives before any frame has run and has showExit false, which sends the
            // prompt down the quit path instead of to the game's dialog.
            receiver.callChannel("""{"showExit":false}""");
            rig.Host.RunFrames(2);

            Assert.Equal(0, shown);
            Assert.Equal(1, quits);
            Assert.Equal(1, DesktopPublisherHost.QuitRequests);
            Assert.Contains("ADShowQuit:", rig.Bridge.Sent);
        }
        finally
        {
            DesktopPublisherHost.QuitRequested = null;
        }
    }

    [Fact]
    public void A_success_without_info_is_no_answer_and_a_callback_on_a_silent_cell_is_dropped()
    {
        using var rig = new ServicesRig();
        PublisherBridge.Host = new RecordingPublisherHost(null);
        var answers = new List<bool>();
        AdShow.ShowVideo("unlockLevel", answers.Add);
        var receiver = BridgeMessageReceiver.Instance!;

        // An empty message leaves the callback waiting, so it goes on to receive the failure. That
        // uses it up, and "late" finds nobody listening, which is why answers ends as a single
        // false.
        receiver.callMsg("");
        Assert.Empty(answers);
        receiver.callFail("no fill");
        receiver.callMsg("late");
        // ADShowNative is a cell without an answer: its callback is not kept, "stray" doesn't
        // reach it, and a log line reports the mistake.
        PublisherBridge.Control(BridgeCell.ADShowNative, "101", callback: answers.Add);
        receiver.callMsg("stray");

        Assert.Equal([false], answers);
        Assert.Contains(rig.LogLines, l => l == "err：no fill");
        Assert.Contains(rig.LogLines, l => l.Contains("never answers", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_callback_name_is_logged()
    {
        using var rig = new ServicesRig();
        BridgeMessageReceiver.Ensure()!.Receive("callSomething", "x");

        Assert.Contains(rig.LogLines, l => l.Contains("unknown method 'callSomething'", StringComparison.Ordinal));
    }
}
