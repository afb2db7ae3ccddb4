using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly StaticCellIndex _staticCells = new();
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
    /// Notes on <paramref name="grid"/> the moving bodies' colliders that reach its cells, from <paramref name="min"/> to
    /// <paramref name="max"/> (centres). True when static colliders are to be asked cell by cell from
    /// <see cref="StaticCells"/>; false when the picture of them would be too large, and they were noted here too.
    /// </summary>
    internal bool LayCircleGrid(CircleGrid grid, Vector2 min, Vector2 max, out int staticBuild)
    {
        EnsureBuilt();
        var statics = _staticCells.Refresh(_sim, grid.Radius, grid.LayerMask);
        staticBuild = _staticCells.Builds;
        var radius = grid.Radius;
        Query(min - new Vector2(radius), max + new Vector2(radius), grid.LayerMask);
        foreach (var f in _candidates)
        {
            if (statics && f.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static) continue;
            f.Body.GetTransform(out var xf);
            grid.AddPiece(f.Shape, ref xf);
        }
        return statics;
    }
}
