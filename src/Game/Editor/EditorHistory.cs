using Game.Data;

namespace Game.Editor;

/// <summary>Undo and redo of a layout: each edit leaves the document as it was before it; undo swaps it back.</summary>
public sealed class EditorHistory
{
    /// <summary>Enough for an afternoon of edits without holding every layout ever made.</summary>
    public const int Depth = 200;

    private readonly List<LevelDocument> _undo = [];
    private readonly List<LevelDocument> _redo = [];

    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;

    /// <summary>Remembers <paramref name="before"/> (a copy is taken) as the state an undo returns to; redo is forgotten.</summary>
    public void Record(LevelDocument before)
    {
        ArgumentNullException.ThrowIfNull(before);
        _undo.Add(before.Copy());
        if (_undo.Count > Depth) _undo.RemoveAt(0);
        _redo.Clear();
    }

    /// <summary>The state before the last edit, with <paramref name="current"/> kept for redo; null when there is none.</summary>
    public LevelDocument? Undo(LevelDocument current) => Swap(_undo, _redo, current);

    public LevelDocument? Redo(LevelDocument current) => Swap(_redo, _undo, current);

    public void Clear()
    {
        _undo.Clear();
        _redo.Clear();
    }

    private static LevelDocument? Swap(List<LevelDocument> from, List<LevelDocument> to, LevelDocument current)
    {
        ArgumentNullException.ThrowIfNull(current);
        if (from.Count == 0) return null;
        var state = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(current.Copy());
        return state;
    }
}
