using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// <see cref="OverlapCircle"/> for every cell of a grid at once: cell (c, r) is centred at
    /// (origin.X + (firstColumn + c) × step, origin.Y + (firstRow + r) × step) and <paramref name="blocked"/>[c + r × columns]
    /// becomes true when a circle of <paramref name="radius"/> there overlaps a collider, with the same test and so the
    /// same answer cell by cell. One broad-phase query serves the whole grid, and each collider tests only the cells
    /// its bounds reach, so a grid costs about as much as the colliders in it rather than one query per cell.
    /// </summary>
    public void OverlapCircleGrid(Vector2 origin, float step, int firstColumn, int firstRow, int columns, int rows, float radius, Span<bool> blocked, int layerMask = Layers.DefaultQueryMask)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blocked.Length, columns * rows, nameof(blocked));
        blocked[..(columns * rows)].Clear();
        if (columns <= 0 || rows <= 0 || !(step > 0)) return;
        EnsureBuilt();
        var min = new Vector2(origin.X + firstColumn * step, origin.Y + firstRow * step);
        var max = new Vector2(origin.X + (firstColumn + columns - 1) * step, origin.Y + (firstRow + rows - 1) * step);
        Query(min - new Vector2(radius), max + new Vector2(radius), layerMask);
        // Bounds widened a little past the radius: a cell at the very edge gets the exact test rather than being skipped.
        var reach = radius + step * 1e-3f + 1e-4f;
        foreach (var f in _candidates)
        {
            f.Body.GetTransform(out var xf);
            f.Shape.ComputeAABB(out var box, ref xf, 0);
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
                    if (blocked[i]) continue;
                    var centre = new Vector2(origin.X + (firstColumn + c) * step, y);
                    var local = nkast.Aether.Physics2D.Common.Transform.Divide(centre.ToAether(), ref xf).ToNumerics();
                    if (ShapeMath.Overlaps(f.Shape, local, radius)) blocked[i] = true;
                }
            }
        }
    }
}
