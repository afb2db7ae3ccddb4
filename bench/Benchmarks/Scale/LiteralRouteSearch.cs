/*
 * Finds a route with A* over a grid laid around the two points, moving to any of eight neighbours.
 * FindPath builds the whole grid first, moves the end to a walkable cell if needed, then lets
 * Search expand cells in order of F and Route turn the parent links into points. Search keeps its
 * open nodes in an array by cell ID and their order in a binary heap of ID and F pairs; each
 * node's sortedIndex names its heap slot, and Push, Pop, Up and Swap keep the two in step.
 */
using System.Numerics;
using Game.Pathfinding;

namespace Benchmarks.Scale;

/// <summary>
/// The route search written the plain way, for comparison only: a new grid per search, one overlap query per cell
/// while it is built, a new node per opened cell, and the end moved ring by ring when it lies in an obstacle.
/// </summary>
internal static class LiteralRouteSearch
{
    /// <summary>
    /// Cells of margin on each side of the box spanned by the two points, so a route can swing
    /// outside it.
    /// </summary>
    private const int MapExt = 10;

    /// <summary>
    /// Returns null when either point falls in no cell, when no walkable end is found, when the
    /// search runs dry, or when the route comes down to two points.
    /// </summary>
    public static List<Vector2>? FindPath(Vector3 startPos, Vector3 endPos, float step)
    {
        var from = new Vector2(startPos.X, startPos.Y);
        var to = new Vector2(endPos.X, endPos.Y);
        // With step 0.5, from (0, 0) to (2, 0), the grid is 4 + 20 = 24 wide and 20 high and
        // begins at (-5, -5), which puts the start in column 10 and the end in column 14.
        var width = (int)(MathF.Abs(from.X - to.X) / step + 2 * MapExt);
        var height = (int)(MathF.Abs(from.Y - to.Y) / step + 2 * MapExt);
        var originX = MathF.Min(from.X, to.X) - MapExt * step;
        var originY = MathF.Min(from.Y, to.Y) - MapExt * step;
        var map = new Node[width, height];
        Node? start = null, end = null;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var x = originX + column * step;
                var y = originY + row * step;
                var walkable = SimplePath.isWalkablePosition(new Vector2(x, y), step);
                var id = column + row * width;
                // Node takes the y coordinate before the ID and the x coordinate after it, so the
                // order of these arguments matters.
                map[column, row] = new Node(column, row, y, id, x, 0, walkable, null);
                if (In(from, x, y, step)) start = new Node(column, row, y, id, x, 0, walkable, null);
                if (In(to, x, y, step)) end = new Node(column, row, y, id, x, 0, walkable, null);
            }
        }
        if (start is null || end is null) return null;
        if (!end.walkable && !FindWalkableEnd(map, width, height, start, ref end)) return null;
        return Search(map, width, height, start, end, startPos);
    }

    /// <summary>
    /// The cell is centred on (x, y) and half open: a point on the edge between two cells counts
    /// for the right or upper one.
    /// </summary>
    private static bool In(Vector2 p, float x, float y, float step) =>
        p.X >= x - step / 2 && p.X < x + step / 2 && p.Y >= y - step / 2 && p.Y < y + step / 2;

    /// <summary>
    /// Widens the ring until one holds a walkable cell, and replaces the end with a cell of that
    /// ring only.
    /// </summary>
    private static bool FindWalkableEnd(Node[,] map, int width, int height, Node start, ref Node end)
    {
        List<Node> ring = [];
        for (var distance = 1; distance < Math.Min(width, height) && ring.Count == 0; distance++) ring = Ring(map, width, height, end, distance);
        if (ring.Count == 0) return false;
        if (ring.Count == 1)
        {
            end = ring[0];
            return true;
        }
        var closest = Closest(ring, end);
        // On a tie the whole ring is compared again by distance to the start, not just the tied
        // cells, so a corner of the ring can win over nearer side cells.
        end = closest.Count == 1 ? closest[0] : Closest(ring, start)[0];
        return true;
    }

    private static List<Node> Ring(Node[,] map, int width, int height, Node centre, int d)
    {
        var ring = new List<Node>();
        // Near the border the ring's sides are pinned to the outermost column or row instead of
        // leaving the grid.
        int c0 = Math.Clamp(centre.x - d, 0, width - 1), c1 = Math.Clamp(centre.x + d, 0, width - 1);
        int r0 = Math.Clamp(centre.y - d, 0, height - 1), r1 = Math.Clamp(centre.y + d, 0, height - 1);
        for (var c = c0; c <= c1; c++)
        {
            if (map[c, r0].walkable) ring.Add(map[c, r0]);
            if (map[c, r1].walkable) ring.Add(map[c, r1]);
        }
        // The corners were taken by the column loop; skipping them here keeps a cell from being
        // listed twice.
        for (var r = r0 + 1; r <= r1 - 1; r++)
        {
            if (map[c0, r].walkable) ring.Add(map[c0, r]);
            if (map[c1, r].walkable) ring.Add(map[c1, r]);
        }
        return ring;
    }

    private static List<Node> Closest(List<Node> nodes, Node target)
    {
        var closest = new List<Node>();
        var best = 100000f;
        foreach (var n in nodes)
        {
            var d = Vector2.Distance(new Vector2(n.xCoord, n.yCoord), new Vector2(target.xCoord, target.yCoord));
            // Ties need exactly equal distances, and keep the order in which the ring listed them.
            if (d == best) closest.Add(n);
            else if (d < best)
            {
                closest.Clear();
                closest.Add(n);
                best = d;
            }
        }
        return closest;
    }

    private static List<Vector2>? Search(Node[,] map, int width, int height, Node start, Node end, Vector3 startPos)
    {
        // A null entry means the cell is not open. Every ID in the heap must have its node here,
        // because the heap methods write sortedIndex through it.
        var open = new Node?[width * height];
        var closed = new bool[width * height];
        var heap = new List<(int Id, int F)>();
        open[start.ID] = start;
        Push(heap, open, start);
        while (heap.Count > 0)
        {
            var current = open[Pop(heap, open)]!;
            open[current.ID] = null;
            closed[current.ID] = true;
            if (current.ID == end.ID) return Route(current, startPos);
            for (var ny = current.y - 1; ny <= current.y + 1; ny++)
            {
                for (var nx = current.x - 1; nx <= current.x + 1; nx++)
                {
                    if ((nx == current.x && ny == current.y) || nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                    var cell = map[nx, ny];
                    // Only the target cell is tested, so a diagonal step may pass between two
                    // blocked cells that touch at a corner.
                    if (!cell.walkable || closed[cell.ID]) continue;
                    // A straight step costs 10 and a diagonal 14, about 10 times the square root
                    // of 2, which keeps costs in whole numbers.
                    var g = current.G + (nx != current.x && ny != current.y ? 14 : 10);
                    if (open[cell.ID] is not { } known)
                    {
                        // H is 10 per column and row left to the end: 3 columns and 2 rows away
                        // gives 50.
                        var n = new Node(cell.x, cell.y, cell.yCoord, cell.ID, cell.xCoord, 0, true, current) { G = g, H = 10 * (Math.Abs(nx - end.x) + Math.Abs(ny - end.y)) };
                        n.F = n.G + n.H;
                        open[n.ID] = n;
                        Push(heap, open, n);
                    }
                    else if (g < known.G)
                    {
                        known.parent = current;
                        known.G = g;
                        known.F = g + known.H;
                        // The heap compares its own copy of F, so that must change with the
                        // node's. F only falls here, so moving the entry up is enough.
                        heap[known.sortedIndex] = (known.ID, known.F);
                        Up(heap, open, known.sortedIndex);
                    }
                }
            }
        }
        return null;
    }

    private static List<Vector2>? Route(Node reached, Vector3 startPos)
    {
        var route = new List<Vector2>();
        // Stops at the start node, the one without a parent, so that the exact start position can
        // take the place of its cell centre. The last point remains a cell centre.
        for (var n = reached; n.parent is not null; n = n.parent) route.Add(new Vector2(n.xCoord, n.yCoord));
        route.Add(new Vector2(startPos.X, startPos.Y));
        route.Reverse();
        var k = route.Count;
        // Drops a needless corner before the last point: for (0, 0), (1, 1), (1, 0) the last is 1
        // from the first but the middle is 1.41 away, so the middle goes.
        if (k >= 3 && Vector2.Distance(route[k - 1], route[k - 3]) < Vector2.Distance(route[k - 3], route[k - 2])) route.RemoveAt(k - 2);
        // Start and end in the same cell give a single point, which is returned as it is.
        return route.Count == 2 ? null : route;
    }

    private static void Push(List<(int Id, int F)> heap, Node?[] open, Node n)
    {
        heap.Add((n.ID, n.F));
        n.sortedIndex = heap.Count - 1;
        Up(heap, open, heap.Count - 1);
    }

    /// <summary>
    /// Needs a non-empty heap. The last entry fills the root and sinks past its smaller child: F
    /// values 10, 20, 12, 30 become 30, 20, 12 and then 12, 20, 30.
    /// </summary>
    private static int Pop(List<(int Id, int F)> heap, Node?[] open)
    {
        var id = heap[0].Id;
        heap[0] = heap[^1];
        heap.RemoveAt(heap.Count - 1);
        // With the last entry gone there is no root left to index or sink.
        if (heap.Count == 0) return id;
        open[heap[0].Id]!.sortedIndex = 0;
        var k = 0;
        while (true)
        {
            var child = 2 * k + 1;
            if (child >= heap.Count) break;
            if (child + 1 < heap.Count && heap[child + 1].F < heap[child].F) child++;
            if (heap[k].F <= heap[child].F) break;
            Swap(heap, open, k, child);
            k = child;
        }
        return id;
    }

    /// <summary>
    /// An entry rises only past a strictly larger parent, so equal F values stay where they are,
    /// which affects which of several equal routes comes out.
    /// </summary>
    private static void Up(List<(int Id, int F)> heap, Node?[] open, int k)
    {
        while (k > 0 && heap[k].F < heap[(k - 1) / 2].F)
        {
            Swap(heap, open, k, (k - 1) / 2);
            k = (k - 1) / 2;
        }
    }

    private static void Swap(List<(int Id, int F)> heap, Node?[] open, int a, int b)
    {
        (heap[a], heap[b]) = (heap[b], heap[a]);
        // Both nodes learn their new slots, or a later cheaper path would overwrite another node's
        // heap entry.
        open[heap[a].Id]!.sortedIndex = a;
        open[heap[b].Id]!.sortedIndex = b;
    }
}
