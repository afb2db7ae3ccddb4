using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Joins this object's body (the chassis) to a wheel body: the wheel turns freely about its own centre
/// and rides a spring along the suspension axis; a motor can drive it.
/// </summary>
public sealed class WheelJoint2D : Component
{
    /// <summary>The wheel's body.</summary>
    public Rigidbody2D? ConnectedBody { get; set; }

    /// <summary>Anchor on the chassis in the chassis' local space.</summary>
    public Vector2 Anchor { get; set; }

    /// <summary>Suspension axis in the chassis' local space.</summary>
    public Vector2 Axis { get; set; } = Vector2.UnitY;

    /// <summary>Suspension spring frequency in Hz; must be above 0.</summary>
    public float Frequency { get; set; } = 4f;

    /// <summary>Suspension damping ratio.</summary>
    public float DampingRatio { get; set; } = 0.7f;

    /// <summary>Whether the motor runs.</summary>
    public bool UseMotor { get; set; }

    /// <summary>The motor; speed in degrees per second of wheel rotation.</summary>
    public JointMotor Motor { get; set; } = new(0, 20);
}
