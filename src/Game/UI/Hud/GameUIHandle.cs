using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Play;
using Game.Services;
using Game.UI.Sound;
using Game.UI.Start;

namespace Game.UI.Hud;

/// <summary>
/// The glue between the HUD's buttons and the level: the truck's move buttons, restart, home and next, and the
/// recording switch. Move buttons do nothing while drawing input is locked (a dialog open, the level won).
/// </summary>
public sealed class GameUIHandle : Singleton<GameUIHandle>
{
    public static string eOnStartMoveButton = "OnStartMoveButton";

    public Toggle? recButtonState;

    // The event passes the direction as an object: boxed once here, not at every press.
    private static readonly object[] boxedDirections = [0, 1, 2, 3];

    /// <summary>Pushes the space truck one physics step in a direction; unset outside the space world.</summary>
    public Action<DurectionTruck>? spacePush;

    private int lastHelpLevel;
    private Action<object?>? showHelp;

    /// <summary>Level number noted at the last rewarded-video event.</summary>
    public int LastHelpLevel => lastHelpLevel;

    private static bool InputLocked => DrawLineManager.instance is { lockInput: true };

    protected override void Start()
    {
        showHelp = ShowHelp;
        EventManager.Subscribe(RewardedVideo.eOnRewardedEvent, showHelp);
    }

    protected override void OnDisable() => PlayTruckMove(false);

    protected override void OnDestroy()
    {
        if (showHelp is not null) EventManager.Unsubscribe(RewardedVideo.eOnRewardedEvent, showHelp);
    }

    public void OnStartMoveButton(int dir)
    {
        if (InputLocked) return;
        Truck.instance?.TruckMove(true, (DurectionTruck)dir);
        PlayTruckMove(true);
        EventManager.SetEvent(eOnStartMoveButton, dir >= 0 && dir < boxedDirections.Length ? boxedDirections[dir] : dir);
    }

    public void OnStopMoveButton(int dir)
    {
        if (InputLocked) return;
        Truck.instance?.TruckMove(false, (DurectionTruck)dir);
        PlayTruckMove(false);
    }

    public void OnSpaceMoveButton(int dir)
    {
        if (!InputLocked) spacePush?.Invoke((DurectionTruck)dir);
    }

    public void OnButtonRestart()
    {
        AdShow.AdInGame();
        PlaySoundButtonClick();
        if (GameController.instance is { } controller)
        {
            controller.Restart();
            return;
        }
        // A scene without a level controller (the quest world's) still reloads.
        GameController.countRestarts += 1;
        World.Scenes.LoadScene(World.Scenes.ActiveScene);
    }

    public void OnButtonHome()
    {
        AdShow.AdLevelChoose();
        PlaySoundButtonClick();
        InterstitialAds.instance?.ShowCommonAds(adsPoint.endLevel);
        GameController.countRestarts = 0;
        World.Scenes.LoadScene(WorldScenes.LevelScreen(GameController.curWorld));
    }

    public void OnButtonNext()
    {
        AdShow.AdLoad();
        var world = GameController.curWorld;
        var level = GameController.curLevel;
        GameController.isTestMode = false;
        PlaySoundButtonClick();
        var more = level < WorldScenes.LastLevel(world);
        // After the last level made so far, the world's screen shows the progress instead of an empty level.
        var lastMade = more && LevelLoader.Exists(World, level, world) && !LevelLoader.Exists(World, level + 1, world);
        if (more && !lastMade) GameController.curLevel = level + 1;
        World.Scenes.LoadScene(lastMade ? WorldScenes.LevelScreen(world) : WorldScenes.GameScene(world));
        AdShow.AdLoadEnd();
    }

    /// <summary>The record switch changed.</summary>
    public void OnButtonRecord()
    {
        var recorder = ReplayController.instance;
        if (recButtonState is { IsOn: true })
        {
            recorder?.StartRecord();
            return;
        }
        recorder?.StopRecord();
        // The settings column is where the recording is played back, so it opens to offer it.
        if (SettingsPanel.instance is { } panel)
        {
            panel.EnablePlayButton();
            panel.Open();
        }
        else
        {
            SettingsPanelType2.instance?.EnablePlayButton();
        }
        GameController.haveRecordedVideo = true;
    }

    public void OnButtonPlay() => ReplayController.instance?.PlayLastRecording();

    public void OnButtonShow() => ReplayController.instance?.Show();

    public void PlaySoundButtonClick() => SoundManager.PlaySound(SoundManager.buttonClick);

    public void PlayTruckMove(bool isMove) => SoundManager.instance?.PlayTruckMove(isMove);

    public void ShowHelp(object? arg) => lastHelpLevel = GameController.curLevel;
}
