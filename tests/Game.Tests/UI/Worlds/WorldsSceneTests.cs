/*
 * Covers how worlds are unlocked and entered from the worlds screen. Underwater takes 170 stars
 * and space 220; earned stars alone open a world as the screen starts, otherwise a click on its
 * card brings up a dialog. That dialog offers to spend gold stars when earned and gold together
 * reach the price, and a free unlock by video when they don't. Tests set the progress through
 * MenuRig's action before the scene starts, then follow PlayerData, the dialog and the messages
 * sent to the host.
 */
using Game.Scenes;
using Game.Tests.UI.Levels;
using Game.Data;
using Game.Play;
using Game.UI.Worlds;

namespace Game.Tests.UI.Worlds;

public sealed class WorldsSceneTests
{
    /// <summary>
    /// The action runs before the screen starts, so the screen sees these stars and locks. By
    /// default only the underwater world is locked.
    /// </summary>
    private static MenuRig Locked(int stars, int gold, bool water = true, bool space = false) => new(WorldsScene.Name, () =>
    {
        MenuRig.GiveStars(stars);
        PlayerData.goldStars = gold;
        PlayerData.isUWLock = water;
        PlayerData.isSpaceLock = space;
    });

    [Fact]
    public void EnoughStarsOpenTheWorldsWhenTheScreenStarts()
    {
        // 170 earned stars just reach the underwater price but not the 220 for space, so one lock
        // goes and the other stays, with no gold involved.
        using var rig = Locked(170, 0, water: true, space: true);
        var ui = WorldsSceneUI.instance!;

        Assert.False(PlayerData.isUWLock);
        Assert.Equal(0, Game.Core.Prefs.Store.GetInt("isUWLock", 1));
        Assert.True(PlayerData.isSpaceLock);
        Assert.Equal(0, PlayerData.goldStars);
        Assert.True(ui.waterStarView!.ActiveSelf);
        Assert.False(ui.uwLockIco!.ActiveSelf);
        Assert.True(ui.spLockIco!.ActiveSelf && ui.spKeyIco!.ActiveSelf && ui.spFadekIco!.ActiveSelf);
        Assert.False(ui.spaceStarView!.ActiveSelf);
        // The checks above go through static state, so this is the only mention of the rig, which
        // using keeps alive to the end.
        _ = rig;
    }

