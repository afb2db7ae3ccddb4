using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// <see cref="PhysicsWorld.OverlapCircleGrid"/> answered on demand: moving bodies are tested on the cells they reach
/// when the grid is laid, static colliders only when a cell is first read, from the world's cached picture of them.
/// A search that reads a small part of a large grid pays only for that part; every answer is the one
/// <see cref="PhysicsWorld.OverlapCircle"/> gives at the cell's centre.
/// </summary>
public sealed class CircleGrid
{
    internal const byte Unknown = 0;
    internal const byte Free = 1;
    internal const byte Blocked = 2;

    private byte[] _cells = [];
    private PhysicsWorld? _physics;
    private bool _askStatics;
    private int _staticBuild;

    internal Vector2 Origin { get; private set; }
    internal float Step { get; private set; }
    internal int FirstColumn { get; private set; }
    internal int FirstRow { get; private set; }
    internal float Radius { get; private set; }
    internal int LayerMask { get; private set; }

    /// <summary>Number of columns of the grid.</summary>
    public int Columns { get; private set; }

    /// <summary>Number of rows of the grid.</summary>
    public int Rows { get; private set; }

    internal Span<byte> Cells => _cells.AsSpan(0, Columns * Rows);

    /// <summary>
    /// Lays a grid over <paramref name="physics"/>: cell (c, r) is centred at (origin.X + (firstColumn + c) × step,
    /// origin.Y + (firstRow + r) × step) and is blocked when a circle of <paramref name="radius"/> there overlaps a
    /// collider on the layers of <paramref name="layerMask"/>.
    /// </summary>
    public void Begin(PhysicsWorld physics, Vector2 origin, float step, int firstColumn, int firstRow, int columns, int rows, float radius, int layerMask = Layers.DefaultQueryMask)
    {
        ArgumentNullException.ThrowIfNull(physics);
        _physics = physics;
        Origin = origin;
        Step = step;
        FirstColumn = firstColumn;
        FirstRow = firstRow;
        Columns = Math.Max(0, columns);
        Rows = Math.Max(0, rows);
        Radius = radius;
        LayerMask = layerMask;
        var count = Columns * Rows;
        if (_cells.Length < count) _cells = new byte[count];
        Array.Clear(_cells, 0, count);
        _askStatics = count > 0 && step > 0 && physics.LayCircleGrid(this, out _staticBuild);
    }

    /// <summary>Whether cell <paramref name="id"/> (column + row × <see cref="Columns"/>) is blocked.</summary>
    public bool IsBlocked(int id)
    {
        var state = _cells[id];
        if (state == Unknown)
        {
            state = _askStatics && _physics!.StaticCellBlocked(this, id, _staticBuild) ? Blocked : Free;
            _cells[id] = state;
        }
        return state == Blocked;
    }

    /// <summary>World centre of cell <paramref name="id"/>, computed as the grid lays it out.</summary>
    internal Vector2 Centre(int id)
    {
        var row = id / Columns;
        var column = id - row * Columns;
        return new Vector2(Origin.X + (FirstColumn + column) * Step, Origin.Y + (FirstRow + row) * Step);
    }
}
