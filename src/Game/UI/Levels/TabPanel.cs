/*
 * Switches between the level screen's tabs and keeps the current world in step with the one shown.
 * Start collects the child objects as tabs and goes through OnTabClick, the same path a click
 * takes. A locked quest tab diverts to a dialog, whose callback OnUseGoldStars either spends stars
 * or offers a video; both lead to Unlock, which clears the stored lock and calls OnTabClick again.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Play;
using Game.Services;
using Game.UI.Dialogs;
using Game.UI.Worlds;

namespace Game.UI.Levels;

/// <summary>
/// The ground and quest tabs of the ground world's level screen. The quest tab opens by itself at enough stars,
/// or for gold stars or a rewarded video while its stored lock is set.
/// </summary>
public sealed class TabPanel : Component
{
    public Color tabActive = new(1, 1, 1, 1);
    public Color tabNotactive = new(0.5f, 0.5f, 0.5f, 1);
    /// <summary>
    /// Serves both as the star count that opens the quest tab unasked and as the price handed to
    /// UnlockOffer.
    /// </summary>
    public int acssessQuest = 50;
    public float activeShift;
    public ScrollMenu? simpleScrollMenu;
    public ScrollMenu? questScrollMenu;
    /// <summary>Lock shown on the quest tab while it would ask before opening.</summary>
    public GameObject? questLockIco;
    private readonly List<GameObject> tabs = [];
    private float startPositionY;

    /// <summary>Index of the tab shown now.</summary>
    public int ActiveTab { get; private set; } = -1;

    protected override void Start()
    {
        tabs.Clear();
        // The list keeps this first order, so tab numbers stay valid when OnTabClick later
        // reorders the siblings.
        foreach (var child in Transform.Children) tabs.Add(child.GameObject);
        if (tabs.Count > 0 && tabs[0].GetComponent<RectTransform>() is { } first) startPositionY = first.AnchoredPosition.Y;
        OnTabClick(WorldTable.Of(GameController.curWorld).LevelScreenTab);
    }

    public void OnTabClick(int number)
    {
        UpdateLock();
        // With the lock set, 49 stars ask and 50 open the tab. Returning here leaves the shown
        // tab, ActiveTab and the current world untouched.
        if (number == 1 && PlayerData.AllPlayerStarsCount() < acssessQuest && PlayerData.isSQuestLock)
        {
            ShowAccessDialog();
            return;
        }
        AdShow.AdCom();
        for (var i = 0; i < tabs.Count; i++)
        {
            var active = i == number;
            if (tabs[i].GetComponent<RectTransform>() is { } rect)
            {
                // Measured from the stored start height, not the present one, so repeated clicks
                // don't add up the shift.
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = startPositionY + (active ? activeShift : 0) };
            }
            if (tabs[i].GetComponent<Image>() is { } image) image.Color = active ? tabActive : tabNotactive;
            tabs[i].GetComponent<Tab>()?.scroll?.SetActive(active);
        }
        if (number < tabs.Count) tabs[number].Transform.SetAsLastSibling();
        ActiveTab = number;
        if (number == 0)
        {
            // Must be set before the pager is called, because ShowLastOpenedLevel reads the
            // current world to choose its level.
            GameController.curWorld = LevelsWorlds.simple;
            simpleScrollMenu?.ShowLastOpenedLevel();
        }
        else if (number == 1)
        {
            GameController.curWorld = LevelsWorlds.sQuest;
            // Resets only the arrows and dots to page 0; the scroll position isn't moved.
            questScrollMenu?.UpdateButtons(0);
        }
    }

    public void ShowAccessDialog() => UnlockOffer.Ask(acssessQuest, BuildAskBuyStarsMessage(), BuildErrorStarsMessage(), OnUseGoldStars);

    public void OnUseGoldStars()
    {
        if (!UnlockOffer.CanPay(acssessQuest))
        {
            // Nothing is spent on this path; Unlock is passed along as the callback.
            UnlockOffer.Video(
                "unlockSpace",
                ("观看完整视频才能解锁探索模式!", "Watch the complete video to unlock the explore mode!"),
                ("恭喜成功解锁探索模式!", "Congratulations on successfully unlocking the explore mode!"),
                Unlock);
            PurchaseUI.instance?.Disable();
            return;
        }
        PurchaseUI.instance?.Disable();
        UnlockOffer.SpendShortfall(acssessQuest);
        Unlock();
    }

    public string BuildAskBuyStarsMessage() =>
        AdShow.Translate("是否消耗" + acssessQuest + "颗黄金星星解锁探索模式?", "Whether to spend " + acssessQuest + " gold stars to unlock explore mode?");

    public string BuildErrorStarsMessage() =>
        AdShow.Translate("探索模式需要" + acssessQuest + "颗黄金星星,黄金星星不足!是否免费解锁探索模式?", "Insufficient " + acssessQuest + " gold stars, do you want to unlock explore mode for free?");

    private void Unlock()
    {
        // Cleared first, since OnTabClick tests it and would otherwise ask again while the star
        // count is still too low.
        PlayerData.isSQuestLock = false;
        OnTabClick(1);
    }

    /// <summary>
    /// Uses the same two conditions as the check in OnTabClick, so the icon shows exactly when a
    /// click would ask.
    /// </summary>
    private void UpdateLock() =>
        questLockIco?.SetActive(PlayerData.isSQuestLock && PlayerData.AllPlayerStarsCount() < acssessQuest);
}
