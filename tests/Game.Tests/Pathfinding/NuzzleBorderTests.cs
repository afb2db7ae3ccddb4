/*
 * Checks how NuzzleBorder shifts a point to a set distance from the nearest wall and cuts a route
 * to a maximum length, with made-up ray distances in place of physics.
 */
using System.Numerics;
using Game.Pathfinding;

namespace Game.Tests.Pathfinding;

public sealed class NuzzleBorderTests
{
    /// <summary>Ray distances to a vertical wall at x = <paramref name="wallX"/>, as the physics would report them.</summary>
    private static Func<Vector2, Vector2, float, float> WallAt(float wallX) => (dir, p, max) =>
    {
        // Scaled to unit length so the result is a true distance; a wall behind or parallel to the
        // ray reads 1000, a miss.
        var n = Vector2.Normalize(dir);
        var gap = wallX - p.X;
        if (n.X == 0 || MathF.Sign(n.X) != MathF.Sign(gap)) return 1000;
        var d = gap / n.X;
        return d <= max ? d : 1000;
    };

    /// <summary>
    /// Half of 0.35 is 0.175: a wall at -0.1 pushes the point to 0.075, one at -0.5 pulls it to
    /// -0.325.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0.075f)]
    [InlineData(-0.5f, -0.325f)]
    [InlineData(-0.175f, 0)]
    [InlineData(0.5f, 0.325f)]
    [InlineData(-0.71f, 0)]
    public void A_point_slides_to_half_the_size_from_the_nearest_wall(float wallX, float expectedShift)
    {
        var moved = NuzzleBorder.Nuzzle(new Vector2(0, 2), 0.35f, WallAt(wallX));

        Assert.Equal(expectedShift, moved.X, 5);
        Assert.Equal(2, moved.Y);
    }

    [Fact]
    public void On_equal_distances_the_first_direction_wins()
    {
        var moved = NuzzleBorder.Nuzzle(Vector2.Zero, 1, (_, _, _) => 0.3f);
        Assert.Equal(-0.2f, moved.X, 5);
        Assert.Equal(0, moved.Y);
    }

    [Theory]
    [InlineData(10, 4, 4)]
    [InlineData(3, 4, 3)]
    [InlineData(10, 0, 0)]
    [InlineData(10, -1, 0)]
    public void A_route_keeps_at_most_max_points(int points, int maxPoints, int expected)
    {
        var path = Enumerable.Range(0, points).Select(i => new Vector2(i, 0)).ToList();
        // The wall is out of reach, so kept points stay unmoved.
        var result = NuzzleBorder.Nuzzle(path, 0.35f, maxPoints, WallAt(-100));

        Assert.Equal(path.Take(expected), result);
    }
}
