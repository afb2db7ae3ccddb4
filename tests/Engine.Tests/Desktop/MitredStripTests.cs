/*
 * Checks the triangle strips that MitredStrip builds for thick lines. Build is tested on exact
 * vertices: mitred joints, bevelled hairpins, closed loops and repeated points. BuildRound, which
 * leaves out needless points and adds discs where the strip alone is not enough, is tested by
 * sampling a grid and comparing its coverage with a plain strip plus a disc at every kept point.
 * The helpers at the end generate the test lines and answer whether a sample lies in a strip or
 * how far it is from the line.
 */
using System.Numerics;
using Engine.Raylib;

namespace Engine.Tests.Desktop;

public sealed class MitredStripTests
{
    /// <summary>
    /// Handed over by ref, so the builder can replace them with larger arrays, and shared by
    /// successive builds within a test.
    /// </summary>
    private Vector2[] _strip = [];
    private Vector2[] _kept = [];

    /// <summary>
    /// Returns a view of _strip cut to the vertices in use, since the array may be longer. The next
    /// call may overwrite it, so copy the result first if two builds are compared.
    /// </summary>
    private ReadOnlySpan<Vector2> Build(Vector2[] points, float width, bool closed, out int kept)
    {
        var n = MitredStrip.Build(points, width, closed, ref _strip, ref _kept, out kept);
        return _strip.AsSpan(0, n);
    }

    [Fact]
    public void RightAngleJointMeetsAtTheMitreCorner()
    {
        // An L: along +x, then up +y; width 2, so the edges are 1 away from the centre line.
        var strip = Build([new(0, 0), new(10, 0), new(10, 10)], 2f, closed: false, out _);

        // Three points, with one left and one right vertex for each.
        Assert.Equal(6, strip.Length);
        // Start cap square across the first segment.
        Assert.Equal(new Vector2(0, 1), strip[0]);
        Assert.Equal(new Vector2(0, -1), strip[1]);
        // The joint pair sits on the corners of the outer and inner edges.
        AssertNear(new Vector2(9, 1), strip[2]);
        // The right edges y = -1 and x = 11 cross at (11, -1), the left edges y = 1 and x = 9 at
        // (9, 1).
        AssertNear(new Vector2(11, -1), strip[3]);
        AssertNear(new Vector2(9, 10), strip[4]);
        AssertNear(new Vector2(11, 10), strip[5]);
    }

    [Fact]
    public void HairpinTurnIsBevelledInsteadOfSpiking()
    {
        // The line turns back almost by 180°, where the outer edges are nearly parallel and a
        // mitre would meet far beyond the tip at (10, 0).
        var points = new Vector2[] { new(0, 0), new(10, 0), new(0, 0.5f) };
        var strip = Build(points, 2f, closed: false, out _);

        // Two pairs at the joint instead of one.
        Assert.Equal(8, strip.Length);
        foreach (var v in strip)
        {
            // No vertex may lie further from the line than half the width, which is 1; the small
            // excess allows for rounding.
            var nearest = MathF.Min(DistanceToSegment(v, points[0], points[1]), DistanceToSegment(v, points[1], points[2]));
            Assert.True(nearest <= 1.0001f, $"vertex {v} sticks out {nearest} from the line");
        }
    }

    [Fact]
    public void ClosedSquareReturnsToItsFirstPair()
    {
        var strip = Build([new(0, 0), new(4, 0), new(4, 4), new(0, 4), new(0, 0)], 1f, closed: true, out var kept);

        Assert.Equal(4, kept); // the repeated first point is dropped
        // Four corner pairs and the first pair again, which closes the loop without a gap.
        Assert.Equal(10, strip.Length);
        Assert.Equal(strip[0], strip[^2]);
        Assert.Equal(strip[1], strip[^1]);
        // With half width 0.5 each joint vertex is 0.5 from its corner in x, on the inside or the
        // outside. Times √2 that is its distance along the diagonal, √0.5.
        foreach (var v in strip) Assert.Equal(MathF.Sqrt(0.5f), MathF.Min(MathF.Abs(v.X), MathF.Abs(v.X - 4)) * MathF.Sqrt(2), 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)] // the same point three times
    public void NothingToDrawWithoutTwoDistinctPoints(int copies)
    {
        var points = Enumerable.Repeat(new Vector2(3, 3), copies).ToArray();
        Assert.Equal(0, Build(points, 2f, closed: false, out var kept).Length);
        // The copies merge into one kept point, and a single point gives no direction to build
        // edges from.
        Assert.Equal(1, kept);
    }

