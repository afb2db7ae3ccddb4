/*
 * These tests open level screens through MenuRig and check what a level button shows, where it
 * leads and how a locked level gets opened. Player records are written in the rig's callback,
 * before the scene starts, so the buttons come up in the wanted state. Clicks then travel through
 * the host's input, and results are read from GameController, PlayerData, the dialog view and the
 * cells sent to the publisher host. Unlocking has two paths: a gold star is spent at once, while a
 * video needs an answer from the host first.
 */
using Engine.UI;
using Game.Core;
using Game.Scenes;
using Game.UI.Levels;
using Game.Data;
using Game.Play;
using Game.Services;

namespace Game.Tests.UI.Levels;

public sealed class LevelButtonTests
{
    [Fact]
    public void ButtonsShowTheStateOfTheirLevel()
    {
        using var rig = new MenuRig(LevelsScenes.Ground, () =>
        {
            MenuRig.SetAccess(LevelsWorlds.simple, 1, LevelAccessType.done, 3);
            MenuRig.SetAccess(LevelsWorlds.simple, 2, LevelAccessType.done, 0);
            MenuRig.SetAccess(LevelsWorlds.simple, 3, LevelAccessType.open);
        });

        var three = rig.Level(1, LevelsWorlds.simple);
        Assert.True(three.doneIco!.ActiveSelf);
        Assert.False(three.lockIco!.ActiveSelf);
        Assert.True(three.stars!.ActiveSelf);
        Assert.Equal("3", three.stars.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("1", three.GameObject.GetComponentInChildren<Text>()!.Value);

        // A level can be done with zero stars: it keeps the done icon but hides the star count.
        var none = rig.Level(2, LevelsWorlds.simple);
        Assert.True(none.doneIco!.ActiveSelf);
        Assert.False(none.stars!.ActiveSelf);

        var open = rig.Level(3, LevelsWorlds.simple);
        Assert.False(open.doneIco!.ActiveSelf);
        Assert.False(open.lockIco!.ActiveSelf);
        Assert.True(open.GetComponent<Button>()!.Interactable);

        // Level 4 gets no record in the callback, so this is the state a fresh store gives.
        var closed = rig.Level(4, LevelsWorlds.simple);
        Assert.True(closed.lockIco!.ActiveSelf);
        Assert.False(closed.doneIco!.ActiveSelf);
        Assert.False(closed.GetComponent<Button>()!.Interactable);
        // Numbers run on across pages, one button per level made.
        var made = MadeLevels.Count(rig.World, LevelsWorlds.simple, LevelsScenes.LevelCount(LevelsWorlds.simple));
        Assert.True(made >= 24, $"{made} ground levels made");
        // Sorted because the search order is not part of the check. Comparing with the full range
        // catches gaps and duplicates as well as a wrong count.
        Assert.Equal(Enumerable.Range(1, made), rig.World.FindObjectsOfType<LevelsUI>(includeInactive: true).Where(l => l.world == LevelsWorlds.simple).Select(l => l.levelNumber).Order());
        Assert.Equal(Enumerable.Range(1, 6), rig.World.FindObjectsOfType<LevelsUI>(includeInactive: true).Where(l => l.world == LevelsWorlds.sQuest).Select(l => l.levelNumber).Order());
    }

    [Fact]
    public void LevelsNotMadeYetGetNoButtonButOneMoreLevelsSoonCardOnThePageAfterTheLast()
    {
        using var rig = new MenuRig(LevelsScenes.Ground, () => MenuRig.SetAccess(LevelsWorlds.simple, 25, LevelAccessType.open));
        var made = MadeLevels.Count(rig.World, LevelsWorlds.simple, LevelsScenes.LevelCount(LevelsWorlds.simple));

        // Even opened (by an old save, say), a level without its asset can't be offered or unlocked.
        Assert.DoesNotContain(rig.World.FindObjectsOfType<LevelsUI>(includeInactive: true), l => l.world == LevelsWorlds.simple && l.levelNumber > made);
        var soon = Assert.Single(rig.World.Objects, o => o.Name == "MoreLevelsSoon" && !o.IsDestroyed);
        var page = soon.Transform.Parent!.GameObject.Name;
        // The division rounds up to the number of pages the levels fill. With 12 to a page, 24
        // levels give 2 and 25 give 3. Page names count from zero, so that number names the page
        // after the last filled one.
        Assert.Equal($"Page {(made + LevelsScenes.LevelsPerPage - 1) / LevelsScenes.LevelsPerPage}", page);
        Assert.Equal("More levels soon", soon.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void AnOpenLevelSetsThePlayStateAndLoadsTheGroundGameScene()
    {
        // The extra scene is registered with an empty builder, so the test sees the scene change
        // without building a game level.
        using var rig = new MenuRig(LevelsScenes.Ground, () => MenuRig.SetAccess(LevelsWorlds.simple, 2, LevelAccessType.open), extraScenes: "GameLevelScene");

        rig.Click(rig.Level(2, LevelsWorlds.simple));

        Assert.Equal(2, GameController.curLevel);
        Assert.Equal(LevelsWorlds.simple, GameController.curWorld);
        // MenuRig starts with test mode on, so the click must have turned it off.
        Assert.False(GameController.isTestMode);
        Assert.Equal("GameLevelScene", rig.World.Scenes.ActiveScene);
        // Other cells may be sent in between; the filter checks that these two go out once each
        // and in this order.
        Assert.Equal(["ADShowNative:102", "ADShowNative:144"], rig.Sent.Where(c => c is "ADShowNative:102" or "ADShowNative:144"));
    }

    [Fact]
    public void The_space_screen_shows_the_levels_made_and_one_more_levels_soon_card()
    {
        // Counted straight from the files, so the expected number does not depend on the screen's
        // own counting.
        var made = Enumerable.Range(1, WorldTable.Space.LevelCount).Count(n => File.Exists(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", WorldTable.Space.AssetName(n) + ".json")));
        using var rig = new MenuRig(LevelsScenes.Space);

        Assert.Equal(made, rig.World.FindObjectsOfType<LevelsUI>(includeInactive: true).Count(l => l.world == LevelsWorlds.space));
        Assert.Single(rig.World.Objects, o => o.Name == "MoreLevelsSoon" && !o.IsDestroyed);
    }

    [Theory]
    [InlineData(LevelsWorlds.underwater)]
    [InlineData(LevelsWorlds.space)]
    public void AWorldsLevelButtonOpensItsGameScene(LevelsWorlds world)
    {
        using var rig = new MenuRig(WorldTable.Of(world).LevelScreen);

        // Level 1 opens in a fresh store without any SetAccess.
        rig.Click(rig.Level(1, world));
        rig.Host.RunFrames(2);

        Assert.Equal(world, GameController.curWorld);
        Assert.Equal(1, GameController.curLevel);
        Assert.Equal(WorldTable.Of(world).GameScene, rig.World.Scenes.ActiveScene);
    }

    [Fact]
    public void AQuestLevelButtonOpensTheQuestScene()
    {
        using var rig = new MenuRig(LevelsScenes.Ground);

        // The handler is called directly, so neither the pointer nor the button's Interactable
        // state plays a part.
        rig.Level(1, LevelsWorlds.sQuest).OnLevel();
        rig.Host.RunFrames(2);

        Assert.Equal(LevelsWorlds.sQuest, GameController.curWorld);
        Assert.Equal("QuestOnTheGround", rig.World.Scenes.ActiveScene);
        // The quest scene runs under its own manager. GameController has no instance there, yet
        // its static curWorld still carries the choice.
        Assert.NotNull(Game.Worlds.Quest.GameSceneManager.instance);
        Assert.Null(GameController.instance);
    }

    [Fact]
    public void ALockedLevelAsksAndOneGoldStarOpensIt()
    {
        using var rig = new MenuRig(LevelsScenes.Ground, () => PlayerData.goldStars = 3);
        var published = new List<object?>();
        // Subscribed before the click, as the event is published during it; its argument is the
        // level number.
        EventManager.Subscribe(LevelsUI.eOnClickLockedLevel, published.Add);
        var level = rig.Level(5, LevelsWorlds.simple);

        // The click goes to the lock icon, since a locked level's own button is not interactable.
        rig.Click(level.lockIco!);

        Assert.Equal([5], published);
        Assert.Equal("Do you want to use one gold star to unlock levels?", rig.Dialogs.Message);
        Assert.Equal("YES", rig.Dialogs.BlueText);
        Assert.False(rig.Dialogs.AdIconShown);

        rig.PressBlue();

        Assert.Equal(2, PlayerData.goldStars);
        // The change must reach both the record in memory and the stored value, or the level would
        // be locked again after a restart.
        Assert.Equal(LevelAccessType.open, PlayerData.levelsData![5].access);
        Assert.Equal(1, Prefs.Store.GetInt("LevelAccess5"));
        Assert.False(level.lockIco!.ActiveSelf);
        Assert.True(level.GetComponent<Button>()!.Interactable);
        // The congratulation alert belongs to the video path; paying with a star stays silent.
        Assert.DoesNotContain(rig.Sent, c => c.StartsWith("ADShowAlert", StringComparison.Ordinal));
        Assert.Equal("", rig.Dialogs.Message);
    }

    [Theory]
    [InlineData(true, LevelAccessType.open, "ADShowAlert:Congratulations on successfully unlocking the level!")]
    [InlineData(false, LevelAccessType.close, "ADShowAlert:Watch the complete video to unlock the level!")]
    public void WithoutGoldStarsALockedLevelAsksForAVideo(bool watched, LevelAccessType after, string alert)
    {
        // No gold stars are set, so the count is 0 and the dialog offers a video instead.
        using var rig = new MenuRig(LevelsScenes.Ground);
        rig.Click(rig.Level(7, LevelsWorlds.simple).lockIco!);
        Assert.Equal("Insufficient gold stars, do you want to unlock this level for free?", rig.Dialogs.Message);
        Assert.Equal("FREE", rig.Dialogs.BlueText);
        Assert.True(rig.Dialogs.AdIconShown);

        rig.PressBlue();
        // The request must have gone out before the answer is given: Receiver throws if no video
        // was asked for.
        Assert.Contains("TestADShowVideo:unlockLevel", rig.Sent);
        if (watched) MenuRig.Receiver.callMsg("done");
        else MenuRig.Receiver.callFail("closed");

        Assert.Equal(after, PlayerData.levelsData![7].access);
        // The alert has to be the last cell sent, after the host's answer.
        Assert.Equal(alert, rig.Sent[^1]);
        Assert.Equal(0, PlayerData.goldStars);
    }

    [Fact]
    public void ARewardedEventOpensThePendingLevel()
    {
        using var rig = new MenuRig(LevelsScenes.Ground);
        // The click alone makes level 9 the pending one; the blue button is never pressed. A close
        // event neither opens the level nor drops it, so the rewarded event that follows still
        // finds it.
        rig.Click(rig.Level(9, LevelsWorlds.simple).lockIco!);

        EventManager.SetEvent(RewardedVideo.eOnRewardedEvent, RewardedVideo.rewardedEventType.close);
        Assert.Equal(LevelAccessType.close, PlayerData.levelsData![9].access);
        EventManager.SetEvent(RewardedVideo.eOnRewardedEvent, RewardedVideo.rewardedEventType.rewarded);

        Assert.Equal(LevelAccessType.open, PlayerData.levelsData![9].access);
        Assert.False(rig.Level(9, LevelsWorlds.simple).lockIco!.ActiveSelf);
    }
}
