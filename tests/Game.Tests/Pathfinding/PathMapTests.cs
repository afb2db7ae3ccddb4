/*
 * Checks the grid under the route search: its size and margin, the order in which a ring of cells
 * is listed, the choice of closest cells, and where a blocked end moves to. The Map helper builds
 * a grid with cells of size 1 over a GridFixture, and cells are compared by their centres.
 */
using System.Numerics;
using Game.Pathfinding;

namespace Game.Tests.Pathfinding;

public sealed class PathMapTests
{
    private static PathMap Map(GridFixture grid, Vector2 from, Vector2 to, out bool built)
    {
        var map = new PathMap { walkableTest = grid.Walkable };
        built = map.Build(from, to, 1);
        return map;
    }

    private static Vector2 Centre(Node n) => new(n.xCoord, n.yCoord);

    [Fact]
    public void The_grid_spans_both_points_with_its_margin()
    {
        var map = Map(new GridFixture(), new(0, 0), new(5, 3), out var built);

        Assert.True(built);
        // The margin adds 20 cells to the span: 5 + 20 = 25 columns, from x = -10 to 14. The end
        // at x = 5 is thus column 15.
        Assert.Equal((25, 23), (map.width, map.height));
        Assert.Equal(new Vector2(-10, -10), Centre(map[0, 0]));
        Assert.Equal(new Vector2(0, 0), Centre(map.startNode!));
        Assert.Equal(new Vector2(5, 3), Centre(map.endNode!));
        Assert.Equal(map[15, 13].ID, map.endNode!.ID);
        // A cell owns its lower edges but not its right one.
        Assert.True(map.PosInNode(new(4.5f, 2.5f), 5, 3));
        Assert.False(map.PosInNode(new(5.5f, 3), 5, 3));
    }

    [Fact]
    public void A_ring_lists_its_free_cells_side_by_side_and_clamps_to_the_grid()
    {
        var map = Map(new GridFixture().Block(1, 1), new(0, 0), new(0, 0), out _);
        var centre = map[10, 10];

        // Columns come first, each giving its bottom and then its top cell, followed by the left
        // and right cells of the rows between. Blocked (1, 1) is left out.
        Assert.Equal(
            [new(-1, -1), new(-1, 1), new(0, -1), new(0, 1), new(1, -1), new(-1, 0), new(1, 0)],
            PathMap.GetRing(map, centre, 1).Select(Centre));
        Assert.Equal([new(-10, -10), new(-10, -9), new(-9, -10), new(-9, -9)], PathMap.GetRing(map, map[0, 0], 1).Select(Centre));
        // In a ring of radius 0 bottom and top are the same cell, which is listed twice.
        Assert.Equal(2, PathMap.GetRing(map, centre, 0).Count);
    }

    [Fact]
    public void GetClosest_keeps_every_cell_at_the_least_distance_in_list_order()
    {
        var end = new Node(0, 0, 0, 0, 0, 0, true, null);
        Node At(float x, float y) => new(0, 0, y, 0, x, 0, true, null);
        var b = At(1, 0);
        var c = At(0, -1);
        // A farther cell stands before b, so a nearer find must discard what was collected. The
        // cell at 200000 is too far to count, even alone.
        List<Node> cells = [At(2, 0), b, At(200000, 0), c, At(3, 3)];

        Assert.Equal([b, c], PathMap.GetClosest(cells, end));
        Assert.Empty(PathMap.GetClosest(null, end));
        Assert.Empty(PathMap.GetClosest(cells, null));
        Assert.Empty(PathMap.GetClosest([At(200000, 0)], end));
    }

    /// <summary>
    /// Free cells are listed as x, y pairs. In the last row (-1, -1) wins although (-1, 0) is
    /// nearer the end: it is 7 from the start at (-8, -1), the other about 7.07.
    /// </summary>
    public static TheoryData<string, int[], int, int, int> BlockedEnds => new()
    {
        // The end (0, 0) sits in a blocked 5×5 square with these cells left free; the start is (-8, startY).
        { "only free cell of ring 1", [1, 1], 0, 1, 1 },
        { "nearest the end on ring 2", [2, 2, 2, 0], 0, 2, 0 },
        { "tie: nearest the start", [1, 0, -1, 0], 0, -1, 0 },
        { "tie with the start too: first in ring order", [0, 1, 0, -1], 0, 0, -1 },
        { "nearest the start over the whole ring", [1, 0, -1, 0, -1, -1], -1, -1, -1 },
    };

    [Theory]
    [MemberData(nameof(BlockedEnds))]
    public void An_end_in_an_obstacle_moves_to_a_free_cell(string label, int[] free, int startY, int endX, int endY)
    {
        var open = new HashSet<(int, int)>();
        for (var i = 0; i < free.Length; i += 2) open.Add((free[i], free[i + 1]));
        var grid = new GridFixture();
        for (var x = -2; x <= 2; x++)
        {
            for (var y = -2; y <= 2; y++)
            {
                if (!open.Contains((x, y))) grid.Block(x, y);
            }
        }

        var map = Map(grid, new(-8, startY), new(0, 0), out var built);

        Assert.True(built, label);
        Assert.Equal(new Vector2(endX, endY), Centre(map.endNode!));
    }

    [Fact]
    public void An_end_with_no_free_ring_gives_no_grid()
    {
        Map(new GridFixture().BlockRect(-50, -50, 50, 50), new(0, 0), new(3, 0), out var built);
        Assert.False(built);
    }
}
