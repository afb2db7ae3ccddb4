/*
 * Connects the editor's buttons, keys and status line to the session and the layout. Start wires
 * the buttons, Update reads the keys, and both lead to the same methods. Play, Check, CopyCode and
 * Exit call layout.Pull before they read the session, so that edits in the layout count; Load and
 * PasteCode go the other way and swap the document in through layout.Replace. Check may also start
 * a model run in the background, which Update polls and reports once it has completed.
 */
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Game.Data;
using Game.Play;

namespace Game.Editor;

/// <summary>
/// What the editor's system buttons and keys do: save, save as, load, play, record a hint, check, copy and paste
/// the level code, undo and redo, and the editing keys (nudge, turn, duplicate, delete, snap).
/// </summary>
public sealed class EditorActions : Component
{
    public const float Nudge = 0.05f;
    public const float BigNudge = 0.5f;

    public EditorSession? session;
    public EditorUi.Parts? ui;
    public EditorLayout? layout;
    public EditorController? controller;

    /// <summary>The number Save as and Load use.</summary>
    public int number;

    /// <summary>
    /// The real time up to which another press of Exit leaves despite unsaved changes. -1 lies
    /// before any clock reading, so the first press warns.
    /// </summary>
    private float _exitWarnedUntil = -1;

    protected override void Start()
    {
        // Without a ui or session the buttons stay unwired; the keys depend only on the
        // controller.
        if (ui is null || session is null) return;
        number = session.Level;
        ShowNumber();
        var b = ui.SystemButtons;
        b["play"].OnClick += () => Play(record: false);
        b["record"].OnClick += () => Play(record: true);
        b["check"].OnClick += Check;
        b["save"].OnClick += Save;
        // The lambdas for save as and load read number when clicked, so they use what number- and
        // number+ have chosen by then.
        b["saveas"].OnClick += () => SaveAs(number);
        b["load"].OnClick += () => Load(number);
        b["copy"].OnClick += CopyCode;
        b["paste"].OnClick += PasteCode;
        b["undo"].OnClick += () => Undo();
        b["redo"].OnClick += () => Redo();
        b["preview"].OnClick += ui.System.OnButtonSave;
        b["exit"].OnClick += ui.System.OnButtonExit;
        b["number-"].OnClick += () => SetNumber(number - 1);
        b["number+"].OnClick += () => SetNumber(number + 1);
        ui.System.onExit = Exit;
        ui.System.onLoad = () => Load(number);
        ui.Snap.OnValueChanged += on =>
        {
            if (controller is not null) controller.snap = on;
        };
        if (layout is not null) layout.Changed += _ => ShowNumber();
    }

