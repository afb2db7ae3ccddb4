using Engine.Diagnostics;

namespace Game.Services.Desktop;

/// <summary>
/// The publisher host on the desktop, where there is no ad network: every cell is logged; alerts show a toast,
/// rewarded videos a stand-in card, the channel record says the game has its own exit screen, and a quit closes
/// the window through <see cref="QuitRequested"/>.
/// </summary>
public sealed class DesktopPublisherHost : IPublisherHost
{
    /// <summary>The channel record this host answers with.</summary>
    public const string ChannelJson = """{"channelName":"Desktop","mail":"","moreGames":false,"ysclBtn":false,"showMail":false,"showAdIcon":false,"showExit":true,"showLogout":false,"platform":"Desktop"}""";

    /// <summary>Set by the app to close its window; headless runs leave it null and read <see cref="QuitRequests"/>.</summary>
    public static Action? QuitRequested { get; set; }

    /// <summary>How many times the game asked to quit.</summary>
    public static int QuitRequests { get; private set; }

    public void Call(string cell, string parameter)
    {
        Log.Info($"bridge: {cell} \"{parameter}\"");
        switch (cell)
        {
            case BridgeCell.ADShowAlert or BridgeCell.TestPrefix + BridgeCell.ADShowAlert:
                PublisherHostView.Ensure()?.ShowToast(parameter);
                break;
            case BridgeCell.ADShowVideo or BridgeCell.TestPrefix + BridgeCell.ADShowVideo:
                if (PublisherHostView.Ensure() is { } view) view.ShowVideo(parameter);
                else BridgeMessageReceiver.Instance?.callFail("no window for the video");
                break;
            case BridgeCell.onChannelInfo or BridgeCell.TestPrefix + BridgeCell.onChannelInfo:
                // Answered on the next frame, as a real host answers after the call has returned.
                if (PublisherHostView.Ensure() is { } host) host.AnswerNextFrame(() => BridgeMessageReceiver.Instance?.callChannel(ChannelJson));
                break;
            case BridgeCell.ADShowQuit or BridgeCell.TestPrefix + BridgeCell.ADShowQuit:
                QuitRequests++;
                QuitRequested?.Invoke();
                break;
        }
    }

    internal static void ResetForTests() => QuitRequests = 0;
}
