/*
 * Checks three components around publisher features: the settings view whose buttons follow the
 * channel record, the more-games dialog and the test console. Each test builds its objects by hand
 * in a ServicesRig and judges them by the cells sent, the lines logged and the state left on the
 * objects.
 */
using System.Numerics;
using Engine.UI;
using Game.Services;

namespace Game.Tests.Services;

public sealed class ChannelViewTests
{
    [Fact]
    public void Publisher_buttons_follow_the_channel_record_and_the_icon_view_asks_for_its_icon()
    {
        using var rig = new ServicesRig();
        var canvas = rig.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = rig.World.CreateObject("Settings publisher", canvas.Transform);
        var policyObject = rig.World.CreateObject("Policy", canvas.Transform);
        policyObject.AddComponent<RectTransform>().SetRect(Anchor.Center, Vector2.Zero, new Vector2(200, 80));
        policyObject.AddComponent<Image>();
        var policy = policyObject.AddComponent<Button>();
        var mail = rig.World.CreateObject("Mail").AddComponent<Text>();
        // The callback hands over the button and label while the component is being added, so both
        // are in place before any frame runs.
        var view = go.AddComponent<AdShowView>(v =>
        {
            v.policyButton = policy;
            v.mailLabel = mail;
        });
        go.AddComponent<AdShowNotBtnView>();
        rig.Host.RunFrames(2);
        // The desktop channel record has no policy button.
        Assert.Contains("showIconNavtive:0_100", rig.Bridge.Sent);
        Assert.Contains("onChannelInfo:", rig.Bridge.Sent);
        Assert.False(policy.GameObject.ActiveSelf);

        // Hands a record straight to the view without asking the host, to show that ysclBtn brings
        // the hidden button back.
        view.Apply(new ChannelInfo { ysclBtn = true, showMail = true, mail = "help@inkbridge.example" });

        Assert.True(policy.GameObject.ActiveSelf);
        Assert.Equal("Email:help@inkbridge.example", mail.Value);
        // Cleared so that the click alone accounts for the one cell compared below.
        rig.Bridge.Sent.Clear();
        rig.Click("Policy");
        Assert.Equal(["ADShowPolicy:"], rig.Bridge.Sent);
    }

    [Fact]
    public void More_games_hides_and_opens_only_listed_web_addresses()
    {
        using var rig = new ServicesRig();
        var dialog = rig.World.CreateObject("More games").AddComponent<MoreGamesDialog>();
        dialog.gameURLs = ["https://example.org/a", "file:///etc/passwd"];

        // Index 0 is a web address and opens, 1 is a file address and is refused, and 5 lies past
        // the two entries and is only logged.
        dialog.OnButtonInstall(0);
        dialog.OnButtonInstall(1);
        dialog.OnButtonInstall(5);

        Assert.False(dialog.GameObject.ActiveSelf);
        Assert.Contains(rig.LogLines, l => l == "open: https://example.org/a");
        Assert.Contains(rig.LogLines, l => l.StartsWith("Refused to open 'file:", StringComparison.Ordinal));
        Assert.Contains(rig.LogLines, l => l == "There is no game 5 in the more-games list.");
    }

    [Fact]
    public void The_test_console_appends_lines_or_says_it_has_no_label()
    {
        using var rig = new ServicesRig();
        var bare = rig.World.CreateObject("Console").AddComponent<tConsole>();
        tConsole.Log("one");
        Assert.Contains(rig.LogLines, l => l == "Dont find TestConsole Text");

        var label = bare.GameObject.AddComponent<Text>();
        // The earlier "one" had no label to go to and is not kept for later, so this call writes
        // the label's first line.
        tConsole.Log("one");
        tConsole.Log("two");
        Assert.Equal("one\r\ntwo\r\n", label.Value);
    }
}
