using Engine.Diagnostics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Turns outlines into convex polygon shapes the simulation can use. Aether silently replaces a concave polygon by its
/// hull and accepts zero-area ones, so every piece is made convex and checked here.
/// </summary>
internal static class ConvexPieces
{
    /// <summary>Shortest edge a piece keeps; closer points are merged.</summary>
    public const float MinEdge = 0.005f;

    /// <summary>Smallest area a piece keeps, m².</summary>
    public const float MinArea = 1e-5f;

    /// <summary>Adds one convex polygon, dropping it when degenerate.</summary>
    public static void AddPolygon(ReadOnlySpan<Vector2> points, List<Shape> shapes)
    {
        var v = new Vertices(points.Length);
        foreach (var p in points)
        {
            if (v.Count > 0 && Vector2.Distance(v[^1].ToNumerics(), p) < MinEdge) continue;
            v.Add(p.ToAether());
        }
        while (v.Count > 1 && Vector2.Distance(v[^1].ToNumerics(), v[0].ToNumerics()) < MinEdge) v.RemoveAt(v.Count - 1);
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < MinArea) return;
        v.ForceCounterClockWise();
        shapes.Add(new PolygonShape(v, 1f));
    }

    /// <summary>Adds the pieces of a closed path: a quad per segment for a ribbon, else a convex partition.</summary>
    public static void AddPath(Vector2[] path, List<Shape> shapes)
    {
        if (IsRibbon(path))
        {
            var m = path.Length / 2;
            Span<Vector2> quad = stackalloc Vector2[4];
            for (var i = 0; i < m / 2; i++)
            {
                quad[0] = path[2 * i];
                quad[1] = path[2 * i + 1];
                quad[2] = path[2 * m - 2 - 2 * i];
                quad[3] = path[2 * m - 1 - 2 * i];
                AddPolygon(quad, shapes);
            }
            return;
        }
        var outline = new Vertices(path.Length);
        foreach (var p in path)
        {
            if (outline.Count == 0 || Vector2.Distance(outline[^1].ToNumerics(), p) >= MinEdge) outline.Add(p.ToAether());
        }
        while (outline.Count > 1 && Vector2.Distance(outline[^1].ToNumerics(), outline[0].ToNumerics()) < MinEdge) outline.RemoveAt(outline.Count - 1);
        if (outline.Count < 3 || MathF.Abs(outline.GetSignedArea()) < MinArea) return;
        outline.ForceCounterClockWise();
        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
        {
            shapes.Add(new PolygonShape(outline, 1f));
            return;
        }
        // Bayazit needs a simple outline; a path that crosses itself goes through ear clipping instead.
        var algorithm = outline.IsSimple() ? TriangulationAlgorithm.Bayazit : TriangulationAlgorithm.Earclip;
        List<Vertices> parts;
        try
        {
            parts = Triangulate.ConvexPartition(outline, algorithm, true, 0.001f, false);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Warn($"A collider path of {path.Length} points could not be split into convex pieces: {e.Message}");
            return;
        }
        Span<Vector2> piece = stackalloc Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
        foreach (var part in parts)
        {
            if (part.Count > piece.Length)
            {
                AddFan(part, shapes);
                continue;
            }
            for (var i = 0; i < part.Count; i++) piece[i] = part[i].ToNumerics();
            AddPolygon(piece[..part.Count], shapes);
        }
    }

    /// <summary>
    /// True for the outline of a drawn line: a left side of two points per segment forward, then the right side back,
    /// where every segment's four points form a parallelogram.
    /// </summary>
    internal static bool IsRibbon(ReadOnlySpan<Vector2> path)
    {
        if (path.Length < 4 || path.Length % 4 != 0) return false;
        var m = path.Length / 2;
        for (var i = 0; i < m / 2; i++)
        {
            var ls = path[2 * i];
            var le = path[2 * i + 1];
            var re = path[2 * m - 2 - 2 * i];
            var rs = path[2 * m - 1 - 2 * i];
            var left = le - ls;
            var right = re - rs;
            var tolerance = 1e-3f * MathF.Max(1f, left.Length());
            if ((left - right).Length() > tolerance) return false;
        }
        return true;
    }

    private static void AddFan(Vertices part, List<Shape> shapes)
    {
        Span<Vector2> tri = stackalloc Vector2[3];
        for (var i = 1; i + 1 < part.Count; i++)
        {
            tri[0] = part[0].ToNumerics();
            tri[1] = part[i].ToNumerics();
            tri[2] = part[i + 1].ToNumerics();
            AddPolygon(tri, shapes);
        }
    }
}
