using System.Numerics;

namespace Engine.Rendering;

/// <summary>Outlines and triangulation for the vector shapes, written into caller-owned buffers so drawing never allocates.</summary>
public static class ShapeGeometry
{
    /// <summary>Points on a circle outline at 32 segments, the resolution the renderers use.</summary>
    public const int CircleSegments = 32;

    /// <summary>Points per rounded corner (quarter arc, both ends included).</summary>
    public const int CornerPoints = 6;

    /// <summary>Points <see cref="RoundedRect"/> writes.</summary>
    public const int RoundedRectPoints = 4 * CornerPoints;

    /// <summary>Writes <paramref name="dst"/>.Length points of an axis-aligned ellipse, counter-clockwise from +x.</summary>
    public static void Ellipse(Span<Vector2> dst, Vector2 center, Vector2 radii)
    {
        var step = 2f * MathF.PI / dst.Length;
        for (var i = 0; i < dst.Length; i++)
        {
            var (s, c) = MathF.SinCos(i * step);
            dst[i] = new(center.X + c * radii.X, center.Y + s * radii.Y);
        }
    }

    /// <summary>
    /// Writes the <see cref="RoundedRectPoints"/> points of an axis-aligned rounded rectangle, counter-clockwise;
    /// the radius is clamped to half the smaller side.
    /// </summary>
    public static void RoundedRect(Span<Vector2> dst, Vector2 center, Vector2 halfExtents, float radius)
    {
        var r = Math.Clamp(radius, 0f, MathF.Min(halfExtents.X, halfExtents.Y));
        var inner = halfExtents - new Vector2(r);
        var k = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners in counter-clockwise order starting at the top right, each a quarter arc.
            var sx = corner is 0 or 3 ? 1f : -1f;
            var sy = corner < 2 ? 1f : -1f;
            var start = corner * MathF.PI / 2f;
            for (var j = 0; j < CornerPoints; j++)
            {
                var (s, c) = MathF.SinCos(start + j * (MathF.PI / 2f) / (CornerPoints - 1));
                dst[k++] = new(center.X + sx * inner.X + c * r, center.Y + sy * inner.Y + s * r);
            }
        }
    }

    /// <summary>True when the polygon turns the same way at every vertex (collinear vertices allowed).</summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> poly)
    {
        var sign = 0;
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            var c = poly[(i + 2) % poly.Length];
            var cross = Cross(b - a, c - b);
            if (MathF.Abs(cross) < 1e-9f) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>Twice the signed area: positive for counter-clockwise (y up).</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> poly)
    {
        var sum = 0f;
        for (var i = 0; i < poly.Length; i++) sum += Cross(poly[i], poly[(i + 1) % poly.Length]);
        return sum;
    }

    /// <summary>
    /// Splits a simple polygon (either winding, concave allowed) into triangles by ear clipping. Writes vertex
    /// indices, three per triangle, into <paramref name="triangles"/> (at least 3·(n − 2) long) and uses
    /// <paramref name="work"/> (at least n long) as scratch. Returns the number of triangles.
    /// </summary>
    public static int Triangulate(ReadOnlySpan<Vector2> poly, Span<int> triangles, Span<int> work)
    {
        var n = poly.Length;
        if (n < 3) return 0;
        var ring = work[..n];
        var ccw = SignedArea2(poly) >= 0;
        for (var i = 0; i < n; i++) ring[i] = ccw ? i : n - 1 - i;

        var count = n;
        var tris = 0;
        var at = 0;
        var misses = 0;
        var allowFlat = false;
        while (count > 3)
        {
            var pos = at % count;
            var a = ring[(pos + count - 1) % count];
            var b = ring[pos];
            var c = ring[(pos + 1) % count];
            if (IsEar(poly, ring[..count], a, b, c, allowFlat))
            {
                Emit(triangles, tris++, a, b, c);
                ring[(pos + 1)..count].CopyTo(ring[pos..]);
                count--;
                misses = 0;
                allowFlat = false;
                continue;
            }
            at++;
            if (++misses <= count) continue;
            if (!allowFlat)
            {
                // Collinear vertices leave only flat ears; clip those before giving up.
                allowFlat = true;
                misses = 0;
                continue;
            }
            // No ear at all means the outline crosses itself; fan the rest so something shows.
            for (var i = 1; i + 1 < count; i++) Emit(triangles, tris++, ring[0], ring[i], ring[i + 1]);
            return tris;
        }
        Emit(triangles, tris++, ring[0], ring[1], ring[2]);
        return tris;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> poly, ReadOnlySpan<int> ring, int a, int b, int c, bool allowFlat)
    {
        var pa = poly[a];
        var pb = poly[b];
        var pc = poly[c];
        var turn = Cross(pb - pa, pc - pb);
        if (turn < 0 || (turn == 0 && !allowFlat)) return false;
        foreach (var v in ring)
        {
            var p = poly[v];
            if (v == a || v == b || v == c || p == pa || p == pb || p == pc) continue;
            // A reflex vertex touching the candidate's edge also spoils it: the cut would leave the polygon.
            if (InsideOrOn(p, pa, pb, pc)) return false;
        }
        return true;
    }

    private static bool InsideOrOn(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    private static void Emit(Span<int> triangles, int t, int a, int b, int c)
    {
        triangles[3 * t] = a;
        triangles[3 * t + 1] = b;
        triangles[3 * t + 2] = c;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Fills a simple polygon on <paramref name="graphics"/>: in one go when convex, else as the triangles of
    /// <paramref name="shape"/> (the polygon before placement; an affine placement keeps them valid) drawn from the
    /// matching <paramref name="placed"/> points. <paramref name="triangles"/> needs 3·n entries and
    /// <paramref name="work"/> n.
    /// </summary>
    public static void FillPolygon(IGraphics graphics, ReadOnlySpan<Vector2> shape, ReadOnlySpan<Vector2> placed, Color fill, Span<int> triangles, Span<int> work)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        if (IsConvex(shape))
        {
            graphics.FillConvex(placed, fill);
            return;
        }
        var count = Triangulate(shape, triangles, work);
        graphics.FillPolygon(placed, triangles[..(3 * count)], fill);
    }
}
