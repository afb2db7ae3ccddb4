namespace Engine.Physics;

/// <summary>A circle, scaled with the larger of its object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the object's local units.</summary>
    public float Radius { get; set; } = 0.5f;
}
