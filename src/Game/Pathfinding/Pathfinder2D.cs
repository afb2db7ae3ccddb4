using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Pathfinding;

/// <summary>
/// Grid A* with a binary-heap open list, for routing a stroke around obstacles. The grid, its cells and the heap
/// are kept from one search to the next, so a search allocates only the route it returns.
/// </summary>
public static class Pathfinder2D
{
    public static int HeuristicAggression;
    public static bool MoveDiagonal = true;

    private static readonly PathMap _map = new();
    private static NodeSearch[] _heap = new NodeSearch[256];
    private static int _heapCount;
    private static Node? startNode;
    private static Node? endNode;
    private static Node? currentNode;

    /// <summary>The grid of the last search, kept for the debug view.</summary>
    public static PathMap Map => _map;

    /// <summary>Where routes may go: the drawable area plus a margin. Null leaves only the cell cap.</summary>
    public static Bounds2D? drawArea
    {
        get => _map.area;
        set => _map.area = value;
    }

    /// <summary>
    /// The route from <paramref name="startPos"/> to the cell of <paramref name="endPos"/> (or the free cell nearest it),
    /// starting at the exact start; null when there is none or it would be only the start and the end cell.
    /// </summary>
    public static List<Vector2>? FindPath(Vector3 startPos, Vector3 endPos, float step) => FindPath(startPos, endPos, step, null);

    internal static List<Vector2>? FindPath(Vector3 startPos, Vector3 endPos, float step, Func<Vector2, bool>? walkable)
    {
        _map.walkableTest = walkable;
        _heapCount = 0;
        currentNode = null;
        startNode = null;
        endNode = null;
        if (!_map.Build(new Vector2(startPos.X, startPos.Y), new Vector2(endPos.X, endPos.Y), step)) return null;
        startNode = _map.startNode;
        endNode = _map.endNode;
        if (startNode is null || endNode is null) return null;
        if (_heap.Length < _map.width * _map.height) Array.Resize(ref _heap, _map.width * _map.height);
        // A search without a route opens every cell it can reach before it gives up; a flood fill finds that out
        // for a fraction of the cost, with the same answer.
        if (!Reachable(startNode, endNode)) return null;

        startNode.listState = 1;
        Push(startNode);
        while (_heapCount > 0)
        {
            currentNode = _map.NodeAt(Pop());
            currentNode.listState = 2;
            if (currentNode.ID == endNode.ID) return Route(currentNode, startPos);
            Expand(currentNode);
        }
        return null;
    }

    /// <summary>Draws the last grid as small crosses, green where free and red where blocked. Call from a renderer's Draw.</summary>
    public static void DrawMap(IGraphics graphics)
    {
        Span<Vector2> line = stackalloc Vector2[2];
        const float half = 0.1f;
        for (var row = 0; row < _map.height; row++)
        {
            for (var column = 0; column < _map.width; column++)
            {
                var n = _map[column, row];
                var c = new Vector2(n.xCoord, n.yCoord);
                var colour = n.walkable ? Color.Green : Color.Red;
                line[0] = c + new Vector2(-half, -half);
                line[1] = c + new Vector2(half, half);
                graphics.StrokePolyline(line, 0.02f, colour, closed: false, round: false);
                line[0] = c + new Vector2(-half, half);
                line[1] = c + new Vector2(half, -half);
                graphics.StrokePolyline(line, 0.02f, colour, closed: false, round: false);
            }
        }
    }

    private static int[] _flood = new int[256];
    private static bool[] _seen = new bool[256];