    [Fact]
    public void DuplicatePointsDoNotBreakTheJoint()
    {
        // ToArray is needed because the second Build reuses the buffer behind this span.
        var clean = Build([new(0, 0), new(10, 0), new(10, 10)], 2f, false, out _).ToArray();
        // One point repeats exactly and one is 0.00001 away. Both must merge into the earlier (10,
        // 0), as the vertices are compared with no tolerance.
        var noisy = Build([new(0, 0), new(10, 0), new(10, 0), new(10, 0.00001f), new(10, 10)], 2f, false, out _).ToArray();
        Assert.Equal(clean, noisy);
    }

    /// <summary>
    /// Names understood by Shape; "scribble" has no case of its own there and is made by the
    /// default branch.
    /// </summary>
    public static TheoryData<string> RoundShapes => ["dense arc", "tight wiggle", "hairpin", "scribble", "ring", "spiral"];

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void RoundStrokeCoversWhatADiscAtEveryPointCovered(string shape)
    {
        // Half the stroke width, so 2 * h is passed as the width and h is the radius of the discs.
        const float h = 1f;
        const float tolerance = 0.01f;
        var (points, closed) = Shape(shape);
        Vector2[] strip = [], kept = [], discs = [];
        var count = MitredStrip.BuildRound(points, 2 * h, closed, tolerance, ref strip, ref kept, ref discs, out var discCount);
        Vector2[] fullStrip = [], all = [];
        // The reference: the strip before thinning, while "all" holds the points it kept, used
        // below as disc centres.
        var fullCount = MitredStrip.Build(points, 2 * h, closed, ref fullStrip, ref all, out var allCount);

        // A margin of the full width, twice as far as the stroke reaches from its points.
        var min = points.Aggregate(Vector2.Min) - new Vector2(2 * h);
        var max = points.Aggregate(Vector2.Max) + new Vector2(2 * h);
        var checkedPoints = 0;
        for (var y = min.Y; y <= max.Y; y += 0.05f)
        {
            for (var x = min.X; x <= max.X; x += 0.05f)
            {
                var q = new Vector2(x, y);
                // Inside the stroke by more than the thinning moves it, and drawn by the strip and a disc at every point.
                if (DistanceToPolyline(q, points, closed) > h - tolerance - 1e-3f) continue;
                // A sample the reference does not draw either is skipped, so only coverage lost by
                // BuildRound fails the test.
                if (!all.AsSpan(0, allCount).ToArray().Any(d => Vector2.Distance(d, q) <= h) && !InStrip(q, fullStrip.AsSpan(0, fullCount))) continue;
                checkedPoints++;
                var inDisc = discs.AsSpan(0, discCount).ToArray().Any(d => Vector2.Distance(d, q) <= h + 1e-4f);
                Assert.True(inDisc || InStrip(q, strip.AsSpan(0, count)), $"{shape}: {q} is no longer drawn");
            }
        }
        // Guards against passing because nearly all samples were skipped.
        Assert.True(checkedPoints > 100);
    }

    /// <summary>
    /// The arc's points lie about 10 × 0.005² / 2 = 0.000125 off the line through their neighbours,
    /// well below the tolerance of 0.01. The ring's lie about 4 × (1 - cos(τ / 64)) = 0.019 off, so
    /// they stay, and a closed line has no ends to cap.
    /// </summary>
    [Theory]
    [InlineData("dense arc", 2, true)]  // only the two ends
    [InlineData("ring", 0, false)]      // points far enough apart to stay
    public void SmoothStrokesNeedNoDiscsAlongThem(string shape, int expected, bool thinned)
    {
        var (points, closed) = Shape(shape);
        Vector2[] strip = [], kept = [], discs = [];
        var count = MitredStrip.BuildRound(points, 2f, closed, 0.01f, ref strip, ref kept, ref discs, out var discCount);
        Assert.Equal(expected, discCount);
        // Points closer than the tolerance to the line through their neighbours are left out of the strip.
        Assert.Equal(thinned, count < 2 * points.Length);
    }

