using System.Numerics;
using System.Runtime.CompilerServices;

namespace Game.Pathfinding;

/// <summary>
/// The A* behind <see cref="Pathfinder2D"/>, on one <see cref="PathMap"/>. Everything the search and the fill from the
/// end know of a cell sits in one byte, on a grid with a blocked border one cell wide, so a neighbour is one read with
/// no bounds test. Arrays are kept from one search to the next.
/// </summary>
internal sealed class GridSearch
{
    // The two low bits say what the map answered, in its own values; anything else there is not asked yet.
    private const byte Free = Engine.Physics.CircleGrid.KnownFree;
    private const byte Blocked = Engine.Physics.CircleGrid.KnownBlocked;
    private const byte Walk = 3;
    private const byte Unasked = 0;
    private const byte NearMoving = Engine.Physics.CircleGrid.UnknownNearMoving;
    private const byte Open = 4;
    private const byte Closed = 8;
    private const byte Filled = 16;
    private const byte Seen = Open | Closed;

    // Cells the fill from the end may look at per search step: a span costs about three looks a cell.
    private const int FillCellsPerStep = 12;

    private byte[] _flags = new byte[256];
    private SearchCell[] _cells = new SearchCell[256];
    private HeapEntry[] _heap = new HeapEntry[256];
    private int[] _fromEnd = new int[256];
    private int _heapCount;
    private PathMap _map = null!;
    private int _stride;
    private double _perStride;
    private int _startRow;
    private bool _diagonal;

    /// <summary>
    /// Searches <paramref name="map"/> from its start node to its end node; the route starts at <paramref name="startPos"/>.
    /// Null when there is none or it is only the start and the end cell.
    /// </summary>
    public List<Vector2>? Run(PathMap map, Vector3 startPos, bool diagonal, int aggression)
    {
        _map = map;
        _diagonal = diagonal;
        var start = map.startNode!;
        var end = map.endNode!;
        var width = map.width;
        var height = map.height;
        _stride = width + 2;
        _perStride = 1.0 / _stride;
        var count = _stride * (height + 2);
        if (_flags.Length < count) Grow(count);
        var flags = _flags;
        // The border: blocked cells round the grid stand in for its edges. Inside, what the map already knows.
        flags.AsSpan(0, _stride).Fill(Blocked);
        flags.AsSpan(count - _stride, _stride).Fill(Blocked);
        for (var row = 0; row < height; row++)
        {
            var p = (row + 1) * _stride;
            flags[p] = Blocked;
            map.CopyKnown(row, flags.AsSpan(p + 1, width));
            flags[p + _stride - 1] = Blocked;
        }

        var from = Index(start.x, start.y);
        var to = Index(end.x, end.y);
        _startRow = start.y + 1;
        var factor = aggression > 0 ? 10 * aggression + 10 : 10;
        _heapCount = 0;
        _cells[from].G = 0;
        _cells[from].H = 0;
        _cells[from].Parent = -1;
        flags[from] |= Open;
        Push(from, 0);
        // A search without a route opens every cell it can reach before it gives up. Alongside it, a fill from the
        // end spreads over about as many cells per step as the search looks at: once it has covered the end's whole
        // pen without touching a cell the search has opened there is no route, and a fenced-in end costs only its
        // pen. When the two meet there is a route and the fill stops. Either way the search's own result is untouched.
        _fromEnd[0] = to;
        var ends = 1;
        var filling = true;
        // A route takes at least as many steps as the end is cells away, so the fill waits that long: a search that
        // finds its route soon pays nothing for it, and a fenced-in end costs at most that much more.
        var credit = -FillCellsPerStep * Math.Max(Math.Abs(start.x - end.x), Math.Abs(start.y - end.y));
        while (_heapCount > 0)
        {
            var current = Pop();
            flags[current] |= Closed;
            if (current == to) return Route(current, startPos);
            Expand(current, end.x + 1, end.y + 1, factor);
            if (!filling) continue;
            credit += FillCellsPerStep;
            while (filling && credit > 0 && ends > 0) filling = !SpreadFromEnd(ref ends, ref credit);
            if (filling && ends == 0) return null;
        }
        return null;
    }

