using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// The 2D physics simulation of a world. Before each fixed step, bodies whose transform code moved are teleported
/// there and changed colliders are rebuilt; after it, moving bodies write their pose back to their transforms and the
/// contacts that began or ended are reported to <see cref="ICollisionListener"/> components. Queries see colliders
/// added or changed since the last step at once; a body that code merely moved is seen there after
/// <see cref="SyncTransforms"/> or the next step (checking every transform on every query would cost too much).
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly AetherWorld _sim;
    private readonly Body _ground;
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Joint2D> _joints = [];
    private readonly List<nkast.Aether.Physics2D.Collision.Shapes.Shape> _shapeBuffer = [];
    private SolverIterations _iterations = new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
    };
    private readonly Func<nkast.Aether.Physics2D.Dynamics.Contacts.Contact, bool> _continuousFilter;
    private bool _dirty;
    private int _nextColliderId;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _sim = new AetherWorld(new nkast.Aether.Physics2D.Common.Vector2(0, -9.81f));
        _ground = _sim.CreateBody();
        _queryCallback = CollectFixture;
        _continuousFilter = SweepsThisStep;
        _rayCallback = CollectRayHit;
    }

    /// <summary>Gravity in m/s².</summary>
    public Vector2 Gravity
    {
        get => _sim.Gravity.ToNumerics();
        set => _sim.Gravity = value.ToAether();
    }

    /// <summary>Number of bodies in the simulation, the colliders' own static ones included.</summary>
    public int BodyCount => _sim.BodyList.Count - 1;

    /// <summary>Teleports every body whose transform was moved by code since the last step, and wakes it.</summary>
    public void SyncTransforms()
    {
        foreach (var rb in _bodies)
        {
            var version = ChainVersion(rb.Transform, null);
            if (version != rb.PoseVersion) Teleport(rb, version);
        }
        foreach (var c in _colliders)
        {
            if (c.OwnsBody && c.Body is not null)
            {
                var version = ChainVersion(c.Transform, null);
                if (version != c.FrameVersion) c.ShapeDirty = true;
            }
            else
            {
                var frame = c.Owner?.Transform ?? c.Transform;
                if (ChainVersion(c.Transform, frame) != c.FrameVersion || frame.LossyScale != c.FrameScale) c.ShapeDirty = true;
            }
            if (c.ShapeDirty) _dirty = true;
        }
    }

    /// <summary>Where the last step's time went.</summary>
    public PhysicsStepTimes LastStepTimes { get; private set; }

    /// <summary>Advances the simulation by one fixed step and then reports its contacts.</summary>
    internal void Step(float dt)
    {
        var start = Stopwatch.GetTimestamp();
        SyncTransforms();
        Build(transformsSynced: true);
        ApplyGravityScale(dt);
        PickContinuous(dt);
        ApplySurfaceSpeeds();
        var prepared = Stopwatch.GetTimestamp();
        _sim.Step(dt, ref _iterations);
        var stepped = Stopwatch.GetTimestamp();
        // This Step overload keeps accumulated forces; a force is meant for one step.
        _sim.ClearForces();
        WriteBack();
        CollectContacts();
        DispatchContacts();
        LastStepTimes = new PhysicsStepTimes(
            Stopwatch.GetElapsedTime(start, prepared).TotalMilliseconds,
            AetherMs(_sim.ContactsUpdateTime),
            AetherMs(_sim.SolveUpdateTime),
            AetherMs(_sim.ContinuousPhysicsTime),
            Stopwatch.GetElapsedTime(stepped).TotalMilliseconds);
    }

    internal void MarkDirty() => _dirty = true;

    // Aether keeps Stopwatch ticks in TimeSpan ticks.
    private static double AetherMs(TimeSpan t) => t.Ticks * 1000.0 / Stopwatch.Frequency;

    private void Teleport(Rigidbody2D rb, int version)
    {
        rb.PoseVersion = version;
        var body = rb.Body!;
        var p = rb.Transform.Position;
        body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), rb.Transform.Angle * AetherConvert.DegToRad);
        if (rb.BodyType != RigidbodyType.Static) body.Awake = true;
    }

    private void ApplyGravityScale(float dt)
    {
        // Aether has no per-body gravity scale: such bodies ignore the world's gravity and get their share here.
        var g = Gravity * dt;
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (rb.GravityScale == 1f || rb.BodyType != RigidbodyType.Dynamic || !body.Awake) continue;
            body.LinearVelocity += (g * rb.GravityScale).ToAether();
        }
    }

    private void WriteBack()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (rb.BodyType == RigidbodyType.Static || !body.Awake) continue;
            rb.Transform.SetWorldPoseSilently(body.Position.ToNumerics(), body.Rotation * AetherConvert.RadToDeg);
        }
    }

    /// <summary>Sum of the versions from <paramref name="from"/> up to (not including) <paramref name="stop"/>; any change raises it.</summary>
    private static int ChainVersion(Transform from, Transform? stop)
    {
        var sum = 0;
        for (var t = from; t is not null && t != stop; t = t.Parent) sum += t.Version;
        return sum;
    }
}
