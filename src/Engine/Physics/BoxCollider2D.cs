using System.Numerics;

namespace Engine.Physics;

/// <summary>A box, scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Size in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Corner rounding radius.</summary>
    public float EdgeRadius { get; set; }
}
