using System.Runtime.InteropServices;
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

    /// <summary>Farthest a piece's corner may lie from the origin, m; past it float maths breaks down in the solver.</summary>
    public const float MaxCoordinate = 1e6f;

    /// <summary>Adds one convex polygon, dropping it when degenerate.</summary>
    public static void AddPolygon(ReadOnlySpan<Vector2> points, List<Shape> shapes)
    {
        var v = Weld(points);
        if (v is not null) shapes.Add(new PolygonShape(v, 1f));
    }

    /// <summary>Adds the pieces of a closed path: a quad per segment for a ribbon, else a convex partition.</summary>
    public static void AddPath(Vector2[] path, List<Shape> shapes)
    {
        if (IsRibbon(path))
        {
            var m = path.Length / 2;
            var segments = m / 2;
            Span<Vector2> quad = stackalloc Vector2[4];
            for (var i = 0; i < segments;)
            {
                var j = MergeStraightRuns ? RunEnd(path, m, i, segments) : i;
                quad[0] = path[2 * i];
                quad[1] = path[2 * j + 1];
                quad[2] = path[2 * m - 2 - 2 * j];
                quad[3] = path[2 * m - 1 - 2 * i];
                AddPolygon(quad, shapes);
                i = j + 1;
            }
            return;
        }
        var loops = new List<List<Vector2>>();
        SplitAtCrossings([.. path], loops, 0);
        foreach (var loop in loops) AddSimpleLoop(loop, shapes);
    }

    /// <summary>
    /// Cuts a path that crosses itself into loops that do not: at the first crossing found, the part between the two
    /// crossing edges becomes one loop and the rest another. Every loop counts as solid, whichever way it winds.
    /// </summary>
    private static void SplitAtCrossings(List<Vector2> path, List<List<Vector2>> loops, int depth)
    {
        var n = path.Count;
        if (depth < 64)
        {
            for (var i = 0; i < n; i++)
            {
                for (var j = i + 2; j < n; j++)
                {
                    if (i == 0 && j == n - 1) continue;
                    if (!Crossing(path[i], path[(i + 1) % n], path[j], path[(j + 1) % n], out var x)) continue;
                    var inner = new List<Vector2> { x };
                    for (var k = i + 1; k <= j; k++) inner.Add(path[k]);
                    var outer = new List<Vector2> { x };
                    for (var k = j + 1; k != i + 1; k = (k + 1) % n) outer.Add(path[k % n]);
                    SplitAtCrossings(inner, loops, depth + 1);
                    SplitAtCrossings(outer, loops, depth + 1);
                    return;
                }
            }
        }
        loops.Add(path);
    }

    private static bool Crossing(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 point)
    {
        point = default;
        var r = b - a;
        var s = d - c;
        var denom = Cross(r, s);
        if (MathF.Abs(denom) < 1e-9f) return false;
        var t = Cross(c - a, s) / denom;
        var u = Cross(c - a, r) / denom;
        // Strictly inside both edges: touching at a shared point is not a crossing.
        const float margin = 1e-4f;
        if (t <= margin || t >= 1 - margin || u <= margin || u >= 1 - margin) return false;
        point = a + r * t;
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Farthest a ribbon's centre line may stray from the straight piece that replaces a run of its segments: the
    /// polygon skin, so the merged piece is the same solid to within what the solver treats as touching.
    /// </summary>
    public const float MergeTolerance = 0.01f;

    /// <summary>
    /// Cosine of the most a segment may turn from the piece that replaces its run (1.5°): where runs of a curve meet,
    /// the piece turns by about twice that, close to what the stroke's own segments turn by.
    /// </summary>
    public static readonly float MergeCosine = MathF.Cos(1.5f * MathF.PI / 180f);

    /// <summary>
    /// On (the default), a nearly straight run of a ribbon's segments is one piece; the benchmarks and tests switch it
    /// off to compare.
    /// </summary>
    internal static bool MergeStraightRuns { get; set; } = true;

    /// <summary>
    /// Last segment of the run from <paramref name="first"/> that one quad can stand for: a smoothed stroke has many
    /// short, nearly collinear segments, and every piece of a line in a pile is another set of contacts to solve.
    /// </summary>
    private static int RunEnd(ReadOnlySpan<Vector2> path, int m, int first, int segments)
    {
        var start = (path[2 * first] + path[2 * m - 1 - 2 * first]) / 2;
        var end = first;
        for (var j = first + 1; j < segments; j++)
        {
            var to = (path[2 * j + 1] + path[2 * m - 2 - 2 * j]) / 2;
            var chord = to - start;
            var length = chord.Length();
            if (length <= MinEdge) break;
            var dir = chord / length;
            var straight = true;
            for (var k = first; k <= j && straight; k++)
            {
                var from = (path[2 * k] + path[2 * m - 1 - 2 * k]) / 2;
                var next = (path[2 * k + 1] + path[2 * m - 2 - 2 * k]) / 2;
                var along = Vector2.Dot(next - start, dir);
                var step = next - from;
                // Every segment runs forward along the chord, its ends stay within the tolerance of it, and it turns no
                // more than a little from it: within the tolerance alone, a gentle curve became chords meeting at
                // creases of several degrees, which jolt a truck driving over them.
                var forward = Vector2.Dot(step, dir);
                straight = forward > 0 && forward >= MergeCosine * step.Length() && along >= 0 && along <= length + MinEdge
                    && MathF.Abs(Cross(dir, next - start)) <= MergeTolerance && MathF.Abs(Cross(dir, from - start)) <= MergeTolerance;
            }
            if (!straight) break;
            // The first segment's start edge and the last one's end edge must still make a convex quad.
            Span<Vector2> quad = [path[2 * first], path[2 * j + 1], path[2 * m - 2 - 2 * j], path[2 * m - 1 - 2 * first]];
            if (!IsConvexQuad(quad)) break;
            end = j;
        }
        return end;
    }

    private static bool IsConvexQuad(ReadOnlySpan<Vector2> q)
    {
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var c = Cross(q[(i + 1) % 4] - q[i], q[(i + 2) % 4] - q[(i + 1) % 4]);
            if (MathF.Abs(c) < 1e-9f) continue;
            var s = c > 0 ? 1 : -1;
            if (sign != 0 && s != sign) return false;
            sign = s;
        }
        return sign != 0;
    }

    private static void AddSimpleLoop(List<Vector2> loop, List<Shape> shapes)
    {
        var outline = Weld(CollectionsMarshal.AsSpan(loop));
        if (outline is null) return;
        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
        {
            shapes.Add(new PolygonShape(outline, 1f));
            return;
        }
        List<Vertices> parts;
        try
        {
            parts = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Warn($"A collider outline of {loop.Count} points could not be split into convex pieces: {e.Message}");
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

    /// <summary>The outline without near-duplicate points, counter-clockwise; null when too small to keep.</summary>
    private static Vertices? Weld(ReadOnlySpan<Vector2> points)
    {
        var v = new Vertices(points.Length);
        foreach (var p in points)
        {
            if (!(MathF.Abs(p.X) <= MaxCoordinate && MathF.Abs(p.Y) <= MaxCoordinate))
            {
                Log.Warn($"A collider piece reaching ({p.X}, {p.Y}) is too far out or too large for the simulation; it was left out.");
                return null;
            }
            if (v.Count == 0 || Vector2.Distance(v[^1].ToNumerics(), p) >= MinEdge) v.Add(p.ToAether());
        }
        while (v.Count > 1 && Vector2.Distance(v[^1].ToNumerics(), v[0].ToNumerics()) < MinEdge) v.RemoveAt(v.Count - 1);
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < MinArea) return null;
        v.ForceCounterClockWise();
        return v;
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
