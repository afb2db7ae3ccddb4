using System.Runtime.CompilerServices;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// <see cref="PhysicsWorld.OverlapCircleGrid"/> answered on demand. Laying the grid tests the moving bodies on the cells
/// they reach and copies what the world's cached picture of the static colliders is sure of; the cells near a static
/// shape's edge get their exact test only when first read, so a search pays only for the edges it comes to. Every answer
/// is the one <see cref="PhysicsWorld.OverlapCircle"/> gives at the cell's centre.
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

    // Where each column and row of this grid falls in the static picture (-1: outside it, so free of static shapes).
    private int[] _indexColumn = [];
    private int[] _indexRowStart = [];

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
        Array.Fill(_cells, Free, 0, count);
        _askStatics = count > 0 && step > 0 && physics.LayCircleGrid(this, out _staticBuild);
        if (_askStatics) CopyStatics(physics.StaticCells);
    }

    private void CopyStatics(StaticCellIndex statics)
    {
        if (_indexColumn.Length < Columns) _indexColumn = new int[Columns];
        if (_indexRowStart.Length < Rows) _indexRowStart = new int[Rows];
        int first = Columns, last = -1;
        for (var c = 0; c < Columns; c++)
        {
            var x = statics.ColumnOf(Origin.X + (FirstColumn + c) * Step);
            _indexColumn[c] = x;
            if (x < 0) continue;
            first = Math.Min(first, c);
            last = c;
        }
        for (var r = 0; r < Rows; r++)
        {
            var rowStart = statics.RowStartOf(Origin.Y + (FirstRow + r) * Step);
            _indexRowStart[r] = rowStart;
            if (rowStart < 0) continue;
            var id = r * Columns;
            for (var c = first; c <= last; c++)
            {
                var x = _indexColumn[c];
                if (x < 0 || _cells[id + c] == Blocked) continue;
                var kind = statics.KindAt(rowStart + x);
                if (kind != StaticCellIndex.Free) _cells[id + c] = kind == StaticCellIndex.Blocked ? Blocked : Unknown;
            }
        }
    }

    /// <summary>Whether cell <paramref name="id"/> (column + row × <see cref="Columns"/>) is blocked.</summary>
    public bool IsBlocked(int id)
    {
        var state = _cells[id];
        if (state != Unknown) return state == Blocked;
        var row = id / Columns;
        return Ask(id, id - row * Columns, row);
    }

    /// <summary>Whether the cell at <paramref name="column"/> and <paramref name="row"/> is blocked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsBlocked(int column, int row)
    {
        var id = column + row * Columns;
        var state = _cells[id];
        return state != Unknown ? state == Blocked : Ask(id, column, row);
    }

    /// <summary>The exact test of a cell near a static shape's edge.</summary>
    private bool Ask(int id, int column, int row)
    {
        var physics = _physics!;
        var centre = new Vector2(Origin.X + (FirstColumn + column) * Step, Origin.Y + (FirstRow + row) * Step);
        // Another grid has rebuilt the picture since (another radius, or a static shape changed): ask the physics itself.
        var blocked = physics.StaticCells.Builds != _staticBuild
            ? physics.OverlapCircle(centre, Radius, null, LayerMask) > 0
            : physics.StaticCells.TestListed(_indexRowStart[row] + _indexColumn[column], centre);
        _cells[id] = blocked ? Blocked : Free;
        return blocked;
    }
}
