/*
 * Checks that GameProcess.Reset returns the game's static state to its starting values. That state
 * spans GameController, PlayerData, the help and advert flags and the EventManager's subscribers,
 * so a value left over would leak into whatever runs next. The tests dirty it or fill a store,
 * reset, and read it back.
 */
using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Services;
using Game.UI.Hud;
using Game.Worlds;

namespace Game.Tests.Worlds;

public sealed class GameProcessTests
{
    [Fact]
    public void OneResetPutsThePlayStateTheProgressAndTheBusBackAsAtStart()
    {
        // Starts from a known state, as other tests may have left values in the same statics.
        GameProcess.Reset();
        GameController.curWorld = LevelsWorlds.underwater;
        GameController.curLevel = 7;
        GameController.countStars = 3;
        GameController.countRestarts = 2;
        GameController.haveRecordedVideo = true;
        GameController.isTestMode = true;
        PlayerData.goldStars = 9;
        PlayerData.lastOpenedLevel = new LastOpenedLevelType { world = LevelsWorlds.underwater, level = 7 };
        HelpShiftControl.isShow = true;
        InterstitialAds.countAddsShow = 4;
        var heard = 0;
        EventManager.Subscribe("OnTarget", _ => heard++);

        GameProcess.Reset();
        EventManager.SetEvent("OnTarget", null);

        // The event is raised after the reset, so a count of 0 means the subscription itself was
        // dropped.
        Assert.Equal(0, heard);
        Assert.Equal((LevelsWorlds.simple, 99, 0, 0, false, false),
            (GameController.curWorld, GameController.curLevel, GameController.countStars, GameController.countRestarts, GameController.haveRecordedVideo, GameController.isTestMode));
        Assert.Equal(0, PlayerData.goldStars);
        Assert.Equal(default, PlayerData.lastOpenedLevel);
        Assert.Equal(LevelAccessType.open, PlayerData.underwaterLevelsData![1].access);
        Assert.False(HelpShiftControl.isShow);
        Assert.Equal(0, InterstitialAds.countAddsShow);
    }

    [Fact]
    public void AResetOverAStoreReadsItOrLeavesItForTheFirstScreen()
    {
        var store = new PreferenceStore(null);
        store.SetInt(PlayerData.goldStarsTag, 6);
        // The number at the end of the key is the level, so this 4 turns up at index 3 of the
        // underwater data.
        store.SetInt("uwLevelStars3", 4);

        GameProcess.Reset(store);
        Assert.Same(store, Prefs.Store);
        Assert.Equal(6, PlayerData.goldStars);
        Assert.Equal(4, PlayerData.underwaterLevelsData![3].stars);

        // Without loading, progress read earlier is dropped too: the level arrays go back to null
        // and the gold stars to 0, although 6 was stored.
        GameProcess.Reset(store, loadProgress: false);
        Assert.Null(PlayerData.levelsData);
        Assert.Null(PlayerData.underwaterLevelsData);
        Assert.Equal(0, PlayerData.goldStars);
    }
}
