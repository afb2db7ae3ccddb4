using System.Numerics;

namespace Engine.Physics;

/// <summary>Pins this object's body to another body (or the world) at a point; both turn freely about it.</summary>
public sealed class HingeJoint2D : Component
{
    /// <summary>The other body; null pins to the world.</summary>
    public Rigidbody2D? ConnectedBody { get; set; }

    /// <summary>Pivot in this body's local space.</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>Whether the motor runs.</summary>
    public bool UseMotor { get; set; }

    /// <summary>The motor; speed in degrees per second.</summary>
    public JointMotor Motor { get; set; }
}
