using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.Data;
using Game.Play;
using Game.Services;
using Game.UI.Hud;
using Game.Worlds;

namespace Game.Editor;

/// <summary>
/// A level played from the editor or from a level code: the world's own level scene in test mode, its shapes placed
/// by this scene from the layout in hand instead of loaded from a file. Stop goes back where it came from; while a
/// hint is being recorded, the lines drawn become the level's hint.
/// </summary>
public static class EditorPlayScene
{
    public const string Name = "LevelEditorPlay";
    public const string StartScene = "StartScene";

    private sealed record Request(LevelDocument Document, WorldInfo Info, int Level, EditorSession? Recording, string? Back);

    private static Request? _pending;

    // The player's own progress, put aside while a level is tried out, so a play-test's win is not theirs.
    private static Engine.Storage.PreferenceStore? _playerStore;

    /// <summary>True while the level being played records its hint.</summary>
    public static bool Recording => _pending?.Recording is not null;

    /// <summary>Plays <paramref name="document"/> (a copy is taken) as level <paramref name="level"/> of <paramref name="info"/>.</summary>
    public static void Start(World world, LevelDocument document, WorldInfo info, int level, EditorSession? recordInto, string? back)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(document);
        Prepare(document, info, level, recordInto, back);
        world.Scenes.LoadScene(Name);
    }

    /// <summary>Drops a pending play-test and gives back the player's progress (a process reset calls it).</summary>
    public static void Forget()
    {
        _pending = null;
        if (_playerStore is not null) Core.Prefs.Store = _playerStore;
        _playerStore = null;
    }

    /// <summary>Sets what the scene plays when it is next built (the launcher opens it as its first scene).</summary>
    public static void Prepare(LevelDocument document, WorldInfo info, int level, EditorSession? recordInto, string? back)
    {
        ArgumentNullException.ThrowIfNull(document);
        ArgumentNullException.ThrowIfNull(info);
        _pending = new Request(document.Copy(), info, level, recordInto, back);
        if (_playerStore is null)
        {
            _playerStore = Core.Prefs.Store;
            Core.Prefs.Store = new Engine.Storage.PreferenceStore(null);
            PlayerData.LoadData();
        }
    }

    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (_pending is not { } request)
        {
            Log.Warn("Nothing to play-test; back to the start.");
            world.Scenes.LoadScene(world.Scenes.Has(StartScene) ? StartScene : LevelEditorScene.Name);
            return;
        }
        GameController.curWorld = request.Info.World;
        GameController.curLevel = request.Level;
        GameController.isTestMode = true;
        LevelScene.Build(world, EditorCatalogue.KitOf(request.Info));
        foreach (var shape in request.Document.shapes) shape.Copy().Clone(world);
        // The help dialog shows the hint of the level in hand, not the file of a level with the same number.
        if (world.FindObjectOfType<DrawHelpLines>(includeInactive: true) is { } help) help.levelLines = request.Document.hint;
        if (request.Recording is not null) world.CreateObject("Hint recorder").AddComponent<RecorderDrawLines>();
        BuildBar(world, request);
    }

    /// <summary>Leaves the play-test: a recorded hint goes into the level (undoably), then back to the editor or the start.</summary>
    public static void Stop(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var request = _pending;
        _pending = null;
        GameController.isTestMode = false;
        if (_playerStore is not null)
        {
            Core.Prefs.Store = _playerStore;
            _playerStore = null;
            PlayerData.LoadData();
        }
        if (request?.Recording is { } session && RecorderDrawLines.instance is { } recorder && recorder.container.lines.Count > 0)
        {
            session.History.Record(session.Document);
            session.Document.hint = [.. recorder.container.lines.Select(r => new LineRecord { line = [.. r.line] })];
            session.Dirty = true;
            Log.Info($"Editor: hint recorded, {session.Document.hint.Count} lines");
        }
        world.Scenes.LoadScene(request?.Back ?? (world.Scenes.Has(StartScene) ? StartScene : LevelEditorScene.Name));
    }

    private static void BuildBar(World world, Request request)
    {
        var root = world.CreateObject("Play-test bar");
        root.AddComponent<Canvas>(c => c.SortOrder = 50);
        var back = request.Back is null ? AdShow.Translate("返回", "Back") : AdShow.Translate("停止", "Stop");
        var stop = HudWidgets.TextButton(world, "Stop", root.Transform, back, HudColors.Red, Anchor.Bottom, new Vector2(0, 14), new Vector2(150, 48));
        stop.OnClick += () => Stop(world);
        var what = request.Recording is not null
            ? AdShow.Translate("正在录制提示：画出解法，然后停止", "Recording the hint: draw the solution, then Stop")
            : request.Back is null ? AdShow.Translate("关卡代码", "Level code") : AdShow.Translate("试玩中", "Play-testing");
        var label = HudWidgets.Label(world, "Play-test", root.Transform, what, 20, Anchor.Bottom, new Vector2(0, 68), new Vector2(520, 30));
        label.Color = request.Recording is not null ? HudColors.Red : HudColors.Ink;
    }
}