    private int Index(int column, int row) => column + 1 + (row + 1) * _stride;

    private void Grow(int count)
    {
        _flags = new byte[count];
        _cells = new SearchCell[count];
        _heap = new HeapEntry[count];
        if (_fromEnd.Length < count) _fromEnd = new int[count];
    }

    /// <summary>
    /// Whether the fill from the end may pass a cell. A cell near a static shape's edge that nobody has asked about
    /// yet counts as open: that can only make the fill larger than the end's pen, so a "no route" it finds still holds,
    /// and the exact test is left to the search. A cell near a moving body is asked, so that lines round the end
    /// still fence it in.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool MayFill(byte[] flags, int p)
    {
        var walk = flags[p] & Walk;
        return walk == Free || walk == Unasked || (walk == NearMoving && Resolve(p));
    }

    /// <summary>Asks the map about a cell it had no answer for when the search began, the first time it is read.</summary>
    private bool Resolve(int p)
    {
        var row = p / _stride;
        var free = _map.IsFree(p - row * _stride - 1, row - 1);
        _flags[p] = (byte)((_flags[p] & ~Walk) | (free ? Free : Blocked));
        return free;
    }

    private void Expand(int current, int endX, int endY, int factor)
    {
        var stride = _stride;
        // A multiply instead of a division, exact for any grid this size: the half keeps it off a row's edge.
        var cy = (int)((current + 0.5) * _perStride);
        var cx = current - cy * stride;
        var g = _cells[current].G;
        var h = new HeuristicTo(endX, endY, factor);
        // Row by row from the row below, and within a row from the lower column: equal F values are taken in the
        // order they were opened, so this order is part of which route comes out.
        if (_diagonal)
        {
            Visit(current, current - stride - 1, cx - 1, cy - 1, g + 14, h);
            Visit(current, current - stride, cx, cy - 1, g + 10, h);
            Visit(current, current - stride + 1, cx + 1, cy - 1, g + 14, h);
            Visit(current, current - 1, cx - 1, cy, g + 10, h);
            Visit(current, current + 1, cx + 1, cy, g + 10, h);
            Visit(current, current + stride - 1, cx - 1, cy + 1, g + 14, h);
            Visit(current, current + stride, cx, cy + 1, g + 10, h);
            Visit(current, current + stride + 1, cx + 1, cy + 1, g + 14, h);
        }
        else
        {
            Visit(current, current - stride, cx, cy - 1, g + 10, h);
            Visit(current, current - 1, cx - 1, cy, g + 10, h);
            Visit(current, current + 1, cx + 1, cy, g + 10, h);
            Visit(current, current + stride, cx, cy + 1, g + 10, h);
        }
    }

    /// <summary>
    /// Opens neighbour <paramref name="n"/> (at <paramref name="x"/>, <paramref name="y"/>) from <paramref name="current"/>
    /// at cost <paramref name="g"/>, or lowers its cost.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Visit(int current, int n, int x, int y, int g, HeuristicTo heuristic)
    {
        var flags = _flags;
        // Closed first: the start cell may be blocked, and asking about it again is wasted work.
        var f = flags[n];
        var walk = f & Walk;
        if ((f & Closed) != 0 || walk == Blocked) return;
        if (walk != Free && !Resolve(n)) return;
        ref var cell = ref _cells[n];
        if ((f & Open) == 0)
        {
            var h = heuristic.Of(x, y);
            cell.Parent = current;
            cell.G = g;
            cell.H = h;
            flags[n] |= Open;
            Push(n, g + h);
        }
        else if (g < cell.G)
        {
            cell.Parent = current;
            cell.G = g;
            var k = cell.HeapAt;
            _heap[k].F = g + cell.H;
            SiftUp(k);
        }
    }

