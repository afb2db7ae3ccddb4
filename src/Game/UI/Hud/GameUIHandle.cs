using Engine.Audio;
using Engine.UI;
using Game.Core;
using Game.Drawing;
using Game.Play;
using Game.UI.Hud.Pending;

namespace Game.UI.Hud;

/// <summary>
/// The glue between the HUD's buttons and the level: the truck's move buttons, restart, home and next, and the
/// recording switch. Move buttons do nothing while drawing input is locked (a dialog open, the level won).
/// </summary>
public sealed class GameUIHandle : Singleton<GameUIHandle>
{
    public static string eOnStartMoveButton = "OnStartMoveButton";

    // Owned by the rewarded-video front, which is not built yet; the name is what it publishes.
    private const string eOnRewardedEvent = "OnRewardedEvent";

    public Toggle? recButtonState;

    private int lastHelpLevel;
    private VoiceHandle moveVoice;
    private Action<object?>? showHelp;

    private static bool InputLocked => DrawLineManager.instance is { lockInput: true };

    protected override void Start()
    {
        showHelp = ShowHelp;
        EventManager.Subscribe(eOnRewardedEvent, showHelp);
    }

    protected override void OnDisable() => PlayTruckMove(false);

    protected override void OnDestroy()
    {
        if (showHelp is not null) EventManager.Unsubscribe(eOnRewardedEvent, showHelp);
    }

    public void OnStartMoveButton(int dir)
    {
        if (InputLocked) return;
        Truck.instance?.TruckMove(true, (DurectionTruck)dir);
        PlayTruckMove(true);
        EventManager.SetEvent(eOnStartMoveButton, dir);
    }

    public void OnStopMoveButton(int dir)
    {
        if (InputLocked) return;
        Truck.instance?.TruckMove(false, (DurectionTruck)dir);
        PlayTruckMove(false);
    }

    public void OnSpaceMoveButton(int dir)
    {
        if (!InputLocked) SpaceTruck.instance?.TruckMove((DurectionTruck)dir);
    }

    public void OnButtonRestart()
    {
        AdShow.AdInGame();
        PlaySoundButtonClick();
        PlayActions.Restart(World);
    }

    public void OnButtonHome()
    {
        AdShow.AdLevelChoose();
        PlaySoundButtonClick();
        GameController.countRestarts = 0;
        World.Scenes.LoadScene(HudScenes.LevelScreen(GameController.curWorld));
    }

    public void OnButtonNext()
    {
        AdShow.AdLoad();
        if (GameController.curLevel < HudScenes.LastLevel(GameController.curWorld)) GameController.curLevel += 1;
        GameController.isTestMode = false;
        PlaySoundButtonClick();
        World.Scenes.LoadScene(HudScenes.GameScene(GameController.curWorld));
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
        GameController.haveRecordedVideo = true;
    }

    public void OnButtonPlay() => ReplayController.instance?.PlayLastRecording();

    public void OnButtonShow() => ReplayController.instance?.Show();

    public void PlaySoundButtonClick() => HudSound.PlayButtonClick(World);

    public void PlayTruckMove(bool isMove) => HudSound.PlayTruckMove(World, isMove, ref moveVoice);

    public void ShowHelp(object? arg) => lastHelpLevel = GameController.curLevel;
}
