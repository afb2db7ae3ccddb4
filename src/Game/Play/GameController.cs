using System.Collections;
using Engine;
using Engine.Diagnostics;
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Services;
using Game.UI.Hud;

namespace Game.Play;

/// <summary>
/// Runs one visit of a ground, underwater or space level: empties the event bus when made, loads the level when it
/// starts, and once the cargo is on the target counts 3-2-1, stores the result, opens further levels and shows the
/// win dialog. The cargo leaving the target during the count calls the win off.
/// </summary>
public sealed partial class GameController : ILevelRunner
{
    public GameObject? winDialog;

    GameObject? ILevelRunner.WinDialog
    {
        get => winDialog;
        set => winDialog = value;
    }

    /// <summary>The cargo of the level; the cargo registers itself when it starts.</summary>
    public GameObject? cargo;

    /// <summary>Written by the settings panels while they are open.</summary>
    public bool isSettingsOpen;

    /// <summary>How many open, unfinished levels a win keeps available ahead of the player.</summary>
    public int countOpenedLevels = LevelProgress.DefaultOpenedLevels;

    private readonly WinCountdown countdown = new();
    private bool inDraw;

    /// <summary>True from the start of a stroke to its end.</summary>
    public bool InDraw => inDraw;

    protected override void Awake() => EventManager.Clear();

    protected override void Start()
    {
        EventManager.Subscribe(TargetPosition.eOnTarget, OnTarget);
        EventManager.Subscribe(TargetPosition.eOnDropTarget, OnDropTarget);
        EventManager.Subscribe(EndCounter.eOnEndShow, OnEndShowDigit);
        EventManager.Subscribe(DrawLineManager.eOnStartDraw, OnStartDraw);
        EventManager.Subscribe(DrawLineManager.eOnstopDraw, OnStopDraw);
        if (!isTestMode) LevelLoader.instance?.LoadLevel(curLevel, curWorld);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(TargetPosition.eOnTarget, OnTarget);
        EventManager.Unsubscribe(TargetPosition.eOnDropTarget, OnDropTarget);
        EventManager.Unsubscribe(EndCounter.eOnEndShow, OnEndShowDigit);
        EventManager.Unsubscribe(DrawLineManager.eOnStartDraw, OnStartDraw);
        EventManager.Unsubscribe(DrawLineManager.eOnstopDraw, OnStopDraw);
    }

    /// <summary>Plays the level again from the start; the play state survives the reload.</summary>
    public void Restart()
    {
        countRestarts += 1;
        GameAnalitics.EventRestart(curLevel);
        World.Scenes.LoadScene(World.Scenes.ActiveScene);
    }

    public void OnTarget(object? arg)
    {
        StopAllCoroutines();
        StartCoroutine(EndTheGame());
    }

    public void OnDropTarget(object? arg) => countdown.OnDropTarget();

    public void OnEndShowDigit(object? arg) => countdown.OnDigitShown();

    public void OnStartDraw(object? arg) => inDraw = true;

    public void OnStopDraw(object? arg) => inDraw = false;

    private IEnumerator EndTheGame()
    {
        countRestarts = 0;
        yield return countdown.Count(digit => EndCounter.instance?.ShowDigit(digit));
        if (!countdown.Won) yield break;

        if (Screenshoot.instance is { } screenshot) screenshot.grab = true;
        GameAnalitics.EventEndLevel(curLevel);
        if (DrawLineManager.instance is { } drawing)
        {
            drawing.lineState = LineStates.empty;
            drawing.lockInput = true;
        }
        yield return null;

        EventManager.SetEvent(eEndTheGame, null);
        Screenshoot.instance?.ShowScreenshoot();
        UpdateLavelsData();
        if (IsRecording()) haveRecordedVideo = true;
        AdShow.AdWin();
        winDialog?.SetActive(true);
        // The scene wires its own dialog in; the controller asks that one, not whichever is current.
        winDialog?.GetComponentInChildren<WinDialog>(includeInactive: true)?.ShowStars(countStars);
        yield return new WaitForSeconds(1f);

        if (IsRecording())
        {
            yield return new WaitForSeconds(0.5f);
            StopRecording();
        }
        yield return new WaitForSeconds(0.5f);
        Log.Info("END");
    }

    private void UpdateLavelsData() => LevelProgress.RecordWin(curWorld, curLevel, countStars, countOpenedLevels);

    private static bool IsRecording() => ReplayController.Service?.IsRecording ?? false;

    private static void StopRecording()
    {
        // Through the HUD's handle when there is one, so it knows a recording can be played.
        if (ReplayController.instance is { } replay) replay.StopRecord();
        else ReplayController.Service?.StopRecording();
    }
}