    protected override void Update()
    {
        // Comes before the controller check, so a completed model run is reported even when there
        // is nothing to edit.
        ShowModelRun();
        if (controller is null) return;
        var input = Input;
        var ctrl = input.GetKey(Key.Control);
        var shift = input.GetKey(Key.Shift);
        if (ctrl && input.GetKeyDown(Key.Z))
        {
            if (shift) Redo();
            else Undo();
            return;
        }
        if (ctrl && input.GetKeyDown(Key.S))
        {
            Save();
            return;
        }
        if (ctrl && input.GetKeyDown(Key.D))
        {
            layout?.Duplicate();
            return;
        }
        if (ctrl && input.GetKeyDown(Key.C))
        {
            CopyCode();
            return;
        }
        if (ctrl && input.GetKeyDown(Key.V))
        {
            PasteCode();
            return;
        }
        // With Ctrl held the plain keys do nothing, so a combination not handled above, such as
        // Ctrl+E, does not turn a shape.
        if (ctrl) return;
        // GetKeyDown answers once per press: three taps on Right ask for three moves of 0.05, or
        // of 0.5 with Shift.
        var step = shift ? BigNudge : Nudge;
        if (input.GetKeyDown(Key.Left)) controller.Nudge(new Vector2(-step, 0));
        if (input.GetKeyDown(Key.Right)) controller.Nudge(new Vector2(step, 0));
        if (input.GetKeyDown(Key.Up)) controller.Nudge(new Vector2(0, step));
        if (input.GetKeyDown(Key.Down)) controller.Nudge(new Vector2(0, -step));
        if (input.GetKeyDown(Key.Q)) controller.Turn(1);
        if (input.GetKeyDown(Key.E)) controller.Turn(-1);
        if (input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace)) controller.OnDeleteObject();
        if (input.GetKeyDown(Key.G) && ui is not null) ui.Snap.IsOn = !ui.Snap.IsOn;
        if (input.GetKeyDown(Key.F5)) Play(record: false);
    }

    /// <summary>
    /// File and permission errors become a status message, so the editor stays open with the level
    /// still in memory; other exceptions pass through.
    /// </summary>
    public void Save()
    {
        if (session is null) return;
        try
        {
            var path = session.Save();
            Status("已保存到 " + path, "Saved to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Status("无法保存：" + e.Message, "Couldn't save: " + e.Message);
        }
    }

    /// <summary>Saves the level under number <paramref name="level"/>, which it keeps from then on.</summary>
    public void SaveAs(int level)
    {
        if (session is null || level < 1) return;
        var old = session.Level;
        // Set before saving, because Save takes no number of its own and works from the session.
        session.Level = level;
        var (path, _, _) = LevelDocument.Files(session.SaveRoot, session.Info, level);
        if (File.Exists(path) && level != old) Log.Info($"Editor: replacing {path}");
        Save();
    }

    /// <summary>Opens level <paramref name="level"/> from the save folder (or the game's own), undoably.</summary>
    public void Load(int level)
    {
        if (session is null || layout is null) return;
        var resources = new ResourceStore(session.SaveRoot);
        var document = LevelDocument.Load(resources, session.Info, level, out var error);
        // The game's own copy is tried only when the save folder has no file for this level. A
        // saved level that exists but cannot be read is reported, not silently replaced by the
        // built-in one.
        if (document is null && resources.Locate(LevelLoader.AssetFolder + session.Info.AssetName(level)) is null)
            document = LevelDocument.Load(World.Resources, session.Info, level, out error);
        if (document is null)
        {
            Status("无法打开：" + error, "Couldn't open: " + error);
            return;
        }
        layout.Replace(document, "load");
        session.Level = level;
        // Cleared after Replace, so the swap itself does not leave the freshly opened level marked
        // as changed.
        session.Dirty = false;
        Status($"已打开 {session.Info.Name} {level}", $"Opened {session.Info.Name} {level}");
    }

    /// <summary>
    /// False when there is no layout or nothing to undo; the status line is then left as it was.
    /// </summary>
    public bool Undo()
    {
        if (layout is null || !layout.Undo()) return false;
        Status("已撤销", "Undone");
        return true;
    }

    public bool Redo()
    {
        if (layout is null || !layout.Redo()) return false;
        Status("已重做", "Redone");
        return true;
    }

    /// <summary>Runs the level here, from the layout as it stands, to test it (and, recording, to draw its hint).</summary>
    public void Play(bool record)
    {
        if (session is null) return;
        layout?.Pull();
        // Selection and camera view are kept in the session, since the switch to the play scene
        // leaves this one behind; -1 stands for no selection.
        session.SelectedIndex = layout?.SelectedIndex() ?? -1;
        if (World.Rendering.MainCamera is { } camera)
            session.View = (new Vector2(camera.Transform.Position.X, camera.Transform.Position.Y), camera.OrthographicSize);
        // The session is passed along only when recording; a plain test run gets null in its
        // place.
        EditorPlayScene.Start(World, session.Document, session.Info, session.Level, record ? session : null, back: LevelEditorScene.Name);
    }

    /// <summary>The player model's run started by the last Check, while it plays.</summary>
    public Task<string>? ModelRun { get; private set; }

    /// <summary>The level checks at once; when they pass, the level tool's player model plays the level meanwhile.</summary>
    public void Check()
    {
        if (session is null) return;
        layout?.Pull();
        // Only the shape checks can fail the level here; the model run that follows reports
        // separately, later.
        var problems = LevelChecks.Problems(session.Document.shapes, World.Templates.Has);
        if (problems.Count > 0)
        {
            Status($"{problems.Count} 个问题：{problems[0]}", $"{problems.Count} problem(s): {string.Join("; ", problems)}");
            return;
        }
        // One model run at a time: while one is under way, a further Check that finds no problems
        // ends here without a message.
        if (ModelRun is { IsCompleted: false }) return;
        if (PlayerModelRun.FindTool() is not { } tool)
        {
            Status("检查通过（没有关卡工具，无法模拟玩家）", "Check passed (no level tool here for the player model)");
            return;
        }
        Status("检查通过，正在模拟玩家…", "Check passed; the player model is playing the level…");
        // Not awaited, so the editor stays usable; ShowModelRun picks up the result in a later
        // frame.
        ModelRun = PlayerModelRun.Run(tool, session.Document, session.Info, session.Level);
    }

    private void ShowModelRun()
    {
        if (ModelRun is not { IsCompleted: true } run) return;
        // Cleared before the result is read, so a run is reported once, and a failed task, whose
        // Result throws, is not read again next frame. As the task has completed, Result does not
        // block.
        ModelRun = null;
        var line = run.Result;
        Status("玩家模拟：" + line, "Player model: " + line);
    }

    public void CopyCode()
    {
        if (session is null) return;
        layout?.Pull();
        var code = LevelCode.Encode(session.Document);
        World.Clipboard.SetText(code);
        Status($"关卡代码已复制（{code.Length} 个字符）", $"Level code copied ({code.Length} characters)");
    }

    public void PasteCode()
    {
        if (layout is null) return;
        // Shape names in a code lack the template folder, so it is put in front before the
        // catalogue is asked. The level is replaced only if decoding succeeds; otherwise the
        // player sees a general refusal and the detail goes to the log.
        var document = LevelCode.Decode(World.Clipboard.GetText(), t => World.Templates.Has(StaticShape.TemplateFolder + t), out var error, out var detail);
        if (document is null)
        {
            var (zh, en) = CodeRefusal(error);
            if (detail is not null) Log.Info($"Editor: level code refused: {detail}");
            Status(zh, en);
            return;
        }
        // Unlike Load, this leaves the session's level number and its Dirty flag alone, so a later
        // save goes under the current number.
        layout.Replace(document, "paste");
        Status("已粘贴关卡代码", "Level code pasted");
    }

    /// <summary>What a player is told when a level code is refused.</summary>
    public static (string Chinese, string English) CodeRefusal(LevelCodeError error) => error switch
    {
        LevelCodeError.TooLong => ("这个关卡代码太长了。", "This level code is too long."),
        LevelCodeError.Newer => ("这个关卡代码来自更新版本的游戏。", "This level code comes from a newer version of the game."),
        LevelCodeError.Damaged => ("这个关卡代码已损坏。", "This level code is damaged."),
        _ => ("剪贴板里没有关卡代码。", "That is not a level code."),
    };

    /// <summary>Leaves the editor; with unsaved changes the first press only warns, a second one within a few seconds leaves.</summary>
    public void Exit()
    {
        // Pulled first, so that Dirty is judged with the latest edits in the layout.
        layout?.Pull();
        if (session is { Dirty: true } && Time.RealTime > _exitWarnedUntil)
        {
            // The grace period equals the time the message is given: if that were 4 seconds, a
            // warning at 100 would let a press up to 104 leave, and one at 105 would warn again.
            _exitWarnedUntil = Time.RealTime + EditorStatus.MessageSeconds;
            Status("有未保存的修改：再按一次退出", "Unsaved changes: press Exit again to leave without saving");
            return;
        }
        // Both are static and would survive the scene change, so they are reset before it.
        EditorSession.Current = null;
        GameController.isTestMode = false;
        // Where no start scene is registered the editor scene is loaded again instead.
        World.Scenes.LoadScene(World.Scenes.Has("StartScene") ? "StartScene" : LevelEditorScene.Name);
    }

    private void SetNumber(int value)
    {
        // Stepping past either end has no effect: number- at 1 stays at 1, number+ at 255 stays at
        // 255.
        number = Math.Clamp(value, 1, 255);
        ShowNumber();
    }

    private void ShowNumber()
    {
        if (ui is not null) ui.LevelNumber.Value = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes each message in both languages and leaves the choice to the status line; without a ui
    /// the message is dropped.
    /// </summary>
    private void Status(string chinese, string english) => ui?.Status.Show(chinese, english);
}
