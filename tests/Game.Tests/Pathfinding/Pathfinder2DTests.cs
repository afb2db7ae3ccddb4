/*
 * Runs the whole route search on drawn-up grids and checks the shape of its routes, the cases that
 * give none, and the trimming of a route's end. Find wraps FindPath with a GridFixture as the
 * walkable test, Steps checks that a route moves cell by cell, and ShortestLength supplies the
 * best possible length to compare with. The search reads the static settings drawArea and
 * MoveDiagonal, so a test that changes one must have it put back.
 */
using System.Numerics;
using Engine.Physics;
using Game.Pathfinding;

namespace Game.Tests.Pathfinding;

public sealed class Pathfinder2DTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test case, so each one starts without a draw
    /// area left by the one before.
    /// </summary>
    public Pathfinder2DTests() => Pathfinder2D.drawArea = null;

    public void Dispose() => Pathfinder2D.drawArea = null;

    private static List<Vector2>? Find(Vector2 from, Vector2 to, GridFixture grid, float step = 1) =>
        Pathfinder2D.FindPath(new Vector3(from, 0), new Vector3(to, 0), step, grid.Walkable);

    private static bool Steps(List<Vector2> route)
    {
        // The first step is exempt: it leads from the exact start, which may lie off its cell's
        // centre, and can be longer than one cell. The extra 0.01 absorbs float rounding.
        for (var i = 2; i < route.Count; i++)
        {
            var d = route[i] - route[i - 1];
            if (MathF.Abs(d.X) > 1.01f || MathF.Abs(d.Y) > 1.01f) return false;
        }
        return true;
    }

    [Fact]
    public void Start_and_end_in_one_cell_give_the_start_alone()
    {
        var route = Find(new(0.1f, 0.2f), new(-0.3f, 0.4f), new GridFixture());
        Assert.Equal([new Vector2(0.1f, 0.2f)], route);
    }

    [Fact]
    public void A_point_on_the_edge_between_two_cells_still_lies_in_one()
    {
        // With cells of 0.2 laid from x = -4, float rounding leaves x = 0.1 outside both neighbouring cells' edges.
        var route = Find(new(-2, 0), new(0.1f, 0), new GridFixture(), 0.2f);
        Assert.NotNull(route);
    }

    [Fact]
    public void An_end_in_the_next_cell_gives_no_route()
    {
        // Such a route would hold just the start and one cell, and two points are no route, as the
        // Trim test below also has it.
        Assert.Null(Find(new(0, 0), new(1, 0), new GridFixture()));
        Assert.Null(Find(new(0, 0), new(1, 1), new GridFixture()));
    }

    [Fact]
    public void A_route_goes_round_a_wall_from_the_exact_start_to_the_end_cell()
    {
        var grid = new GridFixture().BlockRect(3, -3, 3, 3);
        var route = Find(new(0.2f, 0.3f), new(6.4f, 0), grid)!;

        Assert.Equal(new Vector2(0.2f, 0.3f), route[0]);
        // Cells are laid from the lower-left point, so they are centred at x = 0.2 + k.
        Assert.Equal(new Vector2(6.2f, 0), route[^1]);
        Assert.True(Steps(route));
        Assert.All(route, p => Assert.True(grid.Walkable(p)));
        // The wall covers y = -3 to 3, so getting past it takes a point at 4 or beyond on either
        // side.
        Assert.Contains(route, p => MathF.Abs(p.Y) >= 4);
    }

    [Fact]
    public void A_winding_route_is_close_to_the_shortest()
    {
        // Three walls with alternating gaps and a shelf before the end.
        var grid = new GridFixture().BlockRect(3, -40, 3, 6).BlockRect(7, -6, 7, 40).BlockRect(11, -40, 11, 6).BlockRect(14, -2, 17, -2);
        var route = Find(Vector2.Zero, new(15, 0), grid)!;

        var length = 0f;
        for (var i = 1; i < route.Count; i++) length += Vector2.Distance(route[i - 1], route[i]);
        Assert.True(Steps(route));
        // The yardstick gets the bounds of the search's own grid, 10 cells below the points and 9
        // above, so neither can use a detour closed to the other. The route may be up to a tenth
        // longer than the best.
        Assert.InRange(length, 0, 1.1f * ShortestLength(grid, (0, 0), (15, 0), (-10, -10), (24, 9)));
    }

    /// <summary>Dijkstra over the same cells and moves (corners may be cut), as the yardstick.</summary>
    private static float ShortestLength(GridFixture grid, (int x, int y) from, (int x, int y) to, (int x, int y) min, (int x, int y) max)
    {
        var best = new Dictionary<(int, int), float> { [from] = 0 };
        var queue = new PriorityQueue<(int x, int y), float>();
        queue.Enqueue(from, 0);
        while (queue.TryDequeue(out var cell, out var d))
        {
            if (cell == to) return d;
            // A cell is queued again whenever a shorter way to it turns up; the older, longer
            // entries are dropped here.
            if (d > best[cell]) continue;
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    var next = (x: cell.x + dx, y: cell.y + dy);
                    if (next.x < min.x || next.x > max.x || next.y < min.y || next.y > max.y || !grid.Walkable(new(next.x, next.y))) continue;
                    // Straight steps cost 1 and diagonal ones about 1.41. The cell itself (dx = dy
                    // = 0) costs nothing extra and is dropped by the next check, as its known
                    // distance is no greater.
                    var nd = d + MathF.Sqrt(dx * dx + dy * dy);
                    if (best.TryGetValue(next, out var old) && old <= nd) continue;
                    best[next] = nd;
                    queue.Enqueue(next, nd);
                }
            }
        }
        return float.PositiveInfinity;
    }

    [Fact]
    public void The_route_slips_through_a_diagonal_gap()
    {
        // Column 2 is open only above y = 0 and column 3 only below y = 1: the one way across is (2, 1) to (3, 0).
        var grid = new GridFixture().BlockRect(2, -40, 2, 0).BlockRect(3, 1, 3, 40);
        var route = Find(new(0, 0), new(5, 0), grid)!;

        var i = route.IndexOf(new Vector2(2, 1));
        // IndexOf gives -1 if the route misses the cell. The exact comparison works because cells
        // here are centred on whole numbers.
        Assert.True(i > 0);
        Assert.Equal(new Vector2(3, 0), route[i + 1]);
    }

    [Fact]
    public void Four_way_search_takes_no_diagonal_step()
    {
        try
        {
            // The setting is static and outlives the test, so the finally block restores it even
            // when an assertion fails.
            Pathfinder2D.MoveDiagonal = false;
            var route = Find(new(0, 0), new(3, 3), new GridFixture())!;
            for (var k = 2; k < route.Count; k++)
            {
                var d = route[k] - route[k - 1];
                Assert.True(d.X == 0 || d.Y == 0);
            }
        }
        finally
        {
            Pathfinder2D.MoveDiagonal = true;
        }
    }

    [Fact]
    public void An_end_shut_in_gives_no_route()
    {
        // The end sits in the middle of a blocked 5×5 square, yet a route exists because the end
        // moves to a free cell outside. Only when everything around is blocked, the start
        // included, is there none.
        var grid = new GridFixture().BlockRect(4, -2, 8, 2);
        Assert.NotNull(Find(new(0, 0), new(6, 0), grid));

        grid.BlockRect(-60, -60, 60, 60);
        Assert.Null(Find(new(0, 0), new(6, 0), grid));
    }

    [Fact]
    public void Nothing_of_one_search_leaks_into_the_next()
    {
        var walled = Find(new(0, 0), new(6, 0), new GridFixture().BlockRect(3, -3, 3, 3))!;
        var open = Find(new(0, 0), new(6, 0), new GridFixture())!;

        Assert.Contains(walled, p => MathF.Abs(p.Y) >= 4);
        Assert.All(open, p => Assert.Equal(0, p.Y));
    }

    /// <summary>
    /// At a step of 0.2 a distance of 10000 would need 50,000 columns, and 7000 both ways over a
    /// billion cells. The other rows have a point or a step that is no usable number.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0, 1)]
    [InlineData(0, float.PositiveInfinity, 1)]
    [InlineData(10000, 0, 0.2f)]
    [InlineData(-7000, 7000, 0.2f)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 1, float.NaN)]
    public void Wild_input_gives_no_route_without_a_big_grid(float x, float y, float step)
    {
        var grid = new GridFixture();
        // Counted for this thread alone, so tests running beside it do not disturb the figure.
        // Zero queries show that the input is refused before any cell is tested.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var route = Find(Vector2.Zero, new Vector2(x, y), grid, step);

        Assert.Null(route);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1_000_000);
        Assert.Equal(0, grid.Queries);
    }

    [Fact]
    public void Routes_stay_inside_the_drawable_area()
    {
        // The wall's only way round is below y = -5.
        var grid = new GridFixture().BlockRect(3, -4, 3, 40);
        Assert.NotNull(Find(new(0, 0), new(6, 0), grid));

        // The second vector is the half-size: 3 leaves y from -3 to 3, which shuts off the way
        // below the wall, while 8 reaches down to -8 and opens it. In x the area then ends at 11,
        // so the end at 20 lies outside.
        Pathfinder2D.drawArea = new Bounds2D(new Vector2(3, 0), new Vector2(8, 3));
        Assert.Null(Find(new(0, 0), new(6, 0), grid));

        Pathfinder2D.drawArea = new Bounds2D(new Vector2(3, 0), new Vector2(8, 8));
        var route = Find(new(0, 0), new(6, 0), grid)!;
        Assert.All(route, p => Assert.True(p.Y >= -8));
        Assert.Equal(new Vector2(6, 0), route[^1]);

        Assert.Null(Find(new(0, 0), new(20, 0), grid));
    }

    /// <summary>
    /// In the third row the end is about 0.36 from (0, 0), nearer than the (1, 0) before it, so (1,
    /// 0) goes. In the first row the same cut leaves two points and hence null.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0, 3, 0, 1, 0 }, null)]
    [InlineData(new[] { 0f, 0, 1, 0, 2, 0 }, new[] { 0f, 0, 1, 0, 2, 0 })]
    [InlineData(new[] { 5f, 5, 0, 0, 1, 0, 0.2f, 0.3f }, new[] { 5f, 5, 0, 0, 0.2f, 0.3f })]
    [InlineData(new[] { 0f, 0, 1, 0 }, null)]
    public void The_end_loses_a_hook_and_two_points_are_no_route(float[] coords, float[]? expected)
    {
        // Coordinates come as flat x, y arrays because attribute arguments cannot hold vectors.
        static List<Vector2> Points(float[] c) => [.. Enumerable.Range(0, c.Length / 2).Select(i => new Vector2(c[2 * i], c[2 * i + 1]))];
        Assert.Equal(expected is null ? null : Points(expected), Pathfinder2D.Trim(Points(coords)));
    }
}
