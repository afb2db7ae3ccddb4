/*
 * Checks how BezierPath turns a list of points into a drawable curve: Interpolate builds the
 * curves and takes the minimum spacing, then GetDrawingPoints2 returns the subdivided points.
 */
using System.Numerics;
using Game.Drawing;
using Game.Pathfinding;

namespace Game.Tests.Drawing;

public sealed class BezierPathTests
{
    [Fact]
    public void StraightPairIsSplitOnceAtItsMiddle()
    {
        var b = new BezierPath();
        // Both halves are 0.5 long, still above the 0.4 minimum, yet no further point appears: a
        // straight piece is not split again just for its length.
        b.Interpolate([new(0, 0, 0), new(1, 0, 0)], 0.4f);
        Assert.Equal(1, b.curveCount);
        Assert.Equal([new(0, 0, 0), new(0.5f, 0, 0), new(1, 0, 0)], b.GetDrawingPoints2());
    }

    [Fact]
    public void PointsCloserThanTheMinimumStayAsGiven()
    {
        var b = new BezierPath();
        b.Interpolate([new(0, 0, 0), new(0.05f, 0, 0)], 0.25f);
        Assert.Equal([new(0, 0, 0), new(0.05f, 0, 0)], b.GetDrawingPoints2());
    }

    [Fact]
    public void BentPathPassesThroughEveryPointAndGetsMorePointsInTheBend()
    {
        List<Vector3> input = [new(0, 0, 0), new(2, 0, 0), new(2, 2, 0)];
        var b = new BezierPath();
        b.Interpolate(input, 0.25f);
        var drawn = b.GetDrawingPoints2();

        // Smoothing runs before the curves are built, so the count follows the smoothed list, one
        // curve per neighbouring pair.
        Assert.Equal(SmoothingLine.Smothing(input).Count - 1, b.curveCount);
        Assert.Equal(input[0], drawn[0]);
        Assert.Contains(input[1], drawn);
        Assert.Equal(input[2], drawn[^1]);
        Assert.True(drawn.Count > 6, $"a right-angle bend should be subdivided, got {drawn.Count} points");
        // Neighbouring curves share an end point, which must be listed once.
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
    }

    [Fact]
    public void SinglePointGivesNoCurve()
    {
        var b = new BezierPath();
        b.Interpolate([new(1, 1, 0)], 0.25f);
        Assert.Empty(b.GetDrawingPoints2());
    }
}
