/*
 * Checks how a polyline is rounded at its corners, by feeding small hand-made strokes to
 * SmoothingLine.Smothing and comparing counts and positions of the returned points. Corner builds
 * a three-point stroke from angles, so the theories can state a case as a turn in degrees. The
 * remaining tests use literal points for longer strokes, lists too short to have a corner, the
 * Vector3 overload and repeated points. The tests share no state and need no engine host.
 */
using System.Numerics;
using Game.Pathfinding;

namespace Game.Tests.Pathfinding;

public sealed class SmoothingLineTests
{
    /// <summary>A corner at the origin: in along +x, out turned by <paramref name="turn"/> degrees (positive: left).</summary>
    private static List<Vector2> Corner(float turn, float inAngle = 0)
    {
        // The first point lies one unit behind the origin, against the incoming direction, so both
        // segments have length 1 and only the angle varies.
        var a = inAngle * MathF.PI / 180;
        var b = (inAngle + turn) * MathF.PI / 180;
        return [new(-MathF.Cos(a), -MathF.Sin(a)), Vector2.Zero, new(MathF.Cos(b), MathF.Sin(b))];
    }

    /// <summary>
    /// Once a turn passes 33 degrees, the expected count is the number of whole 30s in it: 34 gives
    /// 1, 90 gives 3, 180 gives 6. Sign and incoming angle must not change it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(33, 0, 0)]
    [InlineData(34, 0, 1)]
    [InlineData(-34, 0, 1)]
    [InlineData(90, 0, 3)]
    [InlineData(90, 45, 3)]
    [InlineData(-90, 135, 3)]
    [InlineData(120, 10, 4)]
    [InlineData(180, 0, 6)]
    public void A_corner_gains_one_step_per_30_degrees_past_33(float turn, float inAngle, int inserted)
    {
        var input = Corner(turn, inAngle);
        var output = SmoothingLine.Smothing(input);

        Assert.Equal(3 + inserted, output.Count);
        Assert.Equal(input[0], output[0]);
        Assert.Equal(input[1], output[1]);
        Assert.Equal(input[2], output[^1]);
    }

    [Theory]
    [InlineData(90, 1)]
    [InlineData(-90, -1)]
    public void The_fan_bends_towards_the_turn_in_small_steps(float turn, int side)
    {
        var output = SmoothingLine.Smothing(Corner(turn));
        // The corner itself plus the three points a 90-degree turn inserts after it.
        var fan = output.Skip(1).Take(4).ToList();

        for (var k = 1; k < fan.Count; k++)
        {
            var step = fan[k] - fan[k - 1];
            Assert.Equal(SmoothingLine.shiftStep, step.Length(), 5);
            // Step k heads 30 * k degrees off +x, so the third step already runs along the
            // outgoing segment.
            var expected = SmoothingLine.Rotate(Vector2.UnitX, side * 30 * k);
            Assert.Equal(expected.X, step.X / SmoothingLine.shiftStep, 4);
            Assert.Equal(expected.Y, step.Y / SmoothingLine.shiftStep, 4);
        }
    }

    [Fact]
    public void Every_corner_of_a_longer_stroke_is_fanned()
    {
        List<Vector2> zigzag = [new(0, 0), new(1, 0), new(1, 1), new(2, 1), new(2.5f, 1)];
        var output = SmoothingLine.Smothing(zigzag);

        // Five input points, plus three for each of the two 90-degree corners. The straight joint
        // at (2, 1) adds none and stays next to last.
        Assert.Equal(5 + 3 + 3, output.Count);
        Assert.Equal(new Vector2(2, 1), output[^2]);
    }

    [Fact]
    public void Short_lists_come_back_as_they_are()
    {
        List<Vector2> two = [new(0, 0), new(1, 0)];
        Assert.Same(two, SmoothingLine.Smothing(two));
        List<Vector3> one = [new(1, 2, 3)];
        Assert.Same(one, SmoothingLine.Smothing(one));
        // The cast picks the Vector3 overload; null comes back as an empty list.
        Assert.Empty(SmoothingLine.Smothing((List<Vector3>?)null));
    }

    [Fact]
    public void The_3d_form_keeps_z_of_the_input_and_gives_inserted_points_z_0()
    {
        List<Vector3> input = [new(-1, 0, 5), new(0, 0, 6), new(0, 1, 7)];
        var output = SmoothingLine.Smothing(input);

        Assert.Equal([5f, 6f, 0f, 0f, 0f, 7f], output.Select(p => p.Z));
        Assert.True(output[2].X > 0 && output[2].Y > 0);
    }

    [Fact]
    public void Repeated_points_do_not_break_the_line()
    {
        var output = SmoothingLine.Smothing(new List<Vector2> { new(0, 0), new(1, 0), new(1, 0), new(1, 1) });
        Assert.All(output, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
    }
}
