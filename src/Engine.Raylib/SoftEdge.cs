using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Anti-aliasing made in the geometry: every filled shape and stroke gets a strip about a pixel wide along its edge
/// whose alpha falls from the colour's to 0. A window without multisampling fills a quarter of the samples (under
/// software OpenGL the bulk of a frame), and offscreen targets get the same soft edges.
/// <para>
/// A stroke's strip is centred on its edge, so it keeps its width. A fill is solid up to its edge and fades outside
/// it: two shapes that share an edge (boxes side by side, the triangles of a concave outline) then meet without a
/// seam of background between them, at the price of a fill looking half a pixel larger.
/// </para>
/// </summary>
public static class SoftEdge
{
    /// <summary>Width of the fading strip in pixels.</summary>
    public const float Width = 1f;

    /// <summary>Longest offset at a corner, in half strip widths; sharper corners are blunted a little instead.</summary>
    public const float MiterLimit = 4f;

    /// <summary>Points closer than this (pixels) count as one: rounding leaves such steps, and their direction is noise.</summary>
    public const float Repeat = 1e-3f;

    /// <summary>
    /// For a simple polygon in pixels (either winding; repeated points are fine), writes the ring its solid part
    /// is drawn to (<paramref name="inner"/>, the edge moved in by <paramref name="inset"/>) and the ring where the
    /// fade reaches 0 (<paramref name="outer"/>, <see cref="Width"/> beyond it), point for point, so a
    /// triangulation of the polygon fits the inner ring too. A shape too thin to move in that far moves in by
    /// less, so it never turns inside out. Returns false for a polygon with no area.
    /// </summary>
    public static bool Rings(ReadOnlySpan<Vector2> px, Span<Vector2> inner, Span<Vector2> outer, float inset)
    {
        var n = px.Length;
        if (n < 3) return false;
        float area2 = 0, perimeter = 0;
        var last = -1;
        for (var i = 0; i < n; i++)
        {
            var a = px[i];
            var b = px[(i + 1) % n];
            area2 += a.X * b.Y - b.X * a.Y;
            var length = Vector2.Distance(a, b);
            perimeter += length;
            if (length > Repeat) last = i;
        }
        if (MathF.Abs(area2) < 1e-6f || last < 0) return false;
        // Area over perimeter lies between half the inradius and the inradius of a convex shape.
        var inward = MathF.Min(inset, MathF.Abs(area2) / 2 / perimeter);
        var sign = area2 > 0 ? 1f : -1f;
        // The edge into a point is the last one of any length before it (repeated points have none of their own).
        var before = Outward(px[last], px[(last + 1) % n], sign);
        for (var i = 0; i < n; i++)
        {
            var next = i;
            while (Vector2.Distance(px[next], px[(next + 1) % n]) <= Repeat) next = (next + 1) % n;
            var after = Outward(px[next], px[(next + 1) % n], sign);
            var m = Miter(before, after);
            inner[i] = px[i] - m * inward;
            outer[i] = px[i] + m * (Width - inward);
            // Copies of a point all take its corner; a step between them would fold the fill over itself.
            if (next == i) before = after;
        }
        return true;
    }

    /// <summary>
    /// The offsets that turn one (left, right) pair of a stroke's strip, in pixels, into the stroke's solid core
    /// and its fading strips, for a stroke <paramref name="halfWidth"/> pixels either side of its line: the solid
    /// part reaches <paramref name="core"/> of the pair's half width and the fade ends at <paramref name="fade"/> of
    /// it. A stroke thinner than the strip has no solid part; its <paramref name="peak"/> alpha (a share of the
    /// colour's) keeps what it covers in all equal to its width.
    /// </summary>
    public static void StrokeScale(float halfWidth, out float core, out float fade, out float peak)
    {
        if (halfWidth <= 0)
        {
            core = fade = peak = 0;
            return;
        }
        var h = Width / 2;
        core = MathF.Max(halfWidth - h, 0) / halfWidth;
        fade = (halfWidth + h) / halfWidth;
        peak = halfWidth >= h ? 1f : 2 * halfWidth / (halfWidth + h);
    }

    private static Vector2 Outward(Vector2 a, Vector2 b, float sign)
    {
        var d = b - a;
        var len = d.Length();
        return len > 0 ? new Vector2(d.Y, -d.X) * (sign / len) : Vector2.Zero;
    }

    /// <summary>The corner offset for a unit distance from both edges, no longer than <see cref="MiterLimit"/>.</summary>
    private static Vector2 Miter(Vector2 n1, Vector2 n2)
    {
        var mid = (n1 + n2) / 2;
        var len2 = mid.LengthSquared();
        if (len2 < 1e-8f) return n1;
        var m = mid / len2;
        var len = m.Length();
        return len > MiterLimit ? m * (MiterLimit / len) : m;
    }
}
