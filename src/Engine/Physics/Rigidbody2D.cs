using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A rigid body; colliders on its object and on child objects without a body of their own belong to it.
/// The simulation body exists while the component is enabled and its object active. Switching to
/// <see cref="RigidbodyType.Static"/> stops the body (its velocities become zero); kinematic keeps them.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType _bodyType = RigidbodyType.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _isBullet;

    /// <summary>Dynamic, kinematic or static; may be switched at any time.</summary>
    public RigidbodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (value == RigidbodyType.Static)
            {
                _velocity = Vector2.Zero;
                _angularVelocity = 0;
            }
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            MassDirty = true;
            Registry?.MarkDirty();
            if (value != RigidbodyType.Static) Body.Awake = true;
        }
    }

    /// <summary>Mass in kg; the colliders' density is scaled to give it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            MassDirty = true;
            Registry?.MarkDirty();
        }
    }

    /// <summary>Multiplier of the world's gravity.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body is not null) Body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Linear damping.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = value;
            if (Body is not null) Body.LinearDamping = value;
        }
    }

    /// <summary>Angular damping.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value;
            if (Body is not null) Body.AngularDamping = value;
        }
    }

    /// <summary>Linear velocity in m/s; setting it wakes the body (ignored for a static body).</summary>
    public Vector2 Velocity
    {
        get => Body is null ? _velocity : Body.LinearVelocity.ToNumerics();
        set
        {
            if (_bodyType == RigidbodyType.Static) return;
            _velocity = value;
            if (Body is null) return;
            Body.LinearVelocity = value.ToAether();
            Body.Awake = true;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity * AetherConvert.RadToDeg;
        set
        {
            if (_bodyType == RigidbodyType.Static) return;
            _angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value * AetherConvert.DegToRad;
            Body.Awake = true;
        }
    }

    /// <summary>
    /// Time of impact against moving bodies that are not bullets themselves, not only against static and kinematic
    /// shapes, on the steps it closes in on one fast for the thinner of the two: thin drawn lines are bullets, so a fast
    /// truck cannot pass through one while a pile of lines does not sweep line against line. Every body gets time of
    /// impact against static and kinematic shapes on such steps; none pays for it while it moves slowly.
    /// </summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
        }
    }

    /// <summary>True for a kinematic body; setting it switches between kinematic and dynamic.</summary>
    public bool IsKinematic
    {
        get => BodyType == RigidbodyType.Kinematic;
        set => BodyType = value ? RigidbodyType.Kinematic : RigidbodyType.Dynamic;
    }

    /// <summary>Wakes a sleeping body, so it notices at once that what it rested on has gone.</summary>
    public void WakeUp()
    {
        if (Body is not null && _bodyType != RigidbodyType.Static) Body.Awake = true;
    }

    /// <summary>
    /// Wakes the body and starts its count towards sleep afresh, keeping its velocity. A body that stood still while
    /// kinematic has been counting all along; made dynamic under a light pull, it would doze off within a few steps
    /// and never feel that pull again.
    /// </summary>
    public void WakeUpAfresh()
    {
        if (Body is null || _bodyType == RigidbodyType.Static) return;
        var velocity = Body.LinearVelocity;
        var spin = Body.AngularVelocity;
        // Aether restarts the count only on a body that was asleep.
        Body.Awake = false;
        Body.Awake = true;
        Body.LinearVelocity = velocity;
        Body.AngularVelocity = spin;
    }

    /// <summary>True when the simulation has put the body to sleep (it rests until touched, moved or pushed).</summary>
    public bool IsSleeping => Body is { Awake: false } && _bodyType != RigidbodyType.Static;

    /// <summary>World position of the body.</summary>
    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    internal Body? Body { get; set; }

    internal PhysicsWorld? Registry { get; set; }

    internal bool MassDirty { get; set; } = true;

    internal int PoseVersion { get; set; }

    /// <summary>Applies a force (over the next step) or an impulse (at once) at the centre of mass.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (_bodyType == RigidbodyType.Static) return;
        if (Body is null)
        {
            // Not simulated yet: an impulse still changes the velocity the body will start with.
            if (mode == ForceMode.Impulse) _velocity += force / _mass;
            return;
        }
        Registry?.EnsureBuilt();
        if (mode == ForceMode.Impulse) Body.ApplyLinearImpulse(force.ToAether());
        else Body.ApplyForce(force.ToAether());
    }

    /// <summary>Applies a torque in N·m (over the next step) or an angular impulse (at once); counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _bodyType == RigidbodyType.Static) return;
        Registry?.EnsureBuilt();
        if (mode == ForceMode.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    internal void ApplySettings(Body body)
    {
        body.BodyType = ToAether(_bodyType);
        body.IgnoreGravity = _gravityScale != 1f;
        body.LinearDamping = _linearDrag;
        body.AngularDamping = _angularDrag;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * AetherConvert.DegToRad;
    }

    internal void KeepVelocities()
    {
        if (Body is null) return;
        _velocity = Body.LinearVelocity.ToNumerics();
        _angularVelocity = Body.AngularVelocity * AetherConvert.RadToDeg;
    }

    internal static BodyType ToAether(RigidbodyType type) => type switch
    {
        RigidbodyType.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        RigidbodyType.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    /// <inheritdoc/>
    protected override void OnEnable() => World.Physics.AddBody(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Physics.RemoveBody(this);
}
