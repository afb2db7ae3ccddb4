using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Turns a polyline into a triangle strip of (left, right) vertex pairs with mitred joints. A joint sharper than
/// the mitre limit gets a bevel instead (two pairs at the joint), so a hairpin turn never grows a long spike.
/// </summary>
public static class MitredStrip
{
    /// <summary>Longest mitre, in half widths, before a joint is bevelled.</summary>
    public const float MitreLimit = 3f;

    /// <summary>Points closer than this to the previous one are dropped.</summary>
    public const float MinSegment = 1e-4f;

    /// <summary>
    /// Writes the strip for <paramref name="points"/> into <paramref name="strip"/> (grown when needed) and returns
    /// the number of vertices; fewer than 4 means there is nothing to draw. The distinct points the strip went
    /// through are written to <paramref name="kept"/> (for round joints), their count into <paramref name="keptCount"/>.
    /// </summary>
    public static int Build(ReadOnlySpan<Vector2> points, float width, bool closed, ref Vector2[] strip, ref Vector2[] kept, out int keptCount)
    {
        keptCount = Dedupe(points, closed, ref kept);
        var n = keptCount;
        if (n < 2) return 0;
        var need = 2 * (n + 1) * 2;
        if (strip.Length < need) strip = new Vector2[Math.Max(need, strip.Length * 2)];
        var h = width / 2;
        var count = 0;
        if (!closed)
        {
            var first = Normal(kept[1] - kept[0]);
            strip[count++] = kept[0] + first * h;
            strip[count++] = kept[0] - first * h;
        }
        var from = closed ? 0 : 1;
        var to = closed ? n : n - 1;
        for (var i = from; i < to; i++)
        {
            var prev = kept[(i - 1 + n) % n];
            var next = kept[(i + 1) % n];
            count = Joint(prev, kept[i], next, h, strip, count);
        }
        if (closed)
        {
            // The ring closes on the first joint's first pair, which ends the segment coming into it.
            strip[count++] = strip[0];
            strip[count++] = strip[1];
        }
        else
        {
            var last = Normal(kept[n - 1] - kept[n - 2]);
            strip[count++] = kept[n - 1] + last * h;
            strip[count++] = kept[n - 1] - last * h;
        }
        return count;
    }

    private static int Joint(Vector2 prev, Vector2 p, Vector2 next, float h, Vector2[] strip, int count)
    {
        var n1 = Normal(p - prev);
        var n2 = Normal(next - p);
        var sum = n1 + n2;
        var len = sum.Length();
        if (len > 1e-4f)
        {
            var m = sum / len;
            var cos = Vector2.Dot(m, n1);
            if (cos > 1f / MitreLimit)
            {
                var d = h / cos;
                strip[count++] = p + m * d;
                strip[count++] = p - m * d;
                return count;
            }
        }
        // Bevel: end the first segment square, start the next one square; the pair of triangles between them
        // fills the outer wedge.
        strip[count++] = p + n1 * h;
        strip[count++] = p - n1 * h;
        strip[count++] = p + n2 * h;
        strip[count++] = p - n2 * h;
        return count;
    }

    private static int Dedupe(ReadOnlySpan<Vector2> points, bool closed, ref Vector2[] kept)
    {
        if (kept.Length < points.Length) kept = new Vector2[Math.Max(points.Length, kept.Length * 2)];
        var n = 0;
        foreach (var p in points)
        {
            if (n > 0 && Vector2.DistanceSquared(p, kept[n - 1]) < MinSegment * MinSegment) continue;
            kept[n++] = p;
        }
        if (closed && n > 2 && Vector2.DistanceSquared(kept[0], kept[n - 1]) < MinSegment * MinSegment) n--;
        return n;
    }

    private static Vector2 Normal(Vector2 d)
    {
        var len = d.Length();
        return len > 0 ? new Vector2(-d.Y, d.X) / len : Vector2.Zero;
    }
}
