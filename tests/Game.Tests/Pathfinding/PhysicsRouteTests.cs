/*
 * Puts real box colliders into a headless world and checks the sweeps, rays and circle tests of
 * SimplePath, then the nuzzling and the full search that run on them. The queries take no world as
 * an argument; each test builds its shapes in the host's world and runs frames before it asks.
 * Distances are compared within a small tolerance, since contacts are not exact.
 */
using System.Numerics;
using Engine;
using Game.Pathfinding;
using Game.Sandbox;

namespace Game.Tests.Pathfinding;

/// <summary>The queries and the search against real colliders.</summary>
public sealed class PhysicsRouteTests : IDisposable
{
    /// <summary>
    /// Tolerance for distances measured up to a collider's surface; results that touch nothing are
    /// held to a much tighter one.
    /// </summary>
    private const float Skin = 0.02f;
    private readonly HeadlessHost _host = new();

    public PhysicsRouteTests() => Pathfinder2D.drawArea = null;

    public void Dispose() => Pathfinder2D.drawArea = null;

    /// <summary>A unit box at the origin.</summary>
    private void UnitBox()
    {
        RouteFixtures.Box(_host.World, Vector2.Zero, Vector2.One);
        // The box must have been through a frame before the queries are asked about it.
        _host.RunFrames();
    }

    /// <summary>
    /// Width 0.2 means a radius of 0.1 around a box reaching 0.5. At 0.55 the gap of 0.05 is too
    /// small. At (0.58, 0.58) each axis has only 0.08, but the corner is 0.113 away, so the spot is
    /// free for a circle where a square would touch.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0.55f, 0, false)]
    [InlineData(0.7f, 0, true)]
    [InlineData(0.58f, 0.58f, true)]
    [InlineData(float.NaN, 0, false)]
    public void A_spot_is_free_when_a_circle_of_the_width_touches_nothing(float x, float y, bool free)
    {
        UnitBox();
        Assert.Equal(free, SimplePath.isWalkablePosition(new Vector2(x, y), 0.2f));
    }

    [Fact]
    public void Straight_sweeps_see_the_box_and_measure_up_to_it()
    {
        UnitBox();

        Assert.False(SimplePath.Visible(new(-2, 0), new(2, 0), 0.2f));
        Assert.True(SimplePath.Visible(new(-2, 0.7f), new(2, 0.7f), 0.2f));
        Assert.True(SimplePath.IsSimple(new(-2, 0.7f), new(2, 0.7f), 0.2f));
        Assert.False(SimplePath.IsSimple(new(-2, 0.7f), new(0, 0.45f), 0.2f));
        // The box face is 1.5 away and the sweep stops a radius of 0.1 earlier. With nothing in
        // the way, as in the next line, the result is the full length, 1.3.
        Assert.Equal(1.4f, SimplePath.DistanceToCollider(new(-2, 0), new(2, 0), 0.2f), Skin);
        Assert.Equal(1.3f, SimplePath.DistanceToCollider(new(-2, 0.7f), new(-0.7f, 0.7f), 0.2f), 1e-4f);
        Assert.NotEmpty(SimplePath.RayLine(new(-2, 0), new(2, 0), 0.2f));
        // A sweep of no length becomes a test of the spot itself.
        Assert.False(SimplePath.Visible(new(0, 0), new(0, 0), 0.2f));
        Assert.True(SimplePath.Visible(new(2, 2), new(2, 2), 0.2f));
    }

    [Fact]
    public void Rays_measure_along_the_unit_direction_and_miss_as_1000()
    {
        UnitBox();

        Assert.Equal(1.5f, SimplePath.ColliderDistance(new(1, 0), new(-2, 0), 5), Skin);
        // The direction (1, 1) is longer than 1, yet the result is the true distance to the
        // corner, about 2.12, not a multiple of the vector given.
        Assert.Equal(1.5f * MathF.Sqrt(2), SimplePath.ColliderDistance(new(1, 1), new(-2, -2), 5), Skin);
        Assert.Equal(1000, SimplePath.ColliderDistance(new(-1, 0), new(-2, 0), 5));
        Assert.Equal(1000, SimplePath.ColliderDistance(new(1, 0), new(-2, 0), 1));
    }