    /// <summary>
    /// Earned and gold stars are added and held against the price: 100 + 80 = 180 covers 170, 100 +
    /// 60 = 160 doesn't. For space, 200 falls short of 220, while 100 + 120 meets it exactly, and
    /// that is enough.
    /// </summary>
    [Theory]
    [InlineData("Underwater", 100, 80, "Whether to spend 170 gold stars to unlock underwater levels?", "YES", false)]
    [InlineData("Underwater", 100, 60, "Insufficient 170 gold stars, do you want to unlock underwater levels for free?", "FREE", true)]
    [InlineData("Space", 100, 100, "Insufficient 220 gold stars, do you want to unlock space levels for free?", "FREE", true)]
    [InlineData("Space", 100, 120, "Whether to spend 220 gold stars to unlock space levels?", "YES", false)]
    public void ALockedWorldAsks(string card, int stars, int gold, string message, string blue, bool adIcon)
    {
        using var rig = Locked(stars, gold, water: true, space: true);

        rig.Click(rig.Object(card));

        Assert.Equal(message, rig.Dialogs.Message);
        Assert.Equal(blue, rig.Dialogs.BlueText);
        Assert.Equal("NO", rig.Dialogs.GrayText);
        Assert.Equal(adIcon, rig.Dialogs.AdIconShown);
        Assert.Equal(WorldsScene.Name, rig.World.Scenes.ActiveScene);
        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void YesSpendsOnlyTheShortfallAndOpensTheWorld()
    {
        using var rig = Locked(100, 80);
        rig.Click(rig.Object("Underwater"));

        rig.PressBlue();

        // The 100 earned stars cover part of the 170, so 70 gold stars are paid and 80 - 70 leaves
        // 10.
        Assert.Equal(10, PlayerData.goldStars);
        Assert.False(PlayerData.isUWLock);
        Assert.Equal("10", GoldenStarsShow.instance!.GetComponent<Engine.UI.Text>()!.Value);
        Assert.True(WorldsSceneUI.instance!.waterStarView!.ActiveSelf);
        Assert.Equal("", rig.Dialogs.Message);
    }

    [Theory]
    [InlineData(true, false, "ADShowAlert:Congratulations on successfully unlocking the water level!")]
    [InlineData(false, true, "ADShowAlert:Watch the complete video to unlock the water level!")]
    public void FreeAsksForAVideoAndKeepsTheGoldStars(bool watched, bool lockedAfter, string alert)
    {
        using var rig = Locked(100, 60);
        rig.Click(rig.Object("Underwater"));
        rig.PressBlue();
        Assert.Contains("TestADShowVideo:unlockWater", rig.Sent);
        // The underwater dialog closes as soon as the video is asked for, before its outcome is
        // known; the space dialog stays open until then.
        Assert.False(rig.Dialogs.isEnabled);

        // The test plays the host's part: callMsg reports the video as watched and unlocks the
        // world, callFail leaves it locked. The 60 gold stars are untouched either way.
        if (watched) MenuRig.Receiver.callMsg("ok");
        else MenuRig.Receiver.callFail("closed");

        Assert.Equal(lockedAfter, PlayerData.isUWLock);
        Assert.Equal(60, PlayerData.goldStars);
        Assert.Equal(alert, rig.Sent[^1]);
    }

    [Fact]
    public void TheSpaceDialogWaitsForTheVideo()
    {
        // 100 + 100 stays below 220, which leads to the free offer and so to the video.
        using var rig = Locked(100, 100, water: false, space: true);
        rig.Click(rig.Object("Space"));
        rig.PressBlue();

        Assert.Contains("TestADShowVideo:unlockSpace", rig.Sent);
        Assert.True(rig.Dialogs.isEnabled);
        MenuRig.Receiver.callMsg("ok");

        Assert.False(rig.Dialogs.isEnabled);
        Assert.False(PlayerData.isSpaceLock);
        Assert.True(WorldsSceneUI.instance!.spaceStarView!.ActiveSelf);
    }

    /// <summary>
    /// The Ground card adds one to rig.Clicks on its way to the level screen, while the open
    /// Underwater and Space cards add none.
    /// </summary>
    [Theory]
    [InlineData("Ground", LevelsWorlds.simple, LevelsScenes.Ground, 1)]
    [InlineData("Underwater", LevelsWorlds.underwater, LevelsScenes.Underwater, 0)]
    [InlineData("Space", LevelsWorlds.space, LevelsScenes.Space, 0)]
    public void AnOpenWorldLeadsToItsLevelScreen(string card, LevelsWorlds world, string scene, int clicks)
    {
        using var rig = new MenuRig(WorldsScene.Name);

        rig.Click(rig.Object(card));

        Assert.Equal(scene, rig.World.Scenes.ActiveScene);
        Assert.Equal(world, GameController.curWorld);
        Assert.Equal(clicks, rig.Clicks);
        Assert.Contains("ADShowNative:105", rig.Sent);
    }

    [Fact]
    public void EscapeClosesTheDialogFirstThenGoesBack()
    {
        using var rig = Locked(0, 0);
        // An empty scene under this name gives the way back somewhere to land without building the
        // real start screen.
        rig.World.Scenes.Register("StartScene", _ => { });
        rig.Click(rig.Object("Underwater"));
        Assert.True(rig.Dialogs.isEnabled);

        rig.Host.Input.KeyDown(Engine.Input.Key.Escape);
        rig.Host.RunFrames();
        // Released, with a frame run after it, so that the next KeyDown counts as a new press and
        // not as the first one still held.
        rig.Host.Input.KeyUp(Engine.Input.Key.Escape);
        rig.Host.RunFrames();
        Assert.False(rig.Dialogs.isEnabled);
        Assert.Equal(WorldsScene.Name, rig.World.Scenes.ActiveScene);

        rig.Host.Input.KeyDown(Engine.Input.Key.Escape);
        rig.Host.RunFrames();
        Assert.Equal("StartScene", rig.World.Scenes.ActiveScene);
    }
}
