using System.Runtime.CompilerServices;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// <see cref="PhysicsWorld.OverlapCircleGrid"/> answered on demand. Laying the grid copies what the world's cached
/// picture of the static colliders is sure of and lists, on the cells each moving body's bounds reach, the body's
/// pieces without testing them; the cells near a static shape's edge or a moving piece get their exact test only when
/// first read, so a search pays only for the cells it comes to. Every answer is the one
/// <see cref="PhysicsWorld.OverlapCircle"/> gives at the cell's centre.
/// </summary>
public sealed class CircleGrid
{
    /// <summary>A cell of <see cref="Known"/> answered free.</summary>
    public const byte KnownFree = 1;

    /// <summary>A cell of <see cref="Known"/> answered blocked.</summary>
    public const byte KnownBlocked = 2;

    /// <summary>A cell of <see cref="Known"/> not answered yet, with moving bodies' pieces near it.</summary>
    public const byte UnknownNearMoving = 3;

    private const byte Unknown = 0;
    private const byte Free = KnownFree;
    private const byte Blocked = KnownBlocked;

    // Not yet answered, with moving pieces listed for it in _head.
    private const byte NearMoving = UnknownNearMoving;

    private byte[] _cells = [];
    private PhysicsWorld? _physics;
    private bool _askStatics;
    private int _staticBuild;
    private float _slack;

    // Where each column and row of this grid falls in the static picture (-1: outside it, so free of static shapes).
    private int[] _indexColumn = [];
    private int[] _indexRowStart = [];

    // The moving pieces, their cell bounds, and per cell near one a list of them (head, next, piece); a list is
    // started when its cell first becomes NearMoving, so nothing needs clearing between grids.
    private readonly WorldPieces _moving = new();
    private readonly List<(int C0, int C1, int R0, int R1)> _movingCells = [];
    private int[] _head = [];
    private int[] _next = new int[64];
    private int[] _piece = new int[64];
    private int _entries;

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