    [Fact]
    public void A_stroke_begun_in_the_box_starts_a_tenth_of_the_width_short_of_its_border()
    {
        UnitBox();
        var points = new List<Vector2>();

        // No first point is given when the stroke starts outside the box or never leaves it, and
        // the list stays empty.
        Assert.False(SimplePath.GetFirstPoint(points, new(-2, 0), new(2, 0), 0.2f));
        Assert.False(SimplePath.GetFirstPoint(points, new(0, 0), new(0.1f, 0), 0.2f));
        Assert.Empty(points);

        Assert.True(SimplePath.GetFirstPoint(points, new(0, 0), new(2, 0), 0.2f));
        var p = Assert.Single(points);
        // The border at 0.5, plus the radius 0.1, plus a tenth of the width, 0.02.
        Assert.Equal(0.62f, p.X, Skin);
        Assert.Equal(0, p.Y, 1e-4f);
    }

    /// <summary>
    /// Half of 0.35 is 0.175: a point too close is pushed out to it, one at 0.5 is drawn in, and
    /// one at 0.8 is too far away to be moved.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.175f)]
    [InlineData(0.5f, 0.175f)]
    [InlineData(0.8f, 0.8f)]
    public void Nuzzling_leaves_a_point_half_the_size_from_the_wall(float gap, float expectedGap)
    {
        // The wall's right face is at x = 0.
        RouteFixtures.Box(_host.World, new(-1, 0), new(2, 6));
        _host.RunFrames();

        var moved = NuzzleBorder.Nuzzle(new Vector2(gap, 0), 0.35f);

        Assert.Equal(expectedGap, moved.X, Skin);
        Assert.Equal(0, moved.Y, 1e-4f);
    }

    [Fact]
    public void A_narrow_diagonal_gap_lets_a_thin_line_through_but_not_a_thick_one()
    {
        RouteFixtures.DiagonalGap(_host.World, Vector2.Zero, 0.3f);
        _host.RunFrames();
        Vector2 from = new(-1, 1), to = new(1, -1);

        Assert.True(SimplePath.Visible(from, to, 0.2f));
        Assert.False(SimplePath.Visible(from, to, 0.4f));
    }

    [Fact]
    public void The_search_goes_round_a_wall_on_free_cells()
    {
        RouteFixtures.Wall(_host.World, Vector2.Zero);
        _host.RunFrames();
        // The grid reaches 2 units past the points: high enough to go over the wall's top at y = 2.
        var route = Pathfinder2D.FindPath(new(-1, 1.5f, 0), new(1, 1.5f, 0), 0.2f)!;

        Assert.Equal(new Vector2(-1, 1.5f), route[0]);
        Assert.Equal(1, route[^1].X, 1e-3f);
        Assert.Contains(route, p => p.Y > 2);
        // The first point is the caller's exact start, not a cell the search picked, so it is left
        // out of the check.
        Assert.All(route.Skip(1), p => Assert.True(SimplePath.isWalkablePosition(p, 0.2f)));
    }

    [Fact]
    public void The_longest_five_box_route_snakes_through_every_gap()
    {
        RouteFixtures.FiveBoxes(_host.World);
        _host.RunFrames();
        Pathfinder2D.drawArea = RouteFixtures.FiveBoxesArea;

        var route = Pathfinder2D.FindPath(new(RouteFixtures.FiveBoxesStart, 0), new(RouteFixtures.FiveBoxesEnd, 0), RouteFixtures.Step)!;

        // The route ends on a cell centre, which need not coincide with the end asked for but lies
        // less than a step away.
        Assert.True(Vector2.Distance(RouteFixtures.FiveBoxesEnd, route[^1]) < RouteFixtures.Step);
        Assert.All(route, p => Assert.True(RouteFixtures.FiveBoxesArea.Contains(p)));
        Assert.All(route.Skip(1), p => Assert.True(SimplePath.isWalkablePosition(p, RouteFixtures.Step)));
        // The wall gaps alternate between top and bottom: the route crosses each wall through its gap.
        foreach (var (wallX, top) in new[] { (-6f, true), (-2f, false), (2f, true), (6f, false) })
        {
            // First throws if the route never gets past this wall, so a route that stops short
            // fails here too.
            var crossing = route.First(p => p.X > wallX);
            Assert.True(top ? crossing.Y > 4.8f : crossing.Y < -4.8f, $"crossed x = {wallX} at {crossing}");
        }
    }

    [Fact]
    public void An_end_inside_the_box_moves_out_to_a_free_cell()
    {
        UnitBox();

        var route = Pathfinder2D.FindPath(new(-2, 0, 0), new(0.1f, 0, 0), 0.2f)!;

        var end = route[^1];
        Assert.True(SimplePath.isWalkablePosition(end, 0.2f));
        // The larger of the two coordinates tells how far out a point lies on a square around the
        // origin. The box reaches 0.5, so below 0.75 the end has moved only just outside.
        Assert.True(MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Y)) < 0.75f, $"{end} is not on the box's border");
    }
}
