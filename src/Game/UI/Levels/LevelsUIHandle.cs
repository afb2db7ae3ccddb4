/*
 * Carries a press on a closed level through to its unlocking. The locked-level event stores the
 * number in unlockLevel and opens the dialog; the answer comes back through OnUnlock, which takes
 * gold stars or asks for a video, or through the rewarded event. These paths all end in
 * UnlockLevel, which changes the record and raises the icon event so that the matching button
 * redraws. The steps share only unlockLevel, so it must still hold the pressed level when a video
 * answer arrives.
 */
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Services;
using Game.UI.Dialogs;
using Game.UI.Sound;

namespace Game.UI.Levels;

/// <summary>Opens a closed level for gold stars or a rewarded video, and leads back to the worlds screen.</summary>
public sealed class LevelsUIHandle : Singleton<LevelsUIHandle>
{
    private int unlockLevel;
    public int startsFoкUnlock = 1;

    private Action<object?>? _onLocked;
    private Action<object?>? _onRewarded;

    /// <summary>The closed level last pressed, waiting to be opened.</summary>
    public int PendingLevel => unlockLevel;

    // The counters and buttons read the records as they start; a screen opened straight from the command line has none yet.
    protected override void Awake()
    {
        if (PlayerData.levelsData is null) PlayerData.LoadData();
    }

    protected override void Start()
    {
        _onLocked = OnClickLockedLevel;
        _onRewarded = OnRewardedEvent;
        EventManager.Subscribe(LevelsUI.eOnClickLockedLevel, _onLocked);
        EventManager.Subscribe(RewardedVideo.eOnRewardedEvent, _onRewarded);
    }

    protected override void OnDestroy()
    {
        if (_onLocked is not null) EventManager.Unsubscribe(LevelsUI.eOnClickLockedLevel, _onLocked);
        if (_onRewarded is not null) EventManager.Unsubscribe(RewardedVideo.eOnRewardedEvent, _onRewarded);
    }

    public void OnClickLockedLevel(object? arg)
    {
        // An argument that is not an int leaves the earlier pending level in place and opens no
        // dialog.
        if (arg is not int n) return;
        unlockLevel = n;
        PurchaseUI.instance?.ShowOpenLevelDialog();
    }

    public void OnRewardedEvent(object? arg)
    {
        if (arg is RewardedVideo.rewardedEventType.rewarded) UnlockLevel();
    }

    public void OnButtonUseGoldStars() => OnUnlock();

    public void OnUnlock()
    {
        // At a price of 1, a balance of 0 leads to the video, while a balance of 1 pays and drops
        // to 0.
        if (PlayerData.goldStars < startsFoкUnlock)
        {
            // The callback reads unlockLevel when the answer comes, not when the video is asked
            // for.
            AdShow.ShowVideo("unlockLevel", watched =>
            {
                if (!watched)
                {
                    AdShow.AdAlert("观看完整视频才能解锁关卡!", "Watch the complete video to unlock the level!");
                    return;
                }
                UnlockLevel();
                AdShow.AdAlert("恭喜成功解锁关卡!", "Congratulations on successfully unlocking the level!");
            });
        }
        else
        {
            PlayerData.goldStars -= startsFoкUnlock;
            Worlds.GoldenStarsShow.instance?.UpdateView();
            UnlockLevel();
        }
        // Closes the dialog on both branches; the level itself may open later, in the video's
        // callback.
        PurchaseUI.instance?.Disable();
    }

    public void OnUnlockByVideo() => RewardedVideo.Show(RewardedVideo.RequestType.openLevel);

    public void OnButtonBuyGoldStars() => PurchaseUI.instance?.OpenShop();

    public void UnlockLevel()
    {
        var levels = PlayerData.Levels(GameController.curWorld);
        if (levels is null || unlockLevel < 0 || unlockLevel >= levels.Length) return;
        // The record changes before the event goes out, because the buttons read it back when they
        // redraw.
        levels[unlockLevel].access = LevelAccessType.open;
        EventManager.SetEvent(LevelsUI.eOnUpdateLevelIco, unlockLevel);
    }

    public void OnButtonHome()
    {
        AdShow.AdLevelChoose();
        LevelScreens.Open(World, "WorldsScene");
        SoundManager.PlaySound(SoundManager.buttonClick);
    }
}
