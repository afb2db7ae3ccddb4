namespace Game.UI.Levels.Pending;

/// <summary>Stand-in for the game's own rewarded-video front until the services branch lands; no network stands behind it.</summary>
public static class RewardedVideo
{
    public static readonly string eOnRewardedEvent = "OnRewardedEvent";

    public enum RequestType
    {
        help = 0,
        openLevel = 1,
    }

    public enum rewardedEventType
    {
        rewarded = 0,
        close = 1,
        error = 2,
    }

    public static bool IsReady(RequestType type) => false;

    public static void Show(RequestType type) { }
}
