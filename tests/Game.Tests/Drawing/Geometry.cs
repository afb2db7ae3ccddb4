/*
 * Offers the drawing tests an independent check of whether a straight segment crosses a box.
 */
using System.Numerics;

namespace Game.Tests.Drawing;

internal static class Geometry
{
    /// <summary>True when the segment a→b passes through the inside of the axis-aligned box (slab clipping).</summary>
    public static bool SegmentHitsBox(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        // The part of the segment still inside, as fractions of a→b; each axis can only narrow it.
        // From (-2, 0) to (2, 0) against a box from -1 to 1, x leaves 0.25 to 0.75.
        var t0 = 0f;
        var t1 = 1f;
        var d = b - a;
        for (var axis = 0; axis < 2; axis++)
        {
            var p = axis == 0 ? a.X : a.Y;
            var v = axis == 0 ? d.X : d.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(v) < 1e-9f)
            {
                // Parallel to this axis: running along an edge counts as a miss.
                if (p <= lo || p >= hi) return false;
                continue;
            }
            var ta = (lo - p) / v;
            var tb = (hi - p) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            // Equality rejects a mere touch at a corner or end point.
            if (t0 >= t1) return false;
        }
        return true;
    }
}
