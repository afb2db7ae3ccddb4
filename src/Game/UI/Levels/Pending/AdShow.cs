namespace Game.UI.Levels.Pending;

/// <summary>Stand-in for the publisher bridge's wrapper until the services branch lands.</summary>
public static class AdShow
{
    public static string Translate(string chinese, string english) => LanguageManager.mLanguage == Language.Chinese ? chinese : english;

    public static void AdCom() => PublisherBridge.Control("ADShowNative", "101");

    public static void AdLoad() => PublisherBridge.Control("ADShowNative", "102");

    public static void AdLevelChoose() => PublisherBridge.Control("ADShowNative", "105");

    public static void AdHome() => PublisherBridge.Control("ADShowNative", "106");

    public static void AdLoadEnd() => PublisherBridge.Control("ADShowNative", "144");

    public static void AdAlert(string chinese, string english) => PublisherBridge.Control("ADShowAlert", Translate(chinese, english));

    /// <summary>Asks for a rewarded video; the answer is true only for a video watched to the end.</summary>
    public static void ShowVideo(string tag, Action<bool> answer) => PublisherBridge.Control(PublisherBridge.Video, tag, true, answer);
}
