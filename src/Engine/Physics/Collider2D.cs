using System.Numerics;

namespace Engine.Physics;

/// <summary>Base of the shapes that collide; it belongs to the nearest body on its object or a parent.</summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Friction coefficient.</summary>
    public float Friction { get; set; } = 0.4f;

    /// <summary>Restitution.</summary>
    public float Bounciness { get; set; }

    /// <summary>The body this collider belongs to, or null (a static collider of its own).</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>World-space bounds.</summary>
    public Bounds2D Bounds => throw new NotImplementedException();

    /// <summary>True when this collider and <paramref name="other"/> are touching now.</summary>
    public bool IsTouching(Collider2D other) => throw new NotImplementedException();

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => throw new NotImplementedException();
}
