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

    // The search's bookkeeping per cell ID, in flat arrays: walking Node objects spread over the heap cost more
    // than the search itself on a large grid.
    private static SearchCell[] _search = new SearchCell[256];

    /// <summary>Per cell: 0 not seen, 1 open, 2 closed.</summary>
    private static byte[] _state = new byte[256];

    // Cells the fill from the end may look at per search step: a span costs about three looks a cell.
    private const int FillCellsPerStep = 24;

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
        startNode = null;
        endNode = null;
        if (!_map.Build(new Vector2(startPos.X, startPos.Y), new Vector2(endPos.X, endPos.Y), step)) return null;
        startNode = _map.startNode;
        endNode = _map.endNode;
        if (startNode is null || endNode is null) return null;
        var count = _map.width * _map.height;
        if (_heap.Length < count) GrowSearch(count);
        Array.Clear(_state, 0, count);
        Array.Clear(_side, 0, count);
        var start = startNode.ID;
        var end = endNode.ID;
        _search[start].G = 0;
        _search[start].H = 0;
        _search[start].Parent = -1;
        _state[start] = 1;
        Push(start, 0);
        // A search without a route opens every cell it can reach before it gives up. Alongside it, a fill from the
        // end spreads over about as many cells per step as the search looks at: once it has covered the end's whole
        // pen without touching a cell the search has opened there is no route, and a fenced-in end costs only its
        // pen. When the two meet there is a route and the fill stops. Either way the search's own result is untouched.
        _fromEnd[0] = end;
        var ends = 1;
        var filling = true;
        var credit = 0;
        while (_heapCount > 0)
        {
            var current = Pop();
            _state[current] = 2;
            if (current == end) return Route(current, startPos);
            Expand(current, endNode);
            if (!filling) continue;
            credit += FillCellsPerStep;
            while (filling && credit > 0 && ends > 0) filling = !SpreadFromEnd(ref ends, ref credit);
            if (filling && ends == 0) return null;
        }
        return null;
    }

    private static void GrowSearch(int count)
    {
        Array.Resize(ref _heap, count);
        _search = new SearchCell[count];
        _state = new byte[count];
        _side = new byte[count];
        _fromEnd = new int[count];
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

    private static int[] _fromEnd = new int[256];
    private static byte[] _side = new byte[256];

    /// <summary>
    /// Fills the free row span through the end fill's next seed and seeds the free runs beside it in the rows above
    /// and below; true when it touches a cell the search has opened.
    /// </summary>
    private static bool SpreadFromEnd(ref int top, ref int credit)
    {
        var seed = _fromEnd[--top];
        if (_side[seed] != 0) return false;
        if (_state[seed] != 0) return true;
        var width = _map.width;
        var row = seed / width;
        var rowStart = row * width;
        var left = seed - rowStart;
        var right = left;
        while (left > 0)
        {
            var n = rowStart + left - 1;
            if (_state[n] != 0) return true;
            if (_side[n] != 0 || !_map.IsFree(left - 1, row)) break;
            left--;
        }
        while (right < width - 1)
        {
            var n = rowStart + right + 1;
            if (_state[n] != 0) return true;
            if (_side[n] != 0 || !_map.IsFree(right + 1, row)) break;
            right++;
        }
        for (var x = left; x <= right; x++) _side[rowStart + x] = 1;
        credit -= 3 * (right - left + 1);
        // With diagonal moves a span also touches the cells diagonally past its two ends.
        var from = MoveDiagonal ? Math.Max(0, left - 1) : left;
        var to = MoveDiagonal ? Math.Min(width - 1, right + 1) : right;
        // The row towards the start goes on the stack last, so the fill heads for the search first.
        var toward = row > startNode!.y ? -1 : 1;
        return SeedRow(ref top, row - toward, from, to) || SeedRow(ref top, row + toward, from, to);
    }

    private static bool SeedRow(ref int top, int row, int from, int to)
    {
        if (row < 0 || row >= _map.height) return false;
        var rowStart = row * _map.width;
        var inRun = false;
        for (var x = from; x <= to; x++)
        {
            var n = rowStart + x;
            if (_state[n] != 0) return true;
            if (_side[n] != 0 || !_map.IsFree(x, row))
            {
                inRun = false;
                continue;
            }
            if (!inRun)
            {
                // A cell can be seeded from the rows above and below before it is filled: the stack may outgrow the grid.
                if (top == _fromEnd.Length) Array.Resize(ref _fromEnd, top * 2);
                _fromEnd[top++] = n;
            }
            inRun = true;
        }
        return false;
    }

    private static void Expand(int current, Node end)
    {
        var factor = HeuristicAggression > 0 ? 10 * HeuristicAggression + 10 : 10;
        var width = _map.width;
        var height = _map.height;
        var cy = current / width;
        var cx = current - cy * width;
        var gCurrent = _search[current].G;
        for (var dy = -1; dy <= 1; dy++)
        {
            var ny = cy + dy;
            if (ny < 0 || ny >= height) continue;
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dy == 0) continue;
                var diagonal = dx != 0 && dy != 0;
                if (diagonal && !MoveDiagonal) continue;
                var nx = cx + dx;
                if (nx < 0 || nx >= width) continue;
                var n = nx + ny * width;
                // Closed first: the start cell may be blocked, and asking about it again is wasted work.
                var state = _state[n];
                if (state == 2 || !_map.IsFree(nx, ny)) continue;
                var g = gCurrent + (diagonal ? 14 : 10);
                if (state == 0)
                {
                    _search[n].Parent = current;
                    _search[n].G = g;
                    var h = factor * (Math.Abs(nx - end.x) + Math.Abs(ny - end.y));
                    _search[n].H = h;
                    _state[n] = 1;
                    Push(n, g + h);
                }
                else if (g < _search[n].G)
                {
                    _search[n].Parent = current;
                    _search[n].G = g;
                    var k = _search[n].HeapAt;
                    _heap[k].F = g + _search[n].H;
                    SiftUp(k);
                }
            }
        }
    }

    private static List<Vector2>? Route(int reached, Vector3 startPos)
    {
        var length = 1;
        for (var n = reached; _search[n].Parent >= 0; n = _search[n].Parent) length++;
        var route = new List<Vector2>(length);
        for (var n = reached; _search[n].Parent >= 0; n = _search[n].Parent)
        {
            var cell = _map.NodeAt(n);
            route.Add(new Vector2(cell.xCoord, cell.yCoord));
        }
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

    private static void Push(int id, int f)
    {
        var k = _heapCount++;
        _heap[k] = new NodeSearch(id, f);
        _search[id].HeapAt = k;
        SiftUp(k);
    }

    private static int Pop()
    {
        var id = _heap[0].ID;
        _search[id].HeapAt = -1;
        _heapCount--;
        if (_heapCount == 0) return id;
        _heap[0] = _heap[_heapCount];
        _search[_heap[0].ID].HeapAt = 0;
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
        _search[_heap[a].ID].HeapAt = a;
        _search[_heap[b].ID].HeapAt = b;
    }
}
