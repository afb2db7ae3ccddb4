/*
 * Checks the geometry of soft, faded edges around filled shapes and strokes. Rings turns an
 * outline into an inner ring, moved in by the inset, and an outer ring, moved out by the rest of
 * SoftEdge.Width; the tests cover both windings, repeated points and very thin shapes. StrokeScale
 * is checked by adding up the coverage of its fade profile, which must equal the stroke's width.
 */
using System.Numerics;
using Engine.Raylib;

namespace Engine.Tests.Desktop;

public sealed class SoftEdgeTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.5f)]
    public void SquareRingsSitParallelToItsEdges(bool clockwise, float inset)
    {
        Vector2[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        // Reversing flips the winding; the inner ring must still land inside.
        if (clockwise) Array.Reverse(square);
        var (inner, outer) = Rings(square, inset);

        for (var i = 0; i < 4; i++)
        {
            // Every corner moves along its diagonal: in by the inset, out by the rest of the strip.
            var toCentre = Vector2.Normalize(new Vector2(5) - square[i]) * MathF.Sqrt(2);
            // The direction has length √2 because a corner must travel that much further than its
            // two edges. With an inset of 0.5 the corner (0, 0) moves to (0.5, 0.5).
            AssertNear(square[i] + toCentre * inset, inner[i]);
            AssertNear(square[i] - toCentre * (SoftEdge.Width - inset), outer[i]);
        }
    }

    [Fact]
    public void RepeatedAndNearlyRepeatedPointsKeepTheFillFlat()
    {
        // A rounded box whose corners meet (a circle): each quarter's last point repeats the next one's first,
        // one of them off by rounding. A step between the copies once folded the fill over itself in a streak.
        var outline = new List<Vector2>();
        for (var corner = 0; corner < 4; corner++)
        {
            for (var i = 0; i < 12; i++)
            {
                // i / 11 reaches 1 at the last of twelve points, so a quarter ends where the next
                // begins.
                var (s, c) = MathF.SinCos(-MathF.PI / 2 + (corner + i / 11f) * MathF.PI / 2);
                outline.Add(new Vector2(100, 100) + new Vector2(c, s) * 30);
            }
        }
        // Index 36 = 3 × 12 is the first point of the last quarter, now a near copy of point 35.
        outline[36] += new Vector2(0, 1e-5f);
        var (inner, outer) = Rings([.. outline], 0.5f);

        // Treats the inner ring as a fan around its first point. The triangles must all turn the
        // same way; copies give an area of about 0, which the slack lets through.
        for (var i = 2; i < inner.Length; i++) Assert.True(Cross(inner[0], inner[i - 1], inner[i]) >= -1e-3f, $"triangle {i} of the fan is flipped");
        for (var i = 0; i < inner.Length; i++)
        {
            var r = Vector2.Distance(outline[i], new Vector2(100, 100));
            Assert.Equal(r - 0.5f, Vector2.Distance(inner[i], new Vector2(100, 100)), 0.05f);
            Assert.Equal(r + 0.5f, Vector2.Distance(outer[i], new Vector2(100, 100)), 0.05f);
        }
    }

    [Fact]
    public void ASliverThinnerThanTheStripDoesNotTurnInsideOut()
    {
        Vector2[] sliver = [new(0, 0), new(40, 0), new(40, 0.4f), new(0, 0.4f)];
        // The inset of 0.5 exceeds the height of 0.4, so moving the edges in by the full amount
        // would carry them past each other.
        var (inner, _) = Rings(sliver, 0.5f);
        Assert.All(inner, p => Assert.InRange(p.Y, 0f, 0.4f));
        Assert.True(Area(inner) > 0, "the inner ring kept the outline's winding");
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(6f)]
    public void StrokesCoverTheirWidthWhateverItIs(float halfWidth)
    {
        // core and fade come back as multiples of halfWidth. Across the stroke the profile is a
        // flat part 2 × core wide and two triangles, which together add peak × (fade - core).
        SoftEdge.StrokeScale(halfWidth, out var core, out var fade, out var peak);
        // Solid across the core, a linear fade to 0 on each side.
        var covered = peak * (2 * core * halfWidth + (fade - core) * halfWidth);
        Assert.Equal(2 * halfWidth, covered, 4);
        Assert.Equal(halfWidth + SoftEdge.Width / 2, fade * halfWidth, 4);
        // The two equalities above fix peak × (core + fade) = 2, so once a thin stroke's fade
        // passes 2, its peak has to drop below 1.
        Assert.InRange(peak, 0f, 1f);
    }

    private static (Vector2[] Inner, Vector2[] Outer) Rings(Vector2[] outline, float inset)
    {
        // Both rings have one point for each outline point, at the same index, which lets the
        // tests compare them corner by corner.
        var inner = new Vector2[outline.Length];
        var outer = new Vector2[outline.Length];
        Assert.True(SoftEdge.Rings(outline, inner, outer, inset));
        return (inner, outer);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    private static float Area(Vector2[] p)
    {
        var sum = 0f;
        // Sums the signed triangles from the origin to each edge, so the sign of the result tells
        // the winding: the sliver's outline gives +16.
        for (var i = 0; i < p.Length; i++) sum += Cross(Vector2.Zero, p[i], p[(i + 1) % p.Length]);
        return sum / 2;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
