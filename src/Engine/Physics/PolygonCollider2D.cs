using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One or more closed paths of any number of points, concave or crossing themselves; each is built as convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>Number of paths.</summary>
    public int PathCount => throw new NotImplementedException();

    /// <summary>The points of path <paramref name="index"/>, in local units.</summary>
    public Vector2[] GetPath(int index) => throw new NotImplementedException();

    /// <summary>Replaces path <paramref name="index"/> (adding paths as needed).</summary>
    public void SetPath(int index, ReadOnlySpan<Vector2> points) => throw new NotImplementedException();
}
