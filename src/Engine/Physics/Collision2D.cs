using System.Numerics;

namespace Engine.Physics;

/// <summary>A contact reported to <see cref="ICollisionListener"/>.</summary>
/// <param name="Collider">The other collider.</param>
/// <param name="OtherCollider">This object's collider.</param>
/// <param name="Point">A contact point in world units (zero for an ended contact).</param>
/// <param name="RelativeVelocity">Velocity of the other body relative to this one.</param>
public readonly record struct Collision2D(Collider2D Collider, Collider2D OtherCollider, Vector2 Point, Vector2 RelativeVelocity)
{
    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;
}
