/*
 * Keeps one component as the current world's receiver of rewarded-video notifications. Awake
 * claims the static reference and OnDestroy releases it; in between, the handlers log what they
 * are told, and the closed handler also raises the game's rewarded event.
 */
using Engine;
using Engine.Diagnostics;
using Game.Core;

namespace Game.Services;

/// <summary>Rewarded videos of an ad network; none is connected, so nothing loads and only the handlers do anything.</summary>
public sealed class RewardedVideoAds : Component
{
    private static RewardedVideoAds? _instance;

    private readonly string adUnitId_Android = "desktop-rewarded";
    private readonly string adUnitId_iOS = "";
    private bool rewardBasedEventHandlersSet;

    /// <summary>
    /// Null once the component is destroyed or another world is current, so a reference left from
    /// an earlier world doesn't count.
    /// </summary>
    public static RewardedVideoAds? instance => EngineObject.IsAlive(_instance) && _instance.World == World.Current ? _instance : null;

    public string AdUnitId => adUnitId_Android.Length > 0 ? adUnitId_Android : adUnitId_iOS;

    public bool HandlersSet => rewardBasedEventHandlersSet;

    public void RequestRewardBasedVideo() { }

    public bool isLoaded() => false;

    public void ShowRewardedVideo() { }

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log.Info("OnRewardedVideoLoaded()");

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Log.Info("OnRewardBasedVideoOpened()");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Log.Info("OnRewardBasedVideoStarted()");

    /// <summary>
    /// Raises close, not rewarded, so a listener can tell the two apart.
    /// </summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        EventManager.SetEvent(RewardedVideo.eOnRewardedEvent, RewardedVideo.rewardedEventType.close);
        Log.Info("OnRewardBasedVideoClosed()");
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Log.Info("OnRewardBasedVideoLeftApplication()");

    protected override void Awake()
    {
        // A second component in the same world removes its whole GameObject and returns early,
        // leaving its HandlersSet false.
        if (instance is { } first && first != this)
        {
            World.Destroy(GameObject);
            return;
        }
        _instance = this;
        rewardBasedEventHandlersSet = true;
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // The test keeps a destroyed duplicate from clearing the reference to the first component.
        if (_instance == this) _instance = null;
    }
}
