using System.Buffers;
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
        return Strip(kept, keptCount, width / 2, closed, ref strip);
    }

    /// <summary>
    /// Like <see cref="Build(ReadOnlySpan{Vector2}, float, bool, ref Vector2[], ref Vector2[], out int)"/>, for a
    /// line with round caps and joints, drawn as the strip plus a disc of half the width at each point written to
    /// <paramref name="discs"/> (their count into <paramref name="discCount"/>). Points that lie within
    /// <paramref name="tolerance"/> of the line through their neighbours are left out first (a smoothed stroke
    /// has hundreds a metre). A disc is written only where the strip can't be shown to cover it: at the ends of an
    /// open line, at bevelled joints, and where a segment is too short for its mitres, so the shape is the same
    /// as with a disc at every point, at a fraction of the triangles.
    /// </summary>
    public static int BuildRound(ReadOnlySpan<Vector2> points, float width, bool closed, float tolerance,
        ref Vector2[] strip, ref Vector2[] kept, ref Vector2[] discs, out int discCount)
    {
        var n = Dedupe(points, closed, ref kept);
        if (tolerance > 0) n = Simplify(kept, n, closed, tolerance);
        var h = width / 2;
        var count = Strip(kept, n, h, closed, ref strip);
        if (discs.Length < n) discs = new Vector2[Math.Max(n, discs.Length * 2)];
        discCount = 0;
        if (count < 4)
        {
            for (var i = 0; i < n; i++) discs[discCount++] = kept[i];
            return count;
        }
        if (closed) discCount = RingDiscs(kept, n, h, discs);
        else discCount = OpenDiscs(kept, n, h, discs);
        return count;
    }

    /// <summary>
    /// The discs an open line needs: its two ends, and every joint that is bevelled or has a segment within twice
    /// the radius either way that folds (too short for the mitres at its ends). Linear: the window of segments
    /// around each joint only moves forward.
    /// </summary>
    private static int OpenDiscs(Vector2[] p, int n, float h, Vector2[] discs)
    {
        var tans = ArrayPool<float>.Shared.Rent(n);
        var along = ArrayPool<float>.Shared.Rent(n);
        var badBefore = ArrayPool<int>.Shared.Rent(n);
        try
        {
            for (var i = 0; i < n; i++) tans[i] = MitreTan(p, n, i, closed: false);
            along[0] = 0;
            badBefore[0] = 0;
            for (var s = 0; s < n - 1; s++)
            {
                var length = Vector2.Distance(p[s], p[s + 1]);
                along[s + 1] = along[s] + length;
                var bad = tans[s] < 0 || tans[s + 1] < 0 || length < h * (tans[s] + tans[s + 1]);
                badBefore[s + 1] = badBefore[s] + (bad ? 1 : 0);
            }
            var count = 0;
            discs[count++] = p[0];
            int lo = 0, hi = 0;
            for (var i = 1; i < n - 1; i++)
            {
                // Segments s (from point s to s + 1) that reach within 2h of joint i along the line: lo..hi.
                while (along[i] - along[lo + 1] >= 2 * h) lo++;
                if (hi < i) hi = i;
                while (hi + 1 <= n - 2 && along[hi + 1] - along[i] < 2 * h) hi++;
                if (tans[i] < 0 || badBefore[hi + 1] - badBefore[lo] > 0) discs[count++] = p[i];
            }
            discs[count++] = p[n - 1];
            return count;
        }
        finally
        {
            ArrayPool<float>.Shared.Return(tans);
            ArrayPool<float>.Shared.Return(along);
            ArrayPool<int>.Shared.Return(badBefore);
        }
    }

    /// <summary>The discs a closed ring needs: none when no joint is bevelled and no segment folds, else joint by joint.</summary>
    private static int RingDiscs(Vector2[] p, int n, float h, Vector2[] discs)
    {
        var clean = true;
        for (var s = 0; s < n && clean; s++)
        {
            var a = MitreTan(p, n, s, closed: true);
            var b = MitreTan(p, n, (s + 1) % n, closed: true);
            clean = a >= 0 && b >= 0 && Vector2.Distance(p[s], p[(s + 1) % n]) >= h * (a + b);
        }
        if (clean) return 0;
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            if (!Covered(p, n, i, h, closed: true)) discs[count++] = p[i];
        }
        return count;
    }

    /// <summary>
    /// True when the disc of radius <paramref name="h"/> at joint <paramref name="i"/> lies inside the strip: the
    /// joint is mitred, and along the line for twice the disc's radius either way no joint is bevelled and no
    /// segment is too short for the mitres at its two ends (where that happens the strip folds over on the inside
    /// of the turn and leaves a gap that only the disc fills). An open line's end is covered by its own disc.
    /// </summary>
    private static bool Covered(Vector2[] p, int n, int i, float h, bool closed)
    {
        var tanHere = MitreTan(p, n, i, closed);
        if (tanHere < 0) return false;
        return Clear(p, n, i, +1, h, tanHere, closed) && Clear(p, n, i, -1, h, tanHere, closed);
    }

    private static bool Clear(Vector2[] p, int n, int i, int step, float h, float tanFrom, bool closed)
    {
        var reach = 0f;
        var at = i;
        for (var visited = 0; visited < n && reach < 2 * h; visited++)
        {
            var next = at + step;
            if (closed) next = (next + n) % n;
            else if (next < 0 || next >= n) return true;
            var length = Vector2.Distance(p[at], p[next]);
            var tanTo = MitreTan(p, n, next, closed);
            if (tanTo < 0 || length < h * (tanFrom + tanTo)) return false;
            reach += length;
            at = next;
            tanFrom = tanTo;
        }
        return true;
    }

    /// <summary>
    /// Tangent of half the turn at point <paramref name="i"/> (how far its mitre reaches along the segments, in half
    /// widths): 0 at an open line's ends, −1 where the joint is bevelled.
    /// </summary>
    private static float MitreTan(Vector2[] p, int n, int i, bool closed)
    {
        if (!closed && (i == 0 || i == n - 1)) return 0;
        var n1 = Normal(p[i] - p[(i - 1 + n) % n]);
        var n2 = Normal(p[(i + 1) % n] - p[i]);
        var sum = n1 + n2;
        var len = sum.Length();
        if (len <= 1e-4f) return -1;
        var cos = Vector2.Dot(sum / len, n1);
        if (cos <= 1f / MitreLimit) return -1;
        return MathF.Sqrt(MathF.Max(0, 1 - cos * cos)) / cos;
    }

    private static int Strip(Vector2[] kept, int n, float h, bool closed, ref Vector2[] strip)
    {
        if (n < 2) return 0;
        var need = 2 * (n + 1) * 2;
        if (strip.Length < need) strip = new Vector2[Math.Max(need, strip.Length * 2)];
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

    /// <summary>
    /// Drops the points that lie within <paramref name="tolerance"/> of the chord between the points kept either
    /// side of them (Douglas–Peucker, without recursion); the first and last points always stay. Returns the count.
    /// </summary>
    internal static int Simplify(Vector2[] p, int n, bool closed, float tolerance)
    {
        if (n < 3) return n;
        // A closed ring is simplified as the open path that returns to its first point.
        var last = closed ? n : n - 1;
        Span<bool> keep = n <= 512 ? stackalloc bool[n] : new bool[n];
        keep.Clear();
        keep[0] = true;
        keep[last % n] = true;
        Span<(int From, int To)> stack = stackalloc (int, int)[64];
        var top = 0;
        stack[top++] = (0, last);
        var tol2 = tolerance * tolerance;
        while (top > 0)
        {
            var (from, to) = stack[--top];
            if (to - from < 2) continue;
            var a = p[from];
            var b = p[to % n];
            var far = -1;
            var farD = tol2;
            for (var i = from + 1; i < to; i++)
            {
                var d = DistanceSquaredToSegment(p[i], a, b);
                if (d > farD)
                {
                    farD = d;
                    far = i;
                }
            }
            if (far < 0) continue;
            keep[far] = true;
            if (top + 2 > stack.Length)
            {
                // Deeper than the stack: keep the whole span rather than lose a corner.
                for (var i = from + 1; i < to; i++) keep[i] = true;
                continue;
            }
            stack[top++] = (from, far);
            stack[top++] = (far, to);
        }
        var m = 0;
        for (var i = 0; i < n; i++)
        {
            if (keep[i]) p[m++] = p[i];
        }
        return m;
    }

    private static float DistanceSquaredToSegment(Vector2 q, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        var t = len2 > 0 ? Math.Clamp(Vector2.Dot(q - a, ab) / len2, 0, 1) : 0;
        return Vector2.DistanceSquared(q, a + ab * t);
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
