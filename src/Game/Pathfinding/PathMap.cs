using System.Numerics;
using Engine.Physics;

namespace Game.Pathfinding;

/// <summary>
/// The square grid a route is searched on: it spans the two points with a margin of <c>mapExt</c> cells, cut to
/// <see cref="area"/> and never larger than <see cref="MaxCells"/>. Moving bodies mark the cells they block when the
/// grid is built; static colliders answer a cell from the physics' cached picture of them the first time the search
/// reads it, as a drawn-up test does. The map and its cells are reused from one build to the next, and a cell is set
/// up only when it is first read.
/// </summary>
public sealed class PathMap
{
    /// <summary>Most cells a grid may have; a longer jump of the pointer gets no route rather than a huge grid.</summary>
    public const int MaxCells = 200 * 200;

    public Node? startNode;
    public Node? endNode;
    public int width;
    public int height;
    private float tileSize;
    private readonly int mapExt = 10;

    private Node[] _nodes = [];
    private float _originX;
    private float _originY;
    private int _columnOffset;
    private int _rowOffset;
    private readonly List<Node> _ring = [];
    private readonly List<Node> _closest = [];
    private readonly CircleGrid _grid = new();
    private int[] _stamp = [];
    private int _generation;

    /// <summary>Where routes may go (the drawable area with a margin); null: anywhere within the cell cap.</summary>
    public Bounds2D? area { get; set; }

    /// <summary>Walkability test in place of the physics query; lets the search run on a drawn-up grid.</summary>
    internal Func<Vector2, bool>? walkableTest { get; set; }

    /// <summary>Edge length of a cell of the last build.</summary>
    public float TileSize => tileSize;

    /// <summary>The cell at a column and row.</summary>
    public Node this[int column, int row] => NodeAt(column + row * width);

    /// <summary>The cell with the given ID, made ready for this build the first time it is read.</summary>
    internal Node NodeAt(int id)
    {
        var node = _nodes[id];
        if (_stamp[id] == _generation) return node;
        // A search reads a small part of a large grid: cells are set up on first use rather than all at build.
        _stamp[id] = _generation;
        var row = id / width;
        var column = id - row * width;
        node.Reset(this, column, row, CentreX(column), CentreY(row), id);
        if (walkableTest is null) node.walkable = !_grid.IsBlocked(column, row);
        return node;
    }

    /// <summary>Whether the cell at a column and row is walkable, read straight from the physics' grid where there is one.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal bool IsFree(int column, int row) => walkableTest is null ? !_grid.IsBlocked(column, row) : NodeAt(column + row * width).walkable;

    /// <summary>
    /// Copies what is known of row <paramref name="row"/> into <paramref name="into"/>: <see cref="CircleGrid.KnownFree"/>,
    /// <see cref="CircleGrid.KnownBlocked"/>, or another value where <see cref="IsFree"/> must be asked.
    /// </summary>
    internal void CopyKnown(int row, Span<byte> into)
    {
        if (walkableTest is null) _grid.Known.Slice(row * width, width).CopyTo(into);
        else into.Clear();
    }

    /// <summary>Builds the grid and moves an end that lies in an obstacle to the nearest free cell; false when there is no usable grid.</summary>
    public bool Build(Vector2 from, Vector2 to, float tileSize)
    {
        if (!BuildMap(from, to, tileSize)) return false;
        if (endNode is null || endNode.walkable) return true;
        return FindWalkableEnd();
    }

    /// <summary>Builds the grid without moving the end; false for non-finite input, a grid outside <see cref="area"/> or one beyond the cap.</summary>
    public bool BuildMap(Vector2 from, Vector2 to, float tileSize)
    {
        startNode = null;
        endNode = null;
        width = 0;
        height = 0;
        this.tileSize = tileSize;
        if (!(tileSize > 0) || !float.IsFinite(tileSize) || !IsFinite(from) || !IsFinite(to)) return false;

        var spanX = MathF.Abs(from.X - to.X) / tileSize + 2 * mapExt;
        var spanY = MathF.Abs(from.Y - to.Y) / tileSize + 2 * mapExt;
        if (!float.IsFinite(spanX) || !float.IsFinite(spanY)) return false;
        _originX = MathF.Min(from.X, to.X) - mapExt * tileSize;
        _originY = MathF.Min(from.Y, to.Y) - mapExt * tileSize;

        // Column and row ranges of the full grid, in double so that a wild jump cannot overflow before the cap applies.
        double c0 = 0, c1 = Math.Floor(spanX) - 1, r0 = 0, r1 = Math.Floor(spanY) - 1;
        if (area is { } a)
        {
            if (!IsFinite(a.Min) || !IsFinite(a.Max)) return false;
            c0 = Math.Max(c0, Math.Ceiling((a.Min.X - (double)_originX) / tileSize));
            c1 = Math.Min(c1, Math.Floor((a.Max.X - (double)_originX) / tileSize));
            r0 = Math.Max(r0, Math.Ceiling((a.Min.Y - (double)_originY) / tileSize));
            r1 = Math.Min(r1, Math.Floor((a.Max.Y - (double)_originY) / tileSize));
        }
        if (c1 < c0 || r1 < r0 || (c1 - c0 + 1) * (r1 - r0 + 1) > MaxCells) return false;

        _columnOffset = (int)c0;
        _rowOffset = (int)r0;
        width = (int)(c1 - c0) + 1;
        height = (int)(r1 - r0) + 1;
        var count = width * height;
        if (_nodes.Length < count) GrowPool(count);
        if (++_generation == 0)
        {
            Array.Clear(_stamp);
            _generation = 1;
        }
        if (walkableTest is null) SimplePath.LayGrid(_grid, new Vector2(_originX, _originY), tileSize, _columnOffset, _rowOffset, width, height);
        startNode = CellOf(from);
        endNode = CellOf(to);
        return true;
    }

