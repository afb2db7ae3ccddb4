using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Game.Core;

namespace Game.Drawing;

/// <summary>
/// Takes back finished lines: Ctrl+Z (or the HUD's undo button) removes the last one, a right-click on a line
/// removes that one. Only lines the player drew are ever removed, never the level's own shapes; the star a line
/// cost stays spent, since the score counts the lines drawn.
/// </summary>
public sealed class LineUndo : Component
{
    public static string eOnLineRemoved = "OnLineRemoved";

    /// <summary>How near a right-click must be to a line's body, in world units: about the ink's width.</summary>
    public float pickRadius = 0.15f;

    private readonly List<GameObject> lines = [];
    private readonly List<Collider2D> hits = [];

    /// <summary>The finished lines still on the level, oldest first.</summary>
    public IReadOnlyList<GameObject> Lines
    {
        get
        {
            lines.RemoveAll(l => l.IsDestroyed);
            return lines;
        }
    }

    protected override void Update()
    {
        if (Drawing) return;
        // The manager keeps its last stroke until the next begins: once it is no longer being drawn, it is a line.
        if (DrawLineManager.instance?.goLine is { IsDestroyed: false } stroke && stroke.Tag != Data.DrawHelpLines.HelpLinesTag && !lines.Contains(stroke)) lines.Add(stroke);
        if (Input.GetKey(Key.Control) && Input.GetKeyDown(Key.Z)) UndoLast();
        if (Input.GetMouseButtonDown(1) && World.Rendering.MainCamera is { } camera)
        {
            var p = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
            RemoveAt(new Vector2(p.X, p.Y));
        }
    }

    /// <summary>Removes the last finished line; false when there is none (or a stroke is being drawn).</summary>
    public bool UndoLast()
    {
        if (Drawing || Lines.Count == 0) return false;
        Remove(lines[^1]);
        return true;
    }

    /// <summary>Removes the finished line at <paramref name="point"/> (world units); false when no line is there.</summary>
    public bool RemoveAt(Vector2 point)
    {
        if (Drawing) return false;
        hits.Clear();
        World.Physics.OverlapCircle(point, pickRadius, hits);
        foreach (var hit in hits)
        {
            var line = Lines.FirstOrDefault(l => Within(hit.Transform, l.Transform));
            if (line is null) continue;
            Remove(line);
            return true;
        }
        return false;
    }

    private static bool Within(Transform t, Transform root)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
        {
            if (at == root) return true;
        }
        return false;
    }

    private static bool Drawing => DrawLineManager.instance is { lineState: LineStates.draw };

    private void Remove(GameObject line)
    {
        lines.Remove(line);
        World.Destroy(line);
        // What rested on the line must fall now, not when something next touches it.
        foreach (var body in World.FindObjectsOfType<Rigidbody2D>()) body.WakeUp();
        EventManager.SetEvent(eOnLineRemoved, line);
    }
}
