using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Engine.Physics;

/// <summary>
/// Base of the joints between this object's body and another. The joint exists in the simulation while the
/// component is enabled and both bodies are simulated; motor changes take effect on the next step.
/// Motor speeds are degrees per second, positive turning this side's partner counter-clockwise.
/// </summary>
public abstract class Joint2D : Component
{
    private Rigidbody2D? _connectedBody;
    private bool _useMotor;
    private JointMotor _motor = new(0, 20);

    /// <summary>The other body.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody == value) return;
            _connectedBody = value;
            Registry?.RebuildJoint(this);
        }
    }

    /// <summary>Whether the motor runs.</summary>
    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            PushMotor();
        }
    }

    /// <summary>The motor: target speed in degrees per second and the most torque it may use.</summary>
    public JointMotor Motor
    {
        get => _motor;
        set
        {
            _motor = value;
            PushMotor();
        }
    }

    /// <summary>The force in newtons the joint held its body with over the last step; zero while it isn't simulated.</summary>
    public Vector2 ReactionForce => Native is { Enabled: true } j ? j.GetReactionForce(1f / global::Engine.Time.FixedDeltaTime).ToNumerics() : Vector2.Zero;

    internal Joint? Native { get; set; }

    internal PhysicsWorld? Registry { get; set; }

    /// <summary>Makes the simulation joint, or null while a body it needs is missing.</summary>
    internal abstract Joint? Create(Body self, Body? connected, Body ground);

    /// <summary>Writes the motor settings to the simulation joint.</summary>
    internal abstract void ApplyMotor(Joint joint);

    internal void PushMotor()
    {
        if (Native is null) return;
        ApplyMotor(Native);
        Native.BodyA.Awake = true;
        Native.BodyB.Awake = true;
    }

    /// <inheritdoc/>
    protected sealed override void OnEnable() => World.Physics.AddJoint(this);

    /// <inheritdoc/>
    protected sealed override void OnDisable() => World.Physics.RemoveJoint(this);
}
