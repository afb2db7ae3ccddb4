namespace Game.Services;

/// <summary>The level screens' front for rewarded videos of an ad network; none is connected, so it is never ready.</summary>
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
