using System.Numerics;
using Engine.Raylib;

namespace Engine.Tests.Desktop;

public sealed class MitredStripTests
{
    private Vector2[] _strip = [];
    private Vector2[] _kept = [];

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

        Assert.Equal(6, strip.Length);
        // Start cap square across the first segment.
        Assert.Equal(new Vector2(0, 1), strip[0]);
        Assert.Equal(new Vector2(0, -1), strip[1]);
        // The joint pair sits on the corners of the outer and inner edges.
        AssertNear(new Vector2(9, 1), strip[2]);
        AssertNear(new Vector2(11, -1), strip[3]);
        AssertNear(new Vector2(9, 10), strip[4]);
        AssertNear(new Vector2(11, 10), strip[5]);
    }

    [Fact]
    public void HairpinTurnIsBevelledInsteadOfSpiking()
    {
        var points = new Vector2[] { new(0, 0), new(10, 0), new(0, 0.5f) };
        var strip = Build(points, 2f, closed: false, out _);

        // Two pairs at the joint instead of one.
        Assert.Equal(8, strip.Length);
        foreach (var v in strip)
        {
            var nearest = MathF.Min(DistanceToSegment(v, points[0], points[1]), DistanceToSegment(v, points[1], points[2]));
            Assert.True(nearest <= 1.0001f, $"vertex {v} sticks out {nearest} from the line");
        }
    }

    [Fact]
    public void ClosedSquareReturnsToItsFirstPair()
    {
        var strip = Build([new(0, 0), new(4, 0), new(4, 4), new(0, 4), new(0, 0)], 1f, closed: true, out var kept);

        Assert.Equal(4, kept); // the repeated first point is dropped
        Assert.Equal(10, strip.Length);
        Assert.Equal(strip[0], strip[^2]);
        Assert.Equal(strip[1], strip[^1]);
        foreach (var v in strip) Assert.Equal(MathF.Sqrt(0.5f), MathF.Min(MathF.Abs(v.X), MathF.Abs(v.X - 4)) * MathF.Sqrt(2), 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)] // the same point three times
    public void NothingToDrawWithoutTwoDistinctPoints(int copies)
    {
        var points = Enumerable.Repeat(new Vector2(3, 3), copies).ToArray();
        Assert.Equal(0, Build(points, 2f, closed: false, out var kept).Length);
        Assert.Equal(1, kept);
    }

    [Fact]
    public void DuplicatePointsDoNotBreakTheJoint()
    {
        var clean = Build([new(0, 0), new(10, 0), new(10, 10)], 2f, false, out _).ToArray();
        var noisy = Build([new(0, 0), new(10, 0), new(10, 0), new(10, 0.00001f), new(10, 10)], 2f, false, out _).ToArray();
        Assert.Equal(clean, noisy);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
