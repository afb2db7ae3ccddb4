using Game.UI;

namespace Game.Services;

/// <summary>The game's ad and prompt requests by place, and the choice of a text by the game's language.</summary>
public static class AdShow
{
    public static void AdCom() => PublisherBridge.Control(BridgeCell.ADShowNative, "101");

    public static void AdLoad() => PublisherBridge.Control(BridgeCell.ADShowNative, "102");

    public static void AdLevelChoose() => PublisherBridge.Control(BridgeCell.ADShowNative, "105");

    public static void AdHome() => PublisherBridge.Control(BridgeCell.ADShowNative, "106");

    public static void AdInGame() => PublisherBridge.Control(BridgeCell.ADShowNative, "108");

    public static void AdLoadEnd() => PublisherBridge.Control(BridgeCell.ADShowNative, "144");

    public static void AdWin() => PublisherBridge.Control(BridgeCell.ADShowNative, "103", test: true);

    public static void AdPause()
    {
        AdCom();
        PublisherBridge.Control(BridgeCell.ADInterstitial, test: true);
    }

    public static void AdQuit() => PublisherBridge.Control(BridgeCell.ADShowQuit);

    public static void AdLogout() => PublisherBridge.Control(BridgeCell.onLogout);

    public static void AdYscl() => PublisherBridge.Control(BridgeCell.ADShowPolicy);

    public static void AdMore() => PublisherBridge.Control(BridgeCell.ADShowMoreExciting);

    /// <summary><paramref name="chinese"/> when the game speaks Chinese, else <paramref name="english"/>.</summary>
    public static string Translate(string chinese, string english) => LanguageManager.mLanguage == Language.Chinese ? chinese : english;

    /// <summary>Shows a short message from the host in the game's language.</summary>
    public static void AdAlert(string chinese, string english) => PublisherBridge.Control(BridgeCell.ADShowAlert, Translate(chinese, english));

    /// <summary>Asks the host whether it offers its own exit screen: if not, quits through it; if so, runs <paramref name="action"/>.</summary>
    public static void AdQuitFrom(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        PublisherBridge.Control(BridgeCell.onChannelInfo, info =>
        {
            if (!info.showExit) AdQuit();
            else action();
        });
    }

    /// <summary>Asks for a rewarded video under <paramref name="tag"/>; true in the callback means it was watched to the end.</summary>
    public static void ShowVideo(string tag, Action<bool> callback) => PublisherBridge.Control(BridgeCell.ADShowVideo, tag, true, callback);
}