    /// <summary>True when a circle of the cell's size at <paramref name="position"/> touches no collider.</summary>
    public bool isWalkable(Vector2 position) =>
        walkableTest?.Invoke(position) ?? SimplePath.isWalkablePosition(position, tileSize);

    /// <summary>True when <paramref name="pos"/> lies in the cell centred at (x, y): lower edges in, upper edges out.</summary>
    public bool PosInNode(Vector2 pos, float x, float y)
    {
        var half = tileSize / 2;
        return pos.X >= x - half && pos.X < x + half && pos.Y >= y - half && pos.Y < y + half;
    }

    public int ClampInt(int from, int to, int val) => val < from ? from : val > to ? to : val;

    public int ClampX(int x) => ClampInt(0, width - 1, x);

    public int ClampY(int y) => ClampInt(0, height - 1, y);

    /// <summary>The free cells on the square ring at <paramref name="distance"/> around <paramref name="endNode"/>, clamped to the grid.</summary>
    public static List<Node> GetRing(PathMap map, Node endNode, int distance)
    {
        var ring = new List<Node>();
        FillRing(ring, map, endNode, distance);
        return ring;
    }

    /// <summary>The cells of <paramref name="walkableNodes"/> nearest to <paramref name="endNode"/>'s centre, ties in list order.</summary>
    public static List<Node> GetClosest(List<Node>? walkableNodes, Node? endNode)
    {
        var closest = new List<Node>();
        FillClosest(closest, walkableNodes, endNode);
        return closest;
    }

    /// <summary>Moves <see cref="endNode"/> to a free cell of the smallest ring that has one; false when none does.</summary>
    public bool FindWalkableEnd()
    {
        if (endNode is null) return false;
        _ring.Clear();
        var limit = Math.Min(width, height);
        for (var distance = 1; distance < limit && _ring.Count == 0; distance++) FillRing(_ring, this, endNode, distance);
        if (_ring.Count == 0) return false;
        if (_ring.Count == 1)
        {
            endNode = _ring[0];
            return true;
        }
        FillClosest(_closest, _ring, endNode);
        if (_closest.Count != 1) FillClosest(_closest, _ring, startNode);
        if (_closest.Count == 0) return false;
        endNode = _closest[0];
        return true;
    }

    private static void FillRing(List<Node> ring, PathMap map, Node endNode, int distance)
    {
        ring.Clear();
        var c0 = map.ClampX(endNode.x - distance);
        var c1 = map.ClampX(endNode.x + distance);
        var r0 = map.ClampY(endNode.y - distance);
        var r1 = map.ClampY(endNode.y + distance);
        for (var c = c0; c <= c1; c++)
        {
            map.AddIfWalkable(ring, c, r0);
            map.AddIfWalkable(ring, c, r1);
        }
        for (var r = r0 + 1; r <= r1 - 1; r++)
        {
            map.AddIfWalkable(ring, c0, r);
            map.AddIfWalkable(ring, c1, r);
        }
    }

    private static void FillClosest(List<Node> closest, List<Node>? nodes, Node? target)
    {
        closest.Clear();
        if (nodes is null || target is null) return;
        var best = 100000f;
        var centre = new Vector2(target.xCoord, target.yCoord);
        foreach (var n in nodes)
        {
            var d = Vector2.Distance(new Vector2(n.xCoord, n.yCoord), centre);
            if (d == best) closest.Add(n);
            else if (d < best)
            {
                closest.Clear();
                closest.Add(n);
                best = d;
            }
        }
    }

    private void AddIfWalkable(List<Node> list, int column, int row)
    {
        // Asked by ID first: most ring cells are in the obstacle, and setting up their nodes would be wasted.
        if (IsFree(column, row)) list.Add(NodeAt(column + row * width));
    }

    private Node? CellOf(Vector2 p)
    {
        // By index, not by testing each cell's float edges: rounding leaves slivers between neighbouring cells
        // that belong to neither, and a point in one would get no cell and so no route.
        var column = Math.Floor((p.X - (double)_originX) / tileSize + 0.5) - _columnOffset;
        var row = Math.Floor((p.Y - (double)_originY) / tileSize + 0.5) - _rowOffset;
        if (column < 0 || column >= width || row < 0 || row >= height) return null;
        return this[(int)column, (int)row];
    }

    /// <summary>The centre of the cell at a column and row, as its node holds it.</summary>
    internal Vector2 CellCentre(int column, int row) => new(CentreX(column), CentreY(row));

    private float CentreX(int column) => _originX + (column + _columnOffset) * tileSize;

    private float CentreY(int row) => _originY + (row + _rowOffset) * tileSize;

    private void GrowPool(int count)
    {
        var old = _nodes.Length;
        Array.Resize(ref _nodes, Math.Min(MaxCells, Math.Max(count, old * 2)));
        Array.Resize(ref _stamp, _nodes.Length);
        for (var i = old; i < _nodes.Length; i++) _nodes[i] = new Node();
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
