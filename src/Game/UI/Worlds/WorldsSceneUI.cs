/*
 * Runs the worlds menu: a tap on the simple world opens its level screen at once, while a tap on
 * underwater or space goes through the lock check in OnLockedWorld. The tapped world is kept in
 * curWorld and, if locked, offered through UnlockOffer.Ask, whose confirm callback OnUseGoldStars
 * looks that world up again and runs its pay method. Paying checks the balance anew, then spends
 * gold stars or requests a video; both routes end in UnlockWater or UnlockSpace, which clear the
 * PlayerData flag and refresh the view.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.UI.Levels;
using Game.Data;
using Game.Play;
using Game.Services;
using Game.UI.Dialogs;
using Game.UI.Sound;

namespace Game.UI.Worlds;

/// <summary>
/// The worlds screen: leads to each world's level screen, and while the underwater or space world is locked,
/// offers to open it for gold stars or, when stars and gold stars fall short, for a rewarded video.
/// </summary>
public sealed class WorldsSceneUI : Singleton<WorldsSceneUI>
{
    public int countStars2UnlockUnderwater = 170;
    public int countStars2UnlockSpace = 220;
    public GameObject? uwLockIco;
    public GameObject? uwKeyIco;
    public GameObject? uwFadekIco;
    public GameObject? waterStarView;
    public GameObject? spLockIco;
    public GameObject? spKeyIco;
    public GameObject? spFadekIco;
    public GameObject? spaceStarView;
    public Button? buttonShop;
    /// <summary>
    /// The last tapped of the two lockable worlds. The dialog's texts, threshold and confirm
    /// callback all read it, so it must be set before the dialog opens.
    /// </summary>
    private LevelsWorlds curWorld;

    // The counters read the records as they start; a screen opened straight from the command line has none yet.
    protected override void Awake()
    {
        if (PlayerData.levelsData is null) PlayerData.LoadData();
    }

    protected override void Start()
    {
        if (buttonShop is not null) buttonShop.OnClick += OnShopButton;
        UpdateView();
    }

    public void OnSimple()
    {
        AdShow.AdLevelChoose();
        SoundManager.PlaySound(SoundManager.buttonClick);
        GameController.curWorld = LevelsWorlds.simple;
        LevelScreens.Open(World, WorldScenes.LevelScreen(LevelsWorlds.simple));
    }

    public void OnUnderwater() => OnLockedWorld(LevelsWorlds.underwater, PlayerData.isUWLock, WorldScenes.LevelScreen(LevelsWorlds.underwater));

    public void OnSpacewater() => OnLockedWorld(LevelsWorlds.space, PlayerData.isSpaceLock, WorldScenes.LevelScreen(LevelsWorlds.space));

    public void OnBackButton()
    {
        AdShow.AdHome();
        LevelScreens.Open(World, "StartScene");
    }

    public void OnShopButton() => PurchaseUI.instance?.OpenShop();

    /// <summary>
    /// Does nothing when curWorld is neither underwater nor space, because Lock then returns null.
    /// </summary>
    public void OnUseGoldStars() => Lock(curWorld)?.Pay();

    public void UpdateView()
    {
        var stars = PlayerData.AllPlayerStarsCount();
        // Earned stars alone open a world here, gold stars aside: with a threshold of 170, 170
        // stars clear the lock and 169 leave it. Flags are only cleared, so a world opened by
        // payment or video stays open on a lower count.
        if (PlayerData.isUWLock && stars >= countStars2UnlockUnderwater) PlayerData.isUWLock = false;
        if (PlayerData.isSpaceLock && stars >= countStars2UnlockSpace) PlayerData.isSpaceLock = false;
        ShowLock(PlayerData.isUWLock, waterStarView, uwLockIco, uwKeyIco, uwFadekIco);
        ShowLock(PlayerData.isSpaceLock, spaceStarView, spLockIco, spKeyIco, spFadekIco);
    }

    public string BuildAskBuyStarsMessage()
    {
        var (zh, en) = WorldTable.Of(curWorld).LockName;
        return AdShow.Translate("是否消耗" + Threshold + "颗黄金星星解锁" + zh + "关卡?", "Whether to spend " + Threshold + " gold stars to unlock " + en + " levels?");
    }

    public string BuildErrorStarsMessage()
    {
        var (zh, en) = WorldTable.Of(curWorld).LockName;
        return AdShow.Translate(zh + "关卡需要" + Threshold + "颗黄金星星,黄金星星不足!是否免费解锁" + zh + "关卡?", "Insufficient " + Threshold + " gold stars, do you want to unlock " + en + " levels for free?");
    }

    public void ShowErrorOpenWorld() => UnlockOffer.Ask(Threshold, BuildAskBuyStarsMessage(), BuildErrorStarsMessage(), OnUseGoldStars);

    public void OnUseGoldStarsForWater()
    {
        if (!UnlockOffer.CanPay(countStars2UnlockUnderwater))
        {
            UnlockOffer.Video(
                "unlockWater",
                ("观看完整视频才能解锁水中关卡!", "Watch the complete video to unlock the water level!"),
                ("恭喜成功解锁水中关卡!", "Congratulations on successfully unlocking the water level!"),
                UnlockWater);
            // Closes without waiting for the video; if it is not watched to the end, the world
            // stays locked and has to be tapped again.
            PurchaseUI.instance?.Disable();
            return;
        }
        PurchaseUI.instance?.Disable();
        // With 150 earned and 30 gold stars against 170, CanPay sees 180 and only 20 are spent,
        // leaving 10. Spending comes before UnlockWater so that the refresh there runs on the
        // reduced balance.
        UnlockOffer.SpendShortfall(countStars2UnlockUnderwater);
        UnlockWater();
    }

    public void OnUseGoldStarsForSpace()
    {
        if (!UnlockOffer.CanPay(countStars2UnlockSpace))
        {
            // This dialog stays open until the video answers.
            UnlockOffer.Video(
                "unlockSpace",
                ("观看完整视频才能解锁宇宙关卡!", "Watch the complete video to unlock the space level!"),
                ("恭喜成功解锁宇宙关卡!", "Congratulations on successfully unlocking the space level!"),
                () =>
                {
                    // Reached only after a full video, so an unfinished one leaves the dialog up
                    // for another try.
                    PurchaseUI.instance?.Disable();
                    UnlockSpace();
                });
            return;
        }
        PurchaseUI.instance?.Disable();
        UnlockOffer.SpendShortfall(countStars2UnlockSpace);
        UnlockSpace();
    }

    /// <summary>
    /// Falls back to the underwater threshold for a world without a lock.
    /// </summary>
    private int Threshold => Lock(curWorld)?.Stars ?? countStars2UnlockUnderwater;

    // The two locked worlds of this screen: their star threshold and how to open them for gold stars.
    private (int Stars, Action Pay)? Lock(LevelsWorlds world) =>
        world == WorldTable.Space.World ? (countStars2UnlockSpace, OnUseGoldStarsForSpace)
        : world == WorldTable.Underwater.World ? (countStars2UnlockUnderwater, OnUseGoldStarsForWater)
        : null;

    private void OnLockedWorld(LevelsWorlds world, bool locked, string scene)
    {
        curWorld = world;
        if (locked)
        {
            SoundManager.PlaySound(SoundManager.buttonClick);
            ShowErrorOpenWorld();
            return;
        }
        AdShow.AdLevelChoose();
        // Set only on the unlocked path, before the scene opens, so being asked about a locked
        // world leaves the play state's world unchanged.
        GameController.curWorld = world;
        LevelScreens.Open(World, scene);
    }

    private void UnlockWater()
    {
        PlayerData.isUWLock = false;
        GoldenStarsShow.instance?.UpdateView();
        UpdateView();
    }

    private void UnlockSpace()
    {
        PlayerData.isSpaceLock = false;
        GoldenStarsShow.instance?.UpdateView();
        UpdateView();
    }

    private static void ShowLock(bool locked, GameObject? starView, params GameObject?[] lockParts)
    {
        // The star view and the lock parts are always in opposite states; unassigned objects are
        // skipped.
        starView?.SetActive(!locked);
        foreach (var part in lockParts) part?.SetActive(locked);
    }
}
