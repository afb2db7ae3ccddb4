namespace Game.UI.Start.Pending;

/// <summary>
/// Stand-in for the publisher bridge's wrapper until the services branch lands: it records the cells it would
/// send, and the desktop has its own exit screen, so the quit prompt always runs the game's dialog.
/// </summary>
public static class AdShow
{
    private static readonly List<string> sent = [];

    /// <summary>Cells "sent", as "name:parameter", in order.</summary>
    public static IReadOnlyList<string> Sent => sent;

    public static void ClearSent() => sent.Clear();

    public static string Translate(string chinese, string english) => LanguageManager.mLanguage == Language.Chinese ? chinese : english;

    public static void AdCom() => Send("ADShowNative", "101");

    public static void AdLoad() => Send("ADShowNative", "102");

    public static void AdLevelChoose() => Send("ADShowNative", "105");

    public static void AdHome() => Send("ADShowNative", "106");

    public static void AdLoadEnd() => Send("ADShowNative", "144");

    public static void AdWin() => Send("TestADShowNative", "103");

    public static void AdPause()
    {
        AdCom();
        Send("TestADInterstitial", "");
    }

    public static void AdQuit() => Send("ADShowQuit", "");

    public static void AdQuitFrom(Action action)
    {
        Send("onChannelInfo", "");
        action();
    }

    private static void Send(string name, string parameter) => sent.Add(name + ":" + parameter);
}
