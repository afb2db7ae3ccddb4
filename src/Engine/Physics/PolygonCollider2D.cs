using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// One or more closed paths of any number of points, concave or crossing themselves; each is built as convex pieces.
/// A drawn-line ribbon (a left side forward then a right side back, two points per segment on each side) becomes
/// one quad per segment; any other path is partitioned into convex pieces. Degenerate pieces are dropped.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = [];

    /// <summary>Number of paths.</summary>
    public int PathCount
    {
        get => _paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add([]);
            Invalidate();
        }
    }

    /// <summary>A copy of the points of path <paramref name="index"/>, in local units.</summary>
    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    /// <summary>Replaces path <paramref name="index"/> (adding empty paths before it as needed).</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (_paths.Count <= index) _paths.Add([]);
        _paths[index] = points.ToArray();
        Invalidate();
    }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> shapes)
    {
        foreach (var path in _paths)
        {
            if (path.Length < 3) continue;
            var mapped = new Vector2[path.Length];
            for (var i = 0; i < path.Length; i++) mapped[i] = frame.Map(path[i] + Offset);
            ConvexPieces.AddPath(mapped, shapes);
        }
    }
}