    /// <summary>
    /// Fills the free row span through the end fill's next seed and seeds the free runs beside it in the rows above
    /// and below; true when it touches a cell the search has opened.
    /// </summary>
    private bool SpreadFromEnd(ref int top, ref int credit)
    {
        var flags = _flags;
        var seed = _fromEnd[--top];
        var f = flags[seed];
        if ((f & Filled) != 0) return false;
        if ((f & Seen) != 0) return true;
        var left = seed;
        var right = seed;
        while (true)
        {
            var n = left - 1;
            var fn = flags[n];
            if ((fn & Seen) != 0) return true;
            if ((fn & Filled) != 0 || !MayFill(flags, n)) break;
            left = n;
        }
        while (true)
        {
            var n = right + 1;
            var fn = flags[n];
            if ((fn & Seen) != 0) return true;
            if ((fn & Filled) != 0 || !MayFill(flags, n)) break;
            right = n;
        }
        for (var x = left; x <= right; x++) flags[x] |= Filled;
        credit -= 3 * (right - left + 1);
        // With diagonal moves a span also touches the cells diagonally past its two ends (the border stops them).
        var first = _diagonal ? left - 1 : left;
        var last = _diagonal ? right + 1 : right;
        // The row towards the start goes on the stack last, so the fill heads for the search first.
        var toward = seed / _stride > _startRow ? -_stride : _stride;
        return SeedRow(ref top, first - toward, last - toward) || SeedRow(ref top, first + toward, last + toward);
    }

    private bool SeedRow(ref int top, int first, int last)
    {
        var flags = _flags;
        var inRun = false;
        for (var n = first; n <= last; n++)
        {
            var f = flags[n];
            if ((f & Seen) != 0) return true;
            if ((f & Filled) != 0 || !MayFill(flags, n))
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

    private List<Vector2>? Route(int reached, Vector3 startPos)
    {
        var cells = _cells;
        var length = 1;
        for (var n = reached; cells[n].Parent >= 0; n = cells[n].Parent) length++;
        var route = new List<Vector2>(length);
        for (var n = reached; cells[n].Parent >= 0; n = cells[n].Parent)
        {
            var row = n / _stride;
            route.Add(_map.CellCentre(n - row * _stride - 1, row - 1));
        }
        route.Add(new Vector2(startPos.X, startPos.Y));
        route.Reverse();
        return Pathfinder2D.Trim(route);
    }

    // A binary min-heap on F; equal F values never swap, so of two equal entries the one nearer the root comes first.
    // Moves carry the entry in hand and write it once where it stops, which ends where the swaps would.
    private void Push(int id, int f)
    {
        var heap = _heap;
        var k = _heapCount++;
        while (k > 0)
        {
            var parent = (k - 1) / 2;
            var entry = heap[parent];
            if (entry.F <= f) break;
            Place(k, entry);
            k = parent;
        }
        Place(k, id, f);
    }

    private int Pop()
    {
        var heap = _heap;
        var top = heap[0].Id;
        _cells[top].HeapAt = -1;
        var count = --_heapCount;
        if (count == 0) return top;
        var last = heap[count];
        var k = 0;
        while (true)
        {
            var child = 2 * k + 1;
            if (child >= count) break;
            if (child + 1 < count && heap[child + 1].F < heap[child].F) child++;
            var entry = heap[child];
            if (entry.F >= last.F) break;
            Place(k, entry);
            k = child;
        }
        Place(k, last);
        return top;
    }

    private void SiftUp(int k)
    {
        var heap = _heap;
        var moving = heap[k];
        while (k > 0)
        {
            var parent = (k - 1) / 2;
            var entry = heap[parent];
            if (entry.F <= moving.F) break;
            Place(k, entry);
            k = parent;
        }
        Place(k, moving);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Place(int k, int id, int f) => Place(k, new HeapEntry(f, id));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Place(int k, HeapEntry entry)
    {
        _heap[k] = entry;
        _cells[entry.Id].HeapAt = k;
    }
}
