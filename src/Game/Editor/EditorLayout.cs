using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Game.Core;
using Game.Data;

namespace Game.Editor;

/// <summary>
/// Keeps the scene's shapes and the session's document one and the same: it places a still copy per shape, brings
/// the document up to the copies after every edit and remembers the layout before it for undo.
/// </summary>
public sealed class EditorLayout : Singleton<EditorLayout>
{
    private readonly List<EditorShape> _views = [];
    private LevelDocument? _before;

    public EditorSession? session;

    /// <summary>Raised after every change of the layout (an edit, an undo, a load), with what it was.</summary>
    public event Action<string>? Changed;

    public IReadOnlyList<EditorShape> Views => _views;

    protected override void Start()
    {
        if (session is null) return;
        Rebuild(session.SelectedIndex);
    }

    protected override void OnDestroy()
    {
        if (session is null) return;
        session.SelectedIndex = SelectedIndex();
    }

    /// <summary>Places the document's shapes anew (after a load, an undo or a redo) and selects shape <paramref name="select"/>.</summary>
    public void Rebuild(int select = -1)
    {
        if (session is null) return;
        var controller = EditorController.instance;
        controller?.DeselectObject();
        foreach (var v in _views)
        {
            if (EngineObject.IsAlive(v)) World.DestroyImmediate(v.GameObject);
        }
        _views.Clear();
        foreach (var shape in session.Document.shapes)
        {
            if (EditorShape.Place(World, shape) is { } copy) _views.Add(copy.GetComponent<EditorShape>()!);
            else Log.Warn($"Editor: no template '{shape.templatePath}'; the shape is kept in the file but not shown.");
        }
        if (select >= 0 && select < _views.Count) controller?.SelectObject(_views[select].GameObject);
    }

    /// <summary>Notes the layout as it is before an edit; a <see cref="Commit"/> that finds it changed makes it undoable.</summary>
    public void Begin()
    {
        if (session is null) return;
        Pull();
        _before ??= session.Document.Copy();
    }

    /// <summary>Ends an edit: the document follows the scene, and a real change goes into the history.</summary>
    public void Commit(string what)
    {
        if (session is null) return;
        Pull();
        var before = _before;
        _before = null;
        if (before is null || Same(before, session.Document)) return;
        session.History.Record(before);
        session.Dirty = true;
        Log.Info($"Editor: {what}, {session.Document.shapes.Count} shapes");
        Changed?.Invoke(what);
    }

    /// <summary>Adds a still copy of template <paramref name="templatePath"/> at <paramref name="at"/> and selects it.</summary>
    public GameObject? Add(string templatePath, Vector2 at)
    {
        Begin();
        var shape = new StaticShape { templatePath = templatePath, position = new Vector3(at, 0) };
        var copy = Place(shape);
        Commit("add");
        return copy;
    }

    /// <summary>Adds a copy of the selected shape, a little to the right and up, and selects the copy.</summary>
    public GameObject? Duplicate()
    {
        if (EditorController.selectedObject?.GetComponent<EditorShape>() is not { } source) return null;
        Begin();
        var shape = source.Pull().Copy();
        shape.NumberText = null;
        shape.position += new Vector3(0.5f, 0.5f, 0);
        var copy = Place(shape);
        Commit("duplicate");
        return copy;
    }

    public bool Undo() => Restore(session?.History.Undo(session.Document), "undo");

    public bool Redo() => Restore(session?.History.Redo(session.Document), "redo");

    /// <summary>Replaces the whole level (a load or a pasted code), undoably.</summary>
    public void Replace(LevelDocument document, string what)
    {
        if (session is null) return;
        Pull();
        session.History.Record(session.Document);
        session.Document = document;
        session.Dirty = true;
        Rebuild();
        Changed?.Invoke(what);
    }

    /// <summary>Brings the document's shape list up to the copies in the scene, in their order.</summary>
    public void Pull()
    {
        if (session is null) return;
        _views.RemoveAll(v => !EngineObject.IsAlive(v));
        session.Document.shapes = [.. _views.Select(v => v.Pull())];
    }

    public int SelectedIndex() => _views.FindIndex(v => EditorController.selectedObject is { } s && v.GameObject == s);

    private GameObject? Place(StaticShape shape)
    {
        var copy = EditorShape.Place(World, shape);
        if (copy is null) return null;
        _views.Add(copy.GetComponent<EditorShape>()!);
        EditorController.instance?.SelectObject(copy);
        return copy;
    }

    private bool Restore(LevelDocument? state, string what)
    {
        if (session is null || state is null) return false;
        var select = SelectedIndex();
        session.Document = state;
        session.Dirty = true;
        Rebuild(Math.Min(select, state.shapes.Count - 1));
        Changed?.Invoke(what);
        return true;
    }

    private static bool Same(LevelDocument a, LevelDocument b) =>
        a.WriteLayout() == b.WriteLayout() && a.WriteDesign() == b.WriteDesign() && a.hint.Count == b.hint.Count;
}
