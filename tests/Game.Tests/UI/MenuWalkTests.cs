/*
 * Drives one headless game per test from the loading scene onwards and checks the active scene
 * after the clicks that should change it. The constructor swaps the process-wide store, language,
 * publisher host and dialog services and registers the scenes before it loads the first one;
 * Dispose puts the language and publisher host back. One test covers navigation and Escape, the
 * other the two ways to unlock a level, where the screen, PlayerData and the store have to agree.
 */
using Engine;
using Engine.Audio;
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Scenes;
using Game.Services;
using Game.Services.Desktop;
using Game.Tests.Services;
using Game.Tests.UI.Levels;
using Game.UI;
using Game.UI.Dialogs;
using Game.Worlds;
using Game.UI.Levels;
using Game.UI.Sound;
using Game.UI.Worlds;

namespace Game.Tests.UI;

/// <summary>The menus from launch to a level, through the real scenes, the pointer and the keyboard.</summary>
public sealed class MenuWalkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the values from before
    /// the test replaces them, which Dispose needs.
    /// </summary>
    private readonly IPublisherHost _previousHost = PublisherBridge.Host;
    private readonly Language _previousLanguage = LanguageManager.mLanguage;
    private readonly HeadlessHost _host;
    private readonly RecordingPublisherHost _bridge = new(new DesktopPublisherHost());

    public MenuWalkTests()
    {
        // A player who has played before: one gold star stored, nothing else.
        var store = new Engine.Storage.PreferenceStore(null);
        store.SetInt(PlayerData.goldStarsTag, 1);
        // Progress isn't read here but when the start screen loads it, so the gold star has to be
        // in the store already.
        GameProcess.Reset(store, loadProgress: false);
        LanguageManager.mLanguage = Language.English;
        PublisherBridge.Host = _bridge;
        DialogServices.Current = new GameDialogServices();

        _host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "Content"));
        World.MakeCurrent();
        GameScenes.RegisterAll(World);
        // Short tracks, so the walk doesn't wait for the game's music to be made.
        SoundManagerBuilder.Build(World, Start.MenuRig.Tracks, new AudioClip("engine", new float[4410], 44100));
        World.Scenes.LoadNow(LoadingScene.Name);
        _host.RunFrames();
    }

    public void Dispose()
    {
        PublisherBridge.Host = _previousHost;
        LanguageManager.mLanguage = _previousLanguage;
    }

    private World World => _host.World;

    private string Active => World.Scenes.ActiveScene;

    [Fact]
    public void FromLaunchToTheFirstGroundLevel()
    {
        // Loading takes about 2 s: the scene is still there after 1.5 and gone within one more
        // second.
        _host.RunSeconds(1.5);
        Assert.Equal(LoadingScene.Name, Active);
        Assert.True(_host.RunUntil(() => Active == StartScene.Name, 1.0));

        Click("Play button");
        Assert.Equal(WorldsScene.Name, Active);
        Click("Ground");
        Assert.Equal(LevelsScenes.Ground, Active);

        PressEscape();
        Assert.Equal(WorldsScene.Name, Active);
        Click("Ground");
        Assert.Equal(LevelsScenes.Ground, Active);

        Click(Level(1));
        Assert.Equal(GameLevelScene.Name, Active);
        Assert.Equal(LevelsWorlds.simple, GameController.curWorld);
        Assert.Equal(1, GameController.curLevel);
        Assert.False(GameController.isTestMode);
        Assert.Equal(0, World.HookErrors);
    }

    [Fact]
    public void LockedLevelsOpenForAGoldStarThenForAWatchedVideo()
    {
        Assert.True(_host.RunUntil(() => Active == StartScene.Name, 3.0));
        Click("Play button");
        Click("Ground");
        Assert.Equal(LevelsScenes.Ground, Active);
        var dialogs = new DialogView(PurchaseUI.instance!);

        Click(Level(2).lockIco!);
        Assert.Equal("Do you want to use one gold star to unlock levels?", dialogs.Message);
        Click(dialogs.BlueButton());
        _host.RunSeconds(0.5);

        Assert.Equal(0, PlayerData.goldStars);
        // The default of -1 tells a key that was never written from a stored 0, so this proves
        // that the spent star was saved.
        Assert.Equal(0, Prefs.Store.GetInt(PlayerData.goldStarsTag, -1));
        Assert.Equal((int)LevelAccessType.open, Prefs.Store.GetInt("LevelAccess2", -1));
        Assert.Equal("0", GoldenStarsShow.instance!.GetComponent<Text>()!.Value);
        Assert.False(Level(2).lockIco!.ActiveSelf);
        Assert.False(dialogs.isEnabled);

        Click(Level(3).lockIco!);
        // The one gold star went on level 2, so level 3 gets the free offer.
        Assert.Equal("Insufficient gold stars, do you want to unlock this level for free?", dialogs.Message);
        Assert.True(dialogs.AdIconShown);
        Click(dialogs.BlueButton());
        Assert.Contains("TestADShowVideo:unlockLevel", _bridge.Sent);
        Assert.True(PublisherHostView.Instance!.VideoPlaying);
        // The level stays closed until the desktop's stand-in video has played to its end.
        Assert.Equal(LevelAccessType.close, PlayerData.levelsData![3].access);
        // 10 is a time limit, not the video's length.
        Assert.True(_host.RunUntil(() => !PublisherHostView.Instance.VideoPlaying, 10));

        Assert.Equal((int)LevelAccessType.open, Prefs.Store.GetInt("LevelAccess3", -1));
        Assert.False(Level(3).lockIco!.ActiveSelf);
        Assert.Equal("ADShowAlert:Congratulations on successfully unlocking the level!", _bridge.Sent[^1]);

        // The card lingers a moment on its reward, then the level can be played.
        _host.RunSeconds(1.5);
        Click(Level(3));
        Assert.Equal(GameLevelScene.Name, Active);
        Assert.Equal(3, GameController.curLevel);
    }

    /// <summary>
    /// Looked up afresh on each call, so the card belongs to the scene now loaded. Single throws if
    /// no card or more than one matches, and the world test keeps out cards of other worlds with
    /// the same number.
    /// </summary>
    private LevelsUI Level(int number) =>
        World.FindObjectsOfType<LevelsUI>().Single(l => l.levelNumber == number && l.world == LevelsWorlds.simple);

    private void Click(string name) => Click(World.Find(name) ?? throw new InvalidOperationException($"no object {name} in {Active}"));

    private void Click(Component target) => Click(target.GameObject);

    private void Click(GameObject target) => MenuRig.Click(_host, target);

    /// <summary>
    /// The frames between down and up let the game see the key held; those after the release give
    /// the scene change time before the next assert.
    /// </summary>
    private void PressEscape()
    {
        _host.Input.KeyDown(Key.Escape);
        _host.RunFrames();
        _host.Input.KeyUp(Key.Escape);
        _host.RunFrames(3);
    }
}
