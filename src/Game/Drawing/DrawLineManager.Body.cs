using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Pathfinding;

namespace Game.Drawing;

public sealed partial class DrawLineManager
{
    private const float DotMass = 0.01f;
    private const float MassPerPoint = 0.002f;
    private const float MaxLineMass = 0.2f;

    // Water takes a thousandth of the sinking weight off for every tenth of a metre of stroke. Counted by length,
    // not by points: the path keeps one point per change of direction, so a long straight stroke has few.
    private const float WaterLiftPerMetre = 0.01f;

    // A long line barely sinks, but never weighs nothing: a weightless line has no grip on what it rests on, and
    // the truck's wheels would push it out from under themselves.
    private const float MinWaterGravityScale = 0.02f;

    private readonly List<Vector2> _outline = [];
    private readonly List<Vector2> _smoothed = [];

    /// <summary>
    /// Rebuilds a saved line body, finished and falling: its points in the body's own frame, at its saved world
    /// position and rotation (degrees). Rebuilding freezes nothing and publishes nothing.
    /// </summary>
    public GameObject? BuildLine(SaveGameObject sgo)
    {
        ArgumentNullException.ThrowIfNull(sgo);
        var points = sgo.GetLinePoints();
        if (points.Count == 0) throw new ArgumentException("A line needs at least one point.", nameof(sgo));
        var (x, y, rotation) = (sgo.x, sgo.y, sgo.rotation);
        var obj = InstantiateLine();
        if (obj is null) return null;
        var parts = LineParts.Of(obj);
        parts.collider.IsTrigger = true;
        parts.body.IsKinematic = true;
        parts.line.Color = color;
        parts.line.StartWidth = width;
        parts.line.EndWidth = width;
        var first = new Vector2(points[0].X, points[0].Y);
        PlaceCaps(parts.caps, first);

        var bezier = new BezierPath();
        bezier.Interpolate(points, bezierScale);
        var drawn = bezier.GetDrawingPoints2();
        var flat = new List<Vector2>(drawn.Count);
        foreach (var p in drawn) flat.Add(new Vector2(p.X, p.Y));
        SetLinePoints(parts.line, flat);
        SetColliderPoints(parts.collider, flat);
        parts.collider.IsTrigger = false;

        EnableCapColliders(parts.caps);
        if (points.Count < 2)
        {
            MakeDot(parts);
            parts.body.Mass = DotMass;
        }
        else
        {
            parts.body.Mass = GroundMass(points.Count);
            if (flat.Count > 0) parts.caps[1].Transform.Position = new Vector3(flat[^1], 0);
            parts.collider.Enabled = true;
        }
        parts.body.IsKinematic = false;
        obj.Transform.Position = new Vector3(x, y, 0);
        obj.Transform.Angle = rotation;
        return obj;
    }

    /// <summary>The line renderer gets one vertex per point, at z = 0.</summary>
    public void SetLinePoints(List<Vector2> points)
    {
        if (line is not null) SetLinePoints(line, points);
    }

    /// <summary>Replaces the collider's outline by the outline of a line of <see cref="width"/> through the points.</summary>
    public void SetColliderPoints(List<Vector2> points)
    {
        if (lineCollider is not null) SetColliderPoints(lineCollider, points);
    }

    /// <summary>Appends the two outline points of the segment from → to, on its left-hand side.</summary>
    public List<Vector2> AddColliderPoints(List<Vector2> cpoints, Vector2 from, Vector2 to)
    {
        var d = from - to;
        var normal = new Vector2(d.Y, -d.X);
        var len = normal.Length();
        var offset = len > 0 ? normal / len * (width / 2) : Vector2.Zero;
        AddColliderPoint(cpoints, from + offset);
        AddColliderPoint(cpoints, to + offset);
        return cpoints;
    }

    public List<Vector2> AddColliderPoint(List<Vector2> cpoints, Vector2 point)
    {
        cpoints.Add(point);
        return cpoints;
    }

