using System.Collections;
using System.Numerics;
using Engine;
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Play;
using Game.Services;
using Game.UI.Hud;

namespace Game.Worlds.Quest;

/// <summary>
/// Runs one visit of a quest level in place of the level controller: loads the level, records every finished line
/// in the level snapshot, saves and restores that snapshot on the player's request, and once the cargo rests on the
/// target counts 3-2-1, stores the result, opens the next quest level and shows the win dialog.
/// </summary>
public sealed class GameSceneManager : Singleton<GameSceneManager>, ILevelRunner
{
    public static string eOnGameRestore = GameSceneStars.eOnGameRestore;
    public static string eOnGameSave = "eOnGameSave";

    public SaveGameManager sgm = null!;
    public GameObject? endGameDialog;

    GameObject? ILevelRunner.WinDialog
    {
        get => endGameDialog;
        set => endGameDialog = value;
    }

    private readonly WinCountdown countdown = new();
    private string sData = "";
    private bool isGameEnd;
    private bool targetLinked;
    private Action<object?>? onLine;
    private Action<object?>? onTarget;
    private Action<object?>? onDrop;
    private Action<object?>? onLineRemoved;

    /// <summary>True once the level is won; from then on the target is ignored.</summary>
    public bool IsGameEnd => isGameEnd;

    /// <summary>The snapshot text last saved or read.</summary>
    public string SavedText => sData;

    private static SnapshotOrigin Here => new(GameController.curWorld, GameController.curLevel);

    protected override void Awake()
    {
        // Made first in the scene, like the level controller: the scene starts from an empty bus.
        EventManager.Clear();
        sgm = new SaveGameManager(World);
        isGameEnd = false;
    }

    protected override void Start()
    {
        onLine = OnNewLineObject;
        onTarget = OnTarget;
        onDrop = OnDropTarget;
        EventManager.Subscribe(DrawLineManager.eOnstopDraw, onLine);
        EventManager.Subscribe(TargetPosition.eOnTarget, onTarget);
        EventManager.Subscribe(TargetPosition.eOnDropTarget, onDrop);
        onLineRemoved = arg =>
        {
            if (arg is GameObject line) sgm.RemoveLineObject(line);
        };
        EventManager.Subscribe(LineUndo.eOnLineRemoved, onLineRemoved);
        if (!GameController.isTestMode) LevelLoader.instance?.LoadLevel(GameController.curLevel, GameController.curWorld);
    }

    // Without a level controller the target has no registered cargo to watch: it is told which object that is.
    protected override void Update()
    {
        if (targetLinked) return;
        var target = World.FindObjectOfType<TargetPosition>();
        var cargo = World.FindObjectOfType<Cargo>();
        if (target is null || cargo is null) return;
        target.target ??= cargo.Transform;
        targetLinked = true;
    }

    protected override void OnDestroy()
    {
        if (onLine is not null) EventManager.Unsubscribe(DrawLineManager.eOnstopDraw, onLine);
        if (onTarget is not null) EventManager.Unsubscribe(TargetPosition.eOnTarget, onTarget);
        if (onDrop is not null) EventManager.Unsubscribe(TargetPosition.eOnDropTarget, onDrop);
        if (onLineRemoved is not null) EventManager.Unsubscribe(LineUndo.eOnLineRemoved, onLineRemoved);
    }

    public void OnNewLineObject(object? arg)
    {
        if (arg is IReadOnlyList<Vector3> points) sgm.NewLineObject(points, DrawLineManager.instance?.goLine);
    }

    /// <summary>Stores the level as it is now under its number and closes the dialog.</summary>
    public void OnSaveGame()
    {
        sgm.UpdateShapesData();
        sData = sgm.ToString(Here);
        PlayerData.SaveLongLevel(sData, GameController.curLevel);
        EventManager.SetEvent(eOnGameSave, sgm);
        DiskDialog.instance?.Show(false);
    }

    /// <summary>Puts the level back as it was saved; with nothing sound stored, nothing changes and the dialog stays.</summary>
    public void OnRestoreGame() => Restore(PlayerData.LoadLongLevel(GameController.curLevel));

    public void OnDiskButton() { }

    /// <summary>
    /// Rebuilds the level from a snapshot text and closes the dialog. The text is checked before anything is
    /// destroyed: a damaged one or another level's is refused and the scene and snapshot stay as they are.
    /// </summary>
    public SnapshotLoad Restore(string text)
    {
        var result = SaveGameManager.Parse(text, Here, out var data);
        if (data is null) return result;
        sgm.DestroyRebuildObjects();
        sData = text;
        sgm.Adopt(data);
        sgm.RestoreObjects();
        EventManager.SetEvent(eOnGameRestore, sgm);
        DiskDialog.instance?.Show(false);
        return result;
    }

    /// <summary>Puts the stored snapshot's text on the clipboard; false when none is stored.</summary>
    public bool OnCopyGame()
    {
        var text = PlayerData.LoadLongLevel(GameController.curLevel);
        if (text.Length == 0) return false;
        World.Clipboard.SetText(text);
        return true;
    }

    /// <summary>Restores the snapshot on the clipboard and keeps it as this level's save.</summary>
    public SnapshotLoad OnPasteGame()
    {
        var text = World.Clipboard.GetText().Trim();
        var result = Restore(text);
        if (result.Ok) PlayerData.SaveLongLevel(text, GameController.curLevel);
        return result;
    }

    public void OnTarget(object? arg)
    {
        if (isGameEnd) return;
        StopAllCoroutines();
        StartCoroutine(coEndGameCounter());
    }

    public void OnDropTarget(object? arg) => countdown.OnDropTarget();

    private IEnumerator coEndGameCounter()
    {
        Truck.instance?.TruckMove(false, DurectionTruck.down);
        SetDrawingLocked(true);
        yield return countdown.CountEverySecond(digit => EndGameCounter.instance?.ShowDigit(digit));
        if (!countdown.Won)
        {
            // The truck stays stopped until the player drives again.
            SetDrawingLocked(false);
            yield break;
        }
        isGameEnd = true;
        StartCoroutine(coOnGameEnd());
    }

    private IEnumerator coOnGameEnd()
    {
        if (Screenshoot.instance is { } screenshot) screenshot.grab = true;
        yield return null;
        LevelProgress.RecordQuestWin(GameController.curLevel, GameController.countStars);
        AdShow.AdWin();
        endGameDialog?.SetActive(true);
        Screenshoot.instance?.ShowScreenshoot();
        endGameDialog?.GetComponentInChildren<WinDialog>(includeInactive: true)?.ShowStars(GameController.countStars);
        yield return new WaitForSeconds(1f);
    }

    private static void SetDrawingLocked(bool locked)
    {
        if (DrawLineManager.instance is not { } drawing) return;
        drawing.lineState = LineStates.empty;
        drawing.lockInput = locked;
    }
}