    [Fact]
    public void FoldingTurnsKeepTheirDiscs()
    {
        var (points, _) = Shape("tight wiggle");
        Vector2[] strip = [], kept = [], discs = [];
        MitredStrip.BuildRound(points, 2f, false, 0.01f, ref strip, ref kept, ref discs, out var discCount);
        // Segments of about 0.67 are shorter than the half width of 1, so the inner edges fold
        // over at the turns. Two discs would be the ends alone.
        Assert.True(discCount > 2, $"{discCount} discs");
    }

    private static (Vector2[] Points, bool Closed) Shape(string name)
    {
        Vector2 Polar(float r, float a) => new(r * MathF.Cos(a), r * MathF.Sin(a));
        switch (name)
        {
            case "dense arc": return ([.. Enumerable.Range(0, 400).Select(i => Polar(10, i * 0.005f))], false);
            case "tight wiggle": return ([.. Enumerable.Range(0, 40).Select(i => new Vector2(i * 0.3f, i % 2 * 0.6f))], false);
            case "hairpin": return ([new(0, 0), new(8, 0), new(0, 0.5f), new(6, 3)], false);
            case "ring": return ([.. Enumerable.Range(0, 64).Select(i => Polar(4, i * MathF.Tau / 64))], true);
            // The radius shrinks from 3 to about 0.31, less than half the stroke width, so the
            // inner turns overlap themselves.
            case "spiral": return ([.. Enumerable.Range(0, 300).Select(i => Polar(3f - i * 0.009f, i * 0.08f))], false);
            default:
                // A seeded random walk: each step turns by up to 1.25 radians either way and moves
                // 0.05 to 1.05, which mixes gentle bends with tight folds and repeats in each run.
                var random = new Random(7);
                var p = Vector2.Zero;
                var heading = 0f;
                var list = new List<Vector2>();
                for (var i = 0; i < 200; i++)
                {
                    list.Add(p);
                    heading += (float)(random.NextDouble() - 0.5) * 2.5f;
                    p += Polar(0.05f + (float)random.NextDouble(), heading);
                }
                return ([.. list], false);
        }
    }

    private static bool InStrip(Vector2 q, ReadOnlySpan<Vector2> strip)
    {
        // In a triangle strip each vertex from the third on forms a triangle with the two before
        // it.
        for (var i = 2; i < strip.Length; i++)
        {
            if (InTriangle(q, strip[i - 2], strip[i - 1], strip[i])) return true;
        }
        return false;
    }

    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        var d1 = Cross(a, b, q);
        var d2 = Cross(b, c, q);
        var d3 = Cross(c, a, q);
        const float e = 1e-5f;
        // Winding alternates along a strip, so three signs alike count as inside whether positive
        // or negative. The slack e takes in points on a shared edge, which rounding might
        // otherwise put in neither triangle.
        return (d1 >= -e && d2 >= -e && d3 >= -e) || (d1 <= e && d2 <= e && d3 <= e);
    }

    private static float DistanceToPolyline(Vector2 q, Vector2[] points, bool closed)
    {
        var best = float.MaxValue;
        // A closed line has one more segment, from the last point to the first, reached by the
        // modulo below. An open line of a single point has none and yields float.MaxValue.
        var segments = closed ? points.Length : points.Length - 1;
        for (var i = 0; i < segments; i++) best = MathF.Min(best, DistanceToSegment(q, points[i], points[(i + 1) % points.Length]));
        return best;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp makes a point beyond either end measure to that end, not to the endless line.
        // The ends must differ, or 0 / 0 makes the result NaN.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
