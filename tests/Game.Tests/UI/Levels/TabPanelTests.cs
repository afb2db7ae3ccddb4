/*
 * Checks how the level menu's quest tab opens: at no cost with enough stars, for gold stars, or
 * after a watched video. Each test builds a MenuRig on the ground levels scene with a callback
 * that sets the player's stars, gold or lock, then works the TabPanel through tab clicks and
 * dialog buttons. Progress lives in the static PlayerData and GameController, so the asserts read
 * those as well as the panel.
 */
using Game.Scenes;
using Game.UI.Levels;
using Game.Data;
using Game.Play;

namespace Game.Tests.UI.Levels;

public sealed class TabPanelTests
{
    private static (TabPanel Tabs, ScrollMenu Quest) Parts(MenuRig rig)
    {
        var tabs = rig.World.FindObjectOfType<TabPanel>()!;
        return (tabs, tabs.questScrollMenu!);
    }

    [Fact]
    public void EnoughStarsOpenTheQuestTabWithoutADialogAndKeepTheStoredLock()
    {
        using var rig = new MenuRig(LevelsScenes.Ground, () => MenuRig.GiveStars(60));
        var (tabs, quest) = Parts(rig);

        tabs.OnTabClick(1);
        rig.Host.RunFrames(2);

        Assert.Equal(1, tabs.ActiveTab);
        Assert.Equal("", rig.Dialogs.Message);
        // Enough stars open the tab but leave the saved lock set; paying and the video do clear
        // it, as the tests below check.
        Assert.True(PlayerData.isSQuestLock);
        Assert.Equal(LevelsWorlds.sQuest, GameController.curWorld);
        Assert.True(quest.GameObject.ActiveInHierarchy);
        Assert.False(tabs.simpleScrollMenu!.GameObject.ActiveInHierarchy);
        // The quest set fits one page: neither arrow leads anywhere.
        Assert.False(quest.buttonRight!.Interactable);
        Assert.False(quest.buttonLeft!.Interactable);
    }

    /// <summary>
    /// The 10 stars held come off the price of 50, which leaves 40 to pay. 45 gold covers that, so
    /// the blue button says YES; 39 is one short, so it offers the video instead.
    /// </summary>
    [Theory]
    [InlineData(10, 45, "Whether to spend 50 gold stars to unlock explore mode?", "YES", false)]
    [InlineData(10, 39, "Insufficient 50 gold stars, do you want to unlock explore mode for free?", "FREE", true)]
    public void TooFewStarsAskBeforeOpeningTheQuestTab(int stars, int gold, string message, string blue, bool adIcon)
    {
        using var rig = new MenuRig(LevelsScenes.Ground, () =>
        {
            MenuRig.GiveStars(stars);
            PlayerData.goldStars = gold;
        });
        var (tabs, _) = Parts(rig);

        tabs.OnTabClick(1);

        Assert.Equal(0, tabs.ActiveTab);
        Assert.Equal(message, rig.Dialogs.Message);
        Assert.Equal(blue, rig.Dialogs.BlueText);
        Assert.Equal(adIcon, rig.Dialogs.AdIconShown);
    }

    [Fact]
    public void SpendingGoldStarsPaysOnlyTheShortfall()
    {
        using var rig = new MenuRig(LevelsScenes.Ground, () =>
        {
            MenuRig.GiveStars(10);
            PlayerData.goldStars = 45;
        });
        var (tabs, _) = Parts(rig);
        tabs.OnTabClick(1);

        rig.PressBlue();

        // 50 less the 10 stars held is 40, and 45 - 40 = 5.
        Assert.Equal(5, PlayerData.goldStars);
        Assert.False(PlayerData.isSQuestLock);
        Assert.Equal(1, tabs.ActiveTab);
        Assert.False(tabs.questLockIco!.ActiveSelf);
    }

    [Fact]
    public void AWatchedVideoOpensTheQuestTab()
    {
        using var rig = new MenuRig(LevelsScenes.Ground, () => PlayerData.goldStars = 5);
        var (tabs, _) = Parts(rig);
        tabs.OnTabClick(1);
        rig.PressBlue();

        Assert.Contains("TestADShowVideo:unlockSpace", rig.Sent);
        // The request alone opens nothing; the tab waits for the receiver to get "ok".
        Assert.Equal(0, tabs.ActiveTab);
        MenuRig.Receiver.callMsg("ok");

        Assert.Equal(1, tabs.ActiveTab);
        Assert.False(PlayerData.isSQuestLock);
        Assert.Equal(5, PlayerData.goldStars);
        Assert.Equal("ADShowAlert:Congratulations on successfully unlocking the explore mode!", rig.Sent[^1]);
    }

    [Fact]
    public void TheQuestWorldReturnsToItsTab()
    {
        using var rig = new MenuRig(LevelsScenes.Ground, () =>
        {
            PlayerData.isSQuestLock = false;
            GameController.curWorld = LevelsWorlds.sQuest;
        });
        // No click comes first: the tab follows from curWorld.
        Assert.Equal(1, Parts(rig).Tabs.ActiveTab);
    }
}
