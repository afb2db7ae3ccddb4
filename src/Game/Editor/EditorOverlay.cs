/*
 * Draws with line renderers on child objects, all made in Start. The grid and the area outline
 * stay as Start laid them, so the area must be set before then. One more line is kept and refitted
 * each frame to the shape held in EditorController.selectedObject. The box helpers are static, and
 * the controller also uses the sprite box to pick shapes without colliders.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>
/// What the editor draws over the level: a metre grid (every fifth line stronger), the outline of the area shapes
/// may stand in, and an outline around the selected shape.
/// </summary>
public sealed class EditorOverlay : Component
{
    public const int GridOrder = -5;
    public const int OutlineOrder = 40;

    public Vector2 areaMin;
    public Vector2 areaMax;
    public Color gridColor = new(1f, 1f, 1f, 0.28f);
    public Color areaColor = new(0.17f, 0.18f, 0.26f, 0.75f);
    public Color selectionColor = Color.FromHex(0xF4A259);

    private LineRenderer? _selection;

    protected override void Start()
    {
        // Starts at the first whole metre inside the area: a left edge of -7.5 gives -7, and -5 is
        // the first strong line.
        for (var x = MathF.Ceiling(areaMin.X); x <= areaMax.X; x++) Line(new(x, areaMin.Y), new(x, areaMax.Y), Major(x) ? 0.05f : 0.02f, gridColor, GridOrder);
        for (var y = MathF.Ceiling(areaMin.Y); y <= areaMax.Y; y++) Line(new(areaMin.X, y), new(areaMax.X, y), Major(y) ? 0.05f : 0.02f, gridColor, GridOrder);
        var area = Line(areaMin, areaMax, 0.08f, areaColor, OutlineOrder - 1);
        area.Loop = true;
        // Replaces the two points given above with the four corners, which Loop closes into a
        // rectangle.
        area.SetPositions([areaMin, new Vector2(areaMax.X, areaMin.Y), areaMax, new Vector2(areaMin.X, areaMax.Y)]);
        _selection = Line(Vector2.Zero, Vector2.Zero, 0.07f, selectionColor, OutlineOrder);
        _selection.Loop = true;
    }

    /// <summary>
    /// Runs after the controller's Update, so the outline fits a shape dragged in the same frame.
    /// With no live selection, or one without a box, the line is hidden but kept for the next.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_selection is null) return;
        var selected = EditorController.selectedObject;
        if (selected is null || !EngineObject.IsAlive(selected) || Bounds(selected) is not { } b)
        {
            _selection.Enabled = false;
            return;
        }
        var pad = new Vector2(0.12f);
        var min = b.Min - pad;
        var max = b.Max + pad;
        _selection.Enabled = true;
        _selection.SetPositions([min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)]);
    }

    /// <summary>The box around a shape's colliders, or around its pictures when it has none (a target).</summary>
    public static (Vector2 Min, Vector2 Max)? Bounds(GameObject shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        (Vector2 Min, Vector2 Max)? all = null;
        foreach (var c in shape.GetComponentsInChildren<Collider2D>())
        {
            var b = c.Bounds;
            all = Union(all, b.Min, b.Max);
        }
        return all ?? SpriteBounds(shape);
    }

    /// <summary>The box around the sprites of a shape, as drawn.</summary>
    public static (Vector2 Min, Vector2 Max)? SpriteBounds(GameObject shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        (Vector2 Min, Vector2 Max)? all = null;
        foreach (var r in shape.GetComponentsInChildren<SpriteRenderer>())
        {
            var half = r.Size / 2;
            // Transforms all four corners because a turned sprite's extremes can be any of them: a
            // 2 by 1 sprite turned 90° gives a box 1 wide and 2 high.
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(-half.X, -half.Y), new(half.X, -half.Y), half, new(-half.X, half.Y)])
            {
                var w = r.Transform.TransformPoint(new Vector3(corner, 0));
                all = Union(all, new Vector2(w.X, w.Y), new Vector2(w.X, w.Y));
            }
        }
        return all;
    }

    /// <summary>
    /// A null box means nothing gathered yet; starting from a zero box instead would stretch every
    /// result to the world origin.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Union((Vector2 Min, Vector2 Max)? a, Vector2 min, Vector2 max) =>
        a is { } b ? (Vector2.Min(b.Min, min), Vector2.Max(b.Max, max)) : (min, max);

    /// <summary>
    /// The remainder keeps the sign of v, hence Abs: -7 leaves -2, while -5 leaves 0 and counts.
    /// </summary>
    private static bool Major(float v) => MathF.Abs(v % 5f) < 0.01f;

    private LineRenderer Line(Vector2 a, Vector2 b, float width, Color color, int order)
    {
        var go = World.CreateObject("Editor line", Transform);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartWidth = width;
        line.EndWidth = width;
        line.Color = color;
        line.SortingOrder = order;
        line.SetPositions([a, b]);
        return line;
    }
}
