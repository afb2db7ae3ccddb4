using Game.Data;
using Game.Play;

namespace Game.Services;

/// <summary>The game's analytics vocabulary; each operation sends one custom event. Level numbers pass through <see cref="World2Level"/>.</summary>
public static class GameAnalitics
{
    /// <summary>The service events go to; on the desktop a file in the data folder.</summary>
    public static IAnalyticsService Service { get; set; } = new AnalyticsFile();

    /// <summary>A level number as reported: the world table says how far each world's levels are moved up.</summary>
    public static int World2Level(int level) => level + WorldTable.Of(GameController.curWorld).AnalyticsOffset;

    public static void EventEndLevel(int level) => Send("EndLevel", ("level", World2Level(level)));

    public static void EventRestart(int level) => Send("RestartLevel", ("level", World2Level(level)));

    public static void EventTouchHelp(int level, bool isConnected) => Send("EventTouchHelp", ("level", World2Level(level)), ("isConnected", isConnected));

    public static void EventDiscardHelp(int level) => Send("EventTouchHelp", ("level", World2Level(level)));

    public static void SucsesAdsShow(float time, adsPoint point, int countAdsPerSession) => SendAds("SucsesAdsShow", time, point, countAdsPerSession);

    public static void LockAdsByTime(float time, adsPoint point, int countAdsPerSession) => SendAds("LockAdsByTime", time, point, countAdsPerSession);

    public static void RevewDialogShow() => Send("RevewDialogShow");

    public static void RevewDialogCancel() => Send("RevewDialogCancel");

    public static void RevewDialogSuccsess() => Send("RevewDialogSuccsess");

    public static void AdsLockDialogShow() => Send("AdsLockDialogShow");

    public static void AdsLockDialogCancel() => Send("AdsLockDialogCancel");

    public static void AdsLockDialogSuccsess() => Send("AdsLockDialogSuccsess");

    private static void SendAds(string name, float time, adsPoint point, int count) =>
        Send(name, ("time", (int)time), ("count", count), ("level", World2Level(GameController.curLevel)), ("point", (int)point));

    private static void Send(string name, params (string Key, object Value)[] values)
    {
        var list = new List<KeyValuePair<string, object>>(values.Length);
        foreach (var (key, value) in values) list.Add(new KeyValuePair<string, object>(key, value));
        Service.CustomEvent(name, list);
    }
}
