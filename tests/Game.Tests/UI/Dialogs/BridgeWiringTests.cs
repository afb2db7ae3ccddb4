/*
 * Runs the dialogs on GameDialogServices instead of the fake, to check what reaches the publisher
 * bridge and how its answers come back. The shop test records outgoing cells and plays the
 * publisher's part through BridgeMessageReceiver; the Escape test puts the desktop host in place
 * so that a real video card opens. Bridge host and language are process-wide, so they are set
 * before each DialogRig is built and restored at dispose.
 */
using Engine.Input;
using Game.Data;
using Game.Services;
using Game.UI;
using Game.UI.Dialogs;

namespace Game.Tests.UI.Dialogs;

/// <summary>The dialogs on the game's own services: cells and video answers through the publisher bridge.</summary>
public sealed class BridgeWiringTests : IDisposable
{
    private readonly IPublisherHost _previousHost = PublisherBridge.Host;
    private readonly Language _previousLanguage = LanguageManager.mLanguage;
    private readonly RecordingHost _cells = new();

    public BridgeWiringTests()
    {
        PublisherBridge.Host = _cells;
        LanguageManager.mLanguage = Language.English;
    }

    public void Dispose()
    {
        PublisherBridge.Host = _previousHost;
        LanguageManager.mLanguage = _previousLanguage;
    }

    [Theory]
    [InlineData(true, 13, "Congratulations on obtaining 10 Gold stars!")]
    [InlineData(false, 3, "To receive rewards, watch the complete video!")]
    public void ShopVideoIsAskedForAndAnsweredThroughTheBridge(bool watched, int goldStars, string alert)
    {
        using var rig = new DialogRig(goldStars: 3, services: new GameDialogServices());
        rig.Dialogs.OpenShop();
        rig.Settle();

        rig.Click(rig.Dialogs.shop!, "ButtonWatch");
        // The native ad must be the first cell sent, and the video request the latest one once the
        // button is clicked.
        Assert.Equal(("ADShowNative", "101"), _cells.Calls[0]);
        Assert.Equal(("TestADShowVideo", "goldStars"), _cells.Calls[^1]);
        var receiver = BridgeMessageReceiver.Instance!;
        // The recorder never answers by itself, so the test sends the reply. Done adds 10 stars to
        // the 3 owned, giving 13; a failure leaves 3. Either way the last cell is an alert.
        if (watched) receiver.callMsg("done");
        else receiver.callFail("closed");

        Assert.Equal(goldStars, PlayerData.goldStars);
        Assert.Equal(("ADShowAlert", alert), _cells.Calls[^1]);
    }

    [Fact]
    public void EscapeClosesTheVideoCardBeforeTheShopUnderItAndOnlyThenGoesBack()
    {
        // Replaces the recorder from the constructor; Dispose still restores the host saved before
        // both.
        PublisherBridge.Host = new Game.Services.Desktop.DesktopPublisherHost();
        using var rig = new DialogRig(goldStars: 3, services: new GameDialogServices());
        var backs = 0;
        rig.World.CreateObject("Keys").AddComponent<Game.UI.Levels.EscapeBack>(e => e.back = () => backs++);
        rig.Dialogs.OpenShop();
        rig.Settle();
        rig.Click(rig.Dialogs.shop!, "ButtonWatch");
        rig.Host.RunFrames(2);
        var card = Game.Services.Desktop.PublisherHostView.Instance!;
        Assert.True(card.VideoPlaying);

        // Holds the key down in one frame and lets it go in the next, so each call counts as one
        // separate press.
        void Escape()
        {
            rig.Host.Input.KeyDown(Key.Escape).NextFrame().KeyUp(Key.Escape);
            rig.Host.RunFrames(2);
        }

        Escape();
        Assert.False(card.VideoPlaying);
        Assert.True(rig.Dialogs.IsOpen);
        Assert.Equal(3, PlayerData.goldStars);
        Escape();
        Assert.False(rig.Dialogs.IsOpen);
        // Each press may be used by one layer only: the first closes the card, the second the
        // shop, and just the third reaches EscapeBack.
        Assert.Equal(0, backs);
        Escape();
        Assert.Equal(1, backs);
    }

    [Fact]
    public void TextsFollowTheRunsLanguage()
    {
        // Overrides the English set by the constructor, and must precede the rig so that the
        // dialogs are built under Chinese.
        LanguageManager.mLanguage = Language.Chinese;
        using var rig = new DialogRig(goldStars: 0, services: new GameDialogServices());

        rig.Dialogs.ShowOpenLevelDialog();

        Assert.Equal("免费", rig.Dialogs.openLevelDialog!.GetComponent<OpenLevelDialog>()!.BlueButtonText!.Value);
    }

    /// <summary>
    /// Keeps cells in the order sent and does nothing else, so a video request stays open until the
    /// test replies.
    /// </summary>
    private sealed class RecordingHost : IPublisherHost
    {
        public List<(string Cell, string Parameter)> Calls { get; } = [];

        public void Call(string cell, string parameter) => Calls.Add((cell, parameter));
    }
}