    /// <summary>
    /// What is known so far, a byte a cell (column + row × <see cref="Columns"/>): <see cref="KnownFree"/>,
    /// <see cref="KnownBlocked"/>, or any other value for a cell not answered yet (ask <see cref="IsBlocked(int)"/>).
    /// </summary>
    public ReadOnlySpan<byte> Known => _cells.AsSpan(0, Columns * Rows);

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
        if (_cells.Length < count)
        {
            _cells = new byte[count];
            _head = new int[count];
        }
        Array.Fill(_cells, Free, 0, count);
        _moving.Clear();
        _movingCells.Clear();
        _entries = 0;
        var min = CentreOf(0, 0);
        var max = CentreOf(Columns - 1, Rows - 1);
        _slack = StaticCellIndex.SlackAt(MathF.Max(MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)), MathF.Max(MathF.Abs(min.Y), MathF.Abs(max.Y))) + radius);
        _askStatics = count > 0 && step > 0 && physics.LayCircleGrid(this, min, max, out _staticBuild);
        if (_askStatics) CopyStatics(physics.StaticCells);
        for (var k = 0; k < _moving.Count; k++) ListPiece(k);
    }

    /// <summary>Notes a moving piece (or a static one, when the picture is not used) on the cells its bounds reach.</summary>
    internal void AddPiece(nkast.Aether.Physics2D.Collision.Shapes.Shape shape, ref AetherTransform xf)
    {
        shape.ComputeAABB(out var box, ref xf, 0);
        // Bounds widened a little past the radius: a cell at the very edge gets the exact test rather than being skipped.
        var reach = Radius + Step * 1e-3f + 1e-4f;
        var c0 = Math.Max(0, (int)MathF.Floor((box.LowerBound.X - reach - Origin.X) / Step) - FirstColumn);
        var c1 = Math.Min(Columns - 1, (int)MathF.Ceiling((box.UpperBound.X + reach - Origin.X) / Step) - FirstColumn);
        var r0 = Math.Max(0, (int)MathF.Floor((box.LowerBound.Y - reach - Origin.Y) / Step) - FirstRow);
        var r1 = Math.Min(Rows - 1, (int)MathF.Ceiling((box.UpperBound.Y + reach - Origin.Y) / Step) - FirstRow);
        if (c0 > c1 || r0 > r1) return;
        var k = _moving.Add(shape, ref xf);
        _movingCells.Add((c0, c1, r0, r1));
    }

    /// <summary>Lists moving piece <paramref name="k"/> on the cells of its bounds that the static shapes leave open.</summary>
    private void ListPiece(int k)
    {
        var (c0, c1, r0, r1) = _movingCells[k];
        var need = _entries + (c1 - c0 + 1) * (r1 - r0 + 1);
        if (need > _piece.Length)
        {
            var size = Math.Max(need, _piece.Length * 2);
            Array.Resize(ref _piece, size);
            Array.Resize(ref _next, size);
        }
        for (var r = r0; r <= r1; r++)
        {
            for (var id = c0 + r * Columns; id <= c1 + r * Columns; id++)
            {
                var state = _cells[id];
                if (state == Blocked) continue;
                if (state != NearMoving)
                {
                    _cells[id] = NearMoving;
                    _head[id] = -1;
                }
                _piece[_entries] = k;
                _next[_entries] = _head[id];
                _head[id] = _entries++;
            }
        }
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
        int firstRowStart = int.MaxValue, lastRowStart = -1;
        for (var r = 0; r < Rows; r++)
        {
            var rowStart = statics.RowStartOf(Origin.Y + (FirstRow + r) * Step);
            _indexRowStart[r] = rowStart;
            if (rowStart < 0) continue;
            firstRowStart = Math.Min(firstRowStart, rowStart);
            lastRowStart = Math.Max(lastRowStart, rowStart);
        }
        if (last < first || lastRowStart < 0) return;
        statics.Prepare(_indexColumn[first], _indexColumn[last], firstRowStart, lastRowStart);
        // The picture's cells are as wide as this grid's, so its columns follow one another unless rounding made one
        // repeat or skip; then every row is a straight copy.
        var run = last - first + 1;
        var straight = _indexColumn[last] - _indexColumn[first] == last - first;
        for (var r = 0; r < Rows; r++)
        {
            var rowStart = _indexRowStart[r];
            if (rowStart < 0) continue;
            var id = r * Columns;
            if (straight)
            {
                statics.KindsFrom(rowStart + _indexColumn[first], run).CopyTo(_cells.AsSpan(id + first, run));
                continue;
            }
            for (var c = first; c <= last; c++) _cells[id + c] = statics.KindAt(rowStart + _indexColumn[c]);
        }
    }

    /// <summary>Whether cell <paramref name="id"/> (column + row × <see cref="Columns"/>) is blocked.</summary>
    public bool IsBlocked(int id)
    {
        var state = _cells[id];
        if (state is Free or Blocked) return state == Blocked;
        var row = id / Columns;
        return Ask(id, id - row * Columns, row);
    }

    /// <summary>Whether the cell at <paramref name="column"/> and <paramref name="row"/> is blocked.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsBlocked(int column, int row)
    {
        var id = column + row * Columns;
        var state = _cells[id];
        return state is Free or Blocked ? state == Blocked : Ask(id, column, row);
    }

    private Vector2 CentreOf(int column, int row) => new(Origin.X + (FirstColumn + column) * Step, Origin.Y + (FirstRow + row) * Step);

    /// <summary>
    /// The first answer for a cell near a static shape's edge or a moving piece: the moving pieces listed for it, then
    /// the static shapes.
    /// </summary>
    private bool Ask(int id, int column, int row)
    {
        var centre = CentreOf(column, row);
        var blocked = (_cells[id] == NearMoving && MovingBlocks(id, centre)) || (_askStatics && StaticBlocks(column, row, centre));
        _cells[id] = blocked ? Blocked : Free;
        return blocked;
    }

    private bool MovingBlocks(int id, Vector2 centre)
    {
        for (var n = _head[id]; n >= 0; n = _next[n])
        {
            if (_moving.Overlaps(_piece[n], centre, Radius, _slack)) return true;
        }
        return false;
    }

    private bool StaticBlocks(int column, int row, Vector2 centre)
    {
        var physics = _physics!;
        var statics = physics.StaticCells;
        // Another grid has rebuilt the picture since (another radius, or a static shape changed): ask the physics itself.
        if (statics.Builds != _staticBuild) return physics.OverlapCircle(centre, Radius, null, LayerMask) > 0;
        var x = _indexColumn[column];
        var rowStart = _indexRowStart[row];
        if (x < 0 || rowStart < 0) return false;
        var cell = rowStart + x;
        var kind = statics.KindAt(cell);
        return kind == StaticCellIndex.Blocked || (kind == StaticCellIndex.Mixed && statics.TestListed(cell, centre));
    }
}
