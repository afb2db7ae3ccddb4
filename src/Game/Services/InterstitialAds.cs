using Engine;
using Engine.Diagnostics;
using Game.Core;
using Game.Data;
using Game.Play;

namespace Game.Services;

/// <summary>
/// Full-screen ads between levels and their pacing: none in the first two ground levels, none within
/// <see cref="adsTimeOut"/> seconds of the last. No ad network is connected: showing displays nothing, and the
/// notification handlers are where a network would report back. The first one made lives for the whole run.
/// </summary>
public sealed class InterstitialAds : Component
{
    private static InterstitialAds? _instance;

    public static int countAddsShow;

    public adsPoint point = adsPoint.restart;

    public float adsTimeOut = 45f;

    private readonly string adInterstitialId = "desktop-interstitial";
    private readonly string adBannerId = "";
    private float newTimeToShow;
    private int countAdsPerSession;

    public static InterstitialAds? instance => EngineObject.IsAlive(_instance) && _instance.World == World.Current ? _instance : null;

    public string InterstitialId => adInterstitialId;

    public string BannerId => adBannerId;

    public int CountAdsPerSession => countAdsPerSession;

    public void ShowCommonAds(adsPoint point) { }

    public void ShowInterstitial() => countAddsShow++;

    public bool IsReady() => false;

    public bool CanShowByTime() => newTimeToShow < Time.GameTime;

    public bool CanShowByLevel() => GameController.curLevel > WorldTable.Of(GameController.curWorld).IntroLevels;

    public void ResetLockTimer() => newTimeToShow = Time.GameTime + adsTimeOut;

    public void RequestInterstitial() { }

    public void RequestBanner() { }

    public void HandleOnAdLoaded(object? sender, EventArgs args) => Log.Info("HandleAdLoaded event received");

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        EventManager.SetEvent(RewardedVideo.eOnRewardedEvent, RewardedVideo.rewardedEventType.rewarded);
        Log.Info("HandleAdClosed event received");
    }

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args)
    {
        EventManager.SetEvent(RewardedVideo.eOnRewardedEvent, RewardedVideo.rewardedEventType.rewarded);
        Log.Info("HandleAdLeftApplication event received");
    }

    protected override void Awake()
    {
        if (instance is { } first && first != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance = this;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (_instance != this) return;
        newTimeToShow = Time.GameTime;
        countAdsPerSession = 0;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
