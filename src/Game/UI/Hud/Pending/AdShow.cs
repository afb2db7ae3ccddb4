namespace Game.UI.Hud.Pending;

/// <summary>
/// Stand-in for the publisher bridge's wrapper until the services branch lands. The desktop has no publisher, so
/// the cells are only noted; the quit prompt always runs the game's own dialog.
/// </summary>
public static class AdShow
{
    private static readonly List<string> sent = [];

    /// <summary>Codes "sent", in order.</summary>
    public static IReadOnlyList<string> Sent => sent;

    public static void ClearSent() => sent.Clear();

    public static string Translate(string chinese, string english) => LanguageManager.mLanguage == Language.Chinese ? chinese : english;

    public static void AdCom() => sent.Add("101");

    public static void AdLoad() => sent.Add("102");

    public static void AdInGame() => sent.Add("108");

    public static void AdLevelChoose() => sent.Add("105");

    public static void AdHome() => sent.Add("106");

    public static void AdLoadEnd() => sent.Add("144");

    public static void AdQuit() => sent.Add("ADShowQuit");

    public static void AdLogout() => sent.Add("onLogout");

    public static void AdQuitFrom(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        action();
    }
}
