using System.Numerics;

namespace Engine.Physics;

/// <summary>A rigid body; colliders on its object and on child objects without a body of their own belong to it.</summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Dynamic, kinematic or static.</summary>
    public RigidbodyType BodyType { get; set; } = RigidbodyType.Dynamic;

    /// <summary>Mass in kg; the colliders' density is scaled to give it.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Multiplier of the world's gravity.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>Linear damping.</summary>
    public float LinearDrag { get; set; }

    /// <summary>Angular damping.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Linear velocity in m/s.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Angular velocity in degrees per second.</summary>
    public float AngularVelocity { get; set; }

    /// <summary>Continuous collision against other dynamic bodies (thin or fast bodies).</summary>
    public bool IsBullet { get; set; }

    /// <summary>True for a kinematic body; setting it switches between kinematic and dynamic.</summary>
    public bool IsKinematic
    {
        get => BodyType == RigidbodyType.Kinematic;
        set => BodyType = value ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
    }

    /// <summary>World position of the body.</summary>
    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>Applies a force or impulse at the centre of mass.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();

    /// <summary>Applies a torque.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force) => throw new NotImplementedException();
}
