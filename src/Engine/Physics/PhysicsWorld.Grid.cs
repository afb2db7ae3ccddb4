using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly StaticCellIndex _staticCells = new();
    private readonly WorldPieces _movingPieces = new();
    private readonly CircleGrid _wholeGrid = new();

    /// <summary>How many times the cached picture of the static colliders has been built.</summary>
    internal int StaticCellBuilds => _staticCells.Builds;

    internal StaticCellIndex StaticCells => _staticCells;

    /// <summary>Drops the cached picture of the static colliders, as a change to one of them would; for timing the first query after one.</summary>
    internal void ForgetStaticCells() => _staticCells.Forget();

    /// <summary>
    /// <see cref="OverlapCircle"/> for every cell of a grid at once: cell (c, r) is centred at
    /// (origin.X + (firstColumn + c) × step, origin.Y + (firstRow + r) × step) and <paramref name="blocked"/>[c + r × columns]
    /// becomes true when a circle of <paramref name="radius"/> there overlaps a collider, with the same test and so the
    /// same answer cell by cell. Static colliders are read from a cached world-aligned picture of them, rebuilt when
    /// one of them changes; only the moving bodies' colliders are tested here, each on the cells its bounds reach.
    /// </summary>
    public void OverlapCircleGrid(Vector2 origin, float step, int firstColumn, int firstRow, int columns, int rows, float radius, Span<bool> blocked, int layerMask = Layers.DefaultQueryMask)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blocked.Length, columns * rows, nameof(blocked));
        blocked[..(columns * rows)].Clear();
        if (columns <= 0 || rows <= 0 || !(step > 0)) return;
        _wholeGrid.Begin(this, origin, step, firstColumn, firstRow, columns, rows, radius, layerMask);
        for (var i = 0; i < columns * rows; i++) blocked[i] = _wholeGrid.IsBlocked(i);
    }

    /// <summary>
    /// Marks the cells of <paramref name="grid"/> that moving bodies block. True when static colliders are to be
    /// asked cell by cell from <see cref="StaticCells"/>; false when the picture of them would be too large, and
    /// they were marked here too.
    /// </summary>
    internal bool LayCircleGrid(CircleGrid grid, out int staticBuild)
    {
        EnsureBuilt();
        var statics = _staticCells.Refresh(_sim, grid.Radius, grid.LayerMask);
        staticBuild = _staticCells.Builds;
        var cells = grid.Cells;
        var origin = grid.Origin;
        var step = grid.Step;
        var radius = grid.Radius;
        int firstColumn = grid.FirstColumn, firstRow = grid.FirstRow, columns = grid.Columns, rows = grid.Rows;
        var min = new Vector2(origin.X + firstColumn * step, origin.Y + firstRow * step);
        var max = new Vector2(origin.X + (firstColumn + columns - 1) * step, origin.Y + (firstRow + rows - 1) * step);
        Query(min - new Vector2(radius), max + new Vector2(radius), grid.LayerMask);
        // Bounds widened a little past the radius: a cell at the very edge gets the exact test rather than being skipped.
        var reach = radius + step * 1e-3f + 1e-4f;
        var slack = StaticCellIndex.SlackAt(MathF.Max(MathF.Max(MathF.Abs(min.X), MathF.Abs(max.X)), MathF.Max(MathF.Abs(min.Y), MathF.Abs(max.Y))) + radius);
        _movingPieces.Clear();
        foreach (var f in _candidates)
        {
            if (statics && f.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static) continue;
            f.Body.GetTransform(out var xf);
            f.Shape.ComputeAABB(out var box, ref xf, 0);
            var piece = _movingPieces.Add(f.Shape, ref xf);
            var c0 = Math.Max(0, (int)MathF.Floor((box.LowerBound.X - reach - origin.X) / step) - firstColumn);
            var c1 = Math.Min(columns - 1, (int)MathF.Ceiling((box.UpperBound.X + reach - origin.X) / step) - firstColumn);
            var r0 = Math.Max(0, (int)MathF.Floor((box.LowerBound.Y - reach - origin.Y) / step) - firstRow);
            var r1 = Math.Min(rows - 1, (int)MathF.Ceiling((box.UpperBound.Y + reach - origin.Y) / step) - firstRow);
            for (var r = r0; r <= r1; r++)
            {
                var y = origin.Y + (firstRow + r) * step;
                for (var c = c0; c <= c1; c++)
                {
                    var i = c + r * columns;
                    if (cells[i] == CircleGrid.Blocked) continue;
                    var centre = new Vector2(origin.X + (firstColumn + c) * step, y);
                    var sure = _movingPieces.Sure(piece, centre, radius, slack);
                    if (sure > 0 || (sure == 0 && ShapeMath.Overlaps(f.Shape, nkast.Aether.Physics2D.Common.Transform.Divide(centre.ToAether(), ref xf).ToNumerics(), radius)))
                    {
                        cells[i] = CircleGrid.Blocked;
                    }
                }
            }
        }
        return statics;
    }
}
