using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box given by centre and half-size (world units, y up).</summary>
/// <param name="Center">The centre.</param>
/// <param name="Extents">Half the size.</param>
public readonly record struct Bounds2D(Vector2 Center, Vector2 Extents)
{
    /// <summary>The lowest corner.</summary>
    public Vector2 Min => Center - Extents;

    /// <summary>The highest corner.</summary>
    public Vector2 Max => Center + Extents;

    /// <summary>The full size.</summary>
    public Vector2 Size => Extents * 2;

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