    /// <summary>The gravity scale of a finished underwater stroke that started at <paramref name="start"/>: the longer, the lighter.</summary>
    public static float WaterGravityScale(float start, IReadOnlyList<Vector2> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++) length += Vector2.Distance(points[i - 1], points[i]);
        return MathF.Max(start - WaterLiftPerMetre * length, MinWaterGravityScale);
    }

    /// <summary>Mass of a finished line of <paramref name="n"/> points outside the water: heavier when longer, up to a limit.</summary>
    public static float GroundMass(int n) => n < 2 ? DotMass : MathF.Min(MassPerPoint * n + DotMass, MaxLineMass);

    private void CreateStrokeBody(Vector2 p)
    {
        goLine = InstantiateLine();
        if (goLine is null) return;
        var parts = LineParts.Of(goLine);
        pointsLine = parts.caps;
        line = parts.line;
        if (editHelpMode) line.SortingOrder = 11;
        lineCollider = parts.collider;
        lineCollider.IsTrigger = true;
        body = parts.body;
        body.IsKinematic = true;
        line.StartWidth = width;
        line.EndWidth = width;
        line.SetPositions([p]);
        PlaceCaps(pointsLine, p);
    }

    private void UpdateStrokeBody(List<Vector2> points)
    {
        if (goLine is null || line is null) return;
        pointsLine[1].Transform.Position = new Vector3(points[^1], 0);
        // Redrawn on every new point, so the smoothed copy goes into one reused list.
        SmoothingLine.Smothing(points, _smoothed);
        SetLinePoints(_smoothed);
    }

    private void FinishStrokeBody(List<Vector2> points)
    {
        if (goLine is null || line is null || lineCollider is null || body is null) return;
        var n = points.Count;
        pointsLine[1].Transform.Position = new Vector3(points[^1], 0);
        SmoothingLine.Smothing(points, _smoothed);
        SetLinePoints(_smoothed);
        SetColliderPoints(_smoothed);
        lineCollider.IsTrigger = false;
        EnableCapColliders(pointsLine);
        var parts = new LineParts(line, lineCollider, body, pointsLine);
        if (n < 2)
        {
            MakeDot(parts);
            body.Mass = underwaterMode || spaceMode ? body.Mass * 0.1f : DotMass;
            return;
        }
        lineCollider.Enabled = true;
        line.Enabled = true;
        if (underwaterMode) body.GravityScale = WaterGravityScale(body.GravityScale, points);
        else body.Mass = GroundMass(n);
    }

    private GameObject? InstantiateLine()
    {
        if (string.IsNullOrEmpty(DrawLineTemplate)) return null;
        return World.Templates.Instantiate(DrawLineTemplate, Transform.Position - Vector3.UnitZ);
    }

    private static void SetLinePoints(LineRenderer target, List<Vector2> points) =>
        target.SetPositions(CollectionsMarshal.AsSpan(points));

    private void SetColliderPoints(PolygonCollider2D target, List<Vector2> points)
    {
        _outline.Clear();
        for (var i = 1; i < points.Count; i++) AddColliderPoints(_outline, points[i - 1], points[i]);
        for (var i = points.Count - 1; i >= 1; i--) AddColliderPoints(_outline, points[i], points[i - 1]);
        target.SetPath(0, CollectionsMarshal.AsSpan(_outline));
    }

    private void PlaceCaps(SpriteRenderer[] caps, Vector2 p)
    {
        foreach (var cap in caps)
        {
            cap.Transform.Position = new Vector3(p, 0);
            cap.Transform.LocalScale = new Vector3(width, width, 1);
        }
    }

    private static void EnableCapColliders(SpriteRenderer[] caps)
    {
        foreach (var cap in caps)
        {
            if (cap.GetComponent<CircleCollider2D>() is { } c) c.Enabled = true;
        }
    }

    private static void MakeDot(LineParts parts)
    {
        parts.collider.Enabled = false;
        parts.line.Enabled = false;
        parts.caps[1].GameObject.SetActive(false);
    }
}
