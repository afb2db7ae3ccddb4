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
public sealed partial class GameController
{
    public GameObject? winDialog;

    /// <summary>The cargo of the level; the cargo registers itself when it starts.</summary>
    public GameObject? cargo;

    /// <summary>Written by the settings panels while they are open.</summary>
    public bool isSettingsOpen;

    /// <summary>How many open, unfinished levels a win keeps available ahead of the player.</summary>
    public int countOpenedLevels = 4;

    private bool isEndShowDigit;
    private bool isDropTarget;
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

    public void OnDropTarget(object? arg) => isDropTarget = true;

    public void OnEndShowDigit(object? arg) => isEndShowDigit = true;

    public void OnStartDraw(object? arg) => inDraw = true;

    public void OnStopDraw(object? arg) => inDraw = false;

    private IEnumerator EndTheGame()
    {
        isDropTarget = false;
        countRestarts = 0;
        for (var digit = 1; digit <= 3; digit++)
        {
            isEndShowDigit = false;
            EndCounter.instance?.ShowDigit(digit);
            while (!isEndShowDigit)
            {
                if (isDropTarget) yield break;
                yield return null;
            }
        }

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
        WinDialog.instance?.ShowStars(countStars);
        yield return new WaitForSeconds(1f);

        if (IsRecording())
        {
            yield return new WaitForSeconds(0.5f);
            StopRecording();
        }
        yield return new WaitForSeconds(0.5f);
        Log.Info("END");
    }

    private void UpdateLavelsData()
    {
        if (curWorld == LevelsWorlds.sQuest) return;
        if (WorldLevels() is null) PlayerData.LoadData();
        var levels = WorldLevels();
        if (levels is null || curLevel < 0 || curLevel >= levels.Length) return;
        var record = levels[curLevel];
        record.access = LevelAccessType.done;
        if (record.stars < countStars) record.stars = countStars;
        OpenLevels();
    }

    private void OpenLevels()
    {
        var levels = WorldLevels();
        if (levels is null || curWorld == LevelsWorlds.sQuest) return;
        var threshold = curWorld == LevelsWorlds.simple ? 4 : 1;
        if (curLevel <= threshold)
        {
            var next = curLevel + 1;
            if (next >= 0 && next < levels.Length && levels[next].access == LevelAccessType.close) levels[next].access = LevelAccessType.open;
            return;
        }
        var k = countOpenedLevels - GetCountOpenedLevels();
        var first = GetFirstClosedLevel();
        for (var n = first; n < first + k && n < levels.Length; n++)
        {
            if (levels[n].access == LevelAccessType.close) levels[n].access = LevelAccessType.open;
        }
    }

    private int GetCountOpenedLevels()
    {
        var levels = WorldLevels();
        if (levels is null || curWorld == LevelsWorlds.sQuest) return 0;
        var count = 0;
        for (var n = 1; n < levels.Length; n++)
        {
            if (levels[n].access == LevelAccessType.open) count++;
        }
        return count;
    }

    private int GetFirstClosedLevel()
    {
        if (curWorld == LevelsWorlds.sQuest) return 1;
        var levels = WorldLevels();
        if (levels is null) return PlayerData.maxCountLevels;
        for (var n = 1; n < levels.Length; n++)
        {
            if (levels[n].access == LevelAccessType.close) return n;
        }
        return PlayerData.maxCountLevels;
    }

    private static LevelData[]? WorldLevels() => curWorld switch
    {
        LevelsWorlds.simple => PlayerData.levelsData,
        LevelsWorlds.underwater => PlayerData.underwaterLevelsData,
        LevelsWorlds.space => PlayerData.spaceLevelsData,
        _ => null,
    };

    private static bool IsRecording() => ReplayController.Service?.IsRecording ?? false;

    private static void StopRecording()
    {
        // Through the HUD's handle when there is one, so it knows a recording can be played.
        if (ReplayController.instance is { } replay) replay.StopRecord();
        else ReplayController.Service?.StopRecording();
    }
}