    /// <summary>True when the end cell can be reached from the start cell by the moves the search makes.</summary>
    private static bool Reachable(Node start, Node end)
    {
        var width = _map.width;
        var height = _map.height;
        var count = width * height;
        if (_flood.Length < count) Array.Resize(ref _flood, count);
        if (_seen.Length < count) _seen = new bool[_flood.Length];
        Array.Clear(_seen, 0, count);
        var top = 0;
        _flood[top++] = start.ID;
        _seen[start.ID] = true;
        while (top > 0)
        {
            var id = _flood[--top];
            var cx = id % width;
            var cy = id / width;
            for (var dy = -1; dy <= 1; dy++)
            {
                var ny = cy + dy;
                if (ny < 0 || ny >= height) continue;
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dy == 0) || (!MoveDiagonal && dx != 0 && dy != 0)) continue;
                    var nx = cx + dx;
                    if (nx < 0 || nx >= width) continue;
                    var n = nx + ny * width;
                    if (_seen[n] || !_map.IsFree(n)) continue;
                    if (n == end.ID) return true;
                    _seen[n] = true;
                    _flood[top++] = n;
                }
            }
        }
        return start.ID == end.ID;
    }

    private static void Expand(Node current)
    {
        var factor = HeuristicAggression > 0 ? 10 * HeuristicAggression + 10 : 10;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = current.y + dy;
            if (ny < 0 || ny >= _map.height) continue;
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dy == 0) continue;
                var diagonal = dx != 0 && dy != 0;
                if (diagonal && !MoveDiagonal) continue;
                var nx = current.x + dx;
                if (nx < 0 || nx >= _map.width) continue;
                var n = _map[nx, ny];
                // Closed first: the start cell may be blocked, and asking about it again is wasted work.
                if (n.listState == 2 || !n.walkable) continue;
                var g = current.G + (diagonal ? 14 : 10);
                if (n.listState == 0)
                {
                    n.parent = current;
                    n.G = g;
                    n.H = factor * (Math.Abs(nx - endNode!.x) + Math.Abs(ny - endNode.y));
                    n.F = g + n.H;
                    n.listState = 1;
                    Push(n);
                }
                else if (g < n.G)
                {
                    n.parent = current;
                    n.G = g;
                    n.F = g + n.H;
                    _heap[n.sortedIndex].F = n.F;
                    SiftUp(n.sortedIndex);
                }
            }
        }
    }

    private static List<Vector2>? Route(Node reached, Vector3 startPos)
    {
        var length = 1;
        for (var n = reached; n.parent is not null; n = n.parent) length++;
        var route = new List<Vector2>(length);
        for (var n = reached; n.parent is not null; n = n.parent) route.Add(new Vector2(n.xCoord, n.yCoord));
        route.Add(new Vector2(startPos.X, startPos.Y));
        route.Reverse();
        return Trim(route);
    }

    /// <summary>Drops a second-last point the last one doubles back past; a route of only start and end is none.</summary>
    internal static List<Vector2>? Trim(List<Vector2> route)
    {
        var count = route.Count;
        // A hook at the end of the stroke, where the end cell lies nearer the third-last point than the second-last does.
        if (count >= 3 && Vector2.Distance(route[count - 1], route[count - 3]) < Vector2.Distance(route[count - 3], route[count - 2]))
        {
            route.RemoveAt(count - 2);
        }
        return route.Count == 2 ? null : route;
    }

    private static void Push(Node node)
    {
        var k = _heapCount++;
        _heap[k] = new NodeSearch(node.ID, node.F);
        node.sortedIndex = k;
        SiftUp(k);
    }

    private static int Pop()
    {
        var id = _heap[0].ID;
        _map.NodeAt(id).sortedIndex = -1;
        _heapCount--;
        if (_heapCount == 0) return id;
        _heap[0] = _heap[_heapCount];
        _map.NodeAt(_heap[0].ID).sortedIndex = 0;
        var k = 0;
        while (true)
        {
            var child = 2 * k + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && Less(_heap[child + 1], _heap[child])) child++;
            if (!Less(_heap[child], _heap[k])) break;
            Swap(k, child);
            k = child;
        }
        return id;
    }

    private static void SiftUp(int k)
    {
        while (k > 0)
        {
            var parent = (k - 1) / 2;
            if (!Less(_heap[k], _heap[parent])) break;
            Swap(k, parent);
            k = parent;
        }
    }

    // Entries compare by F alone (as SortOnFvalue does), written out: this runs for every heap move.
    private static bool Less(NodeSearch a, NodeSearch b) => a.F < b.F;

    private static void Swap(int a, int b)
    {
        (_heap[a], _heap[b]) = (_heap[b], _heap[a]);
        _map.NodeAt(_heap[a].ID).sortedIndex = a;
        _map.NodeAt(_heap[b].ID).sortedIndex = b;
    }
}
