using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Base of the shapes that collide. It belongs to the nearest enabled <see cref="Rigidbody2D"/> on its object or a
/// parent; with none it is a static collider of its own. Its shape follows the object's offset, rotation and scale
/// relative to that body and is rebuilt before the next step when they or the collider's properties change.
/// A disabled collider does not collide and is not seen by queries. Queries see the exact shape; the simulation
/// keeps solid polygons about 0.01 m apart (its contact skin).
/// </summary>
public abstract class Collider2D : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;

    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (var f in Fixtures) f.IsSensor = value;
        }
    }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            Invalidate();
        }
    }

    /// <summary>Friction coefficient.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var f in Fixtures) f.Friction = value;
        }
    }

    /// <summary>Restitution.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (var f in Fixtures) f.Restitution = value;
        }
    }

    /// <summary>
    /// Speed, in m/s, at which the collider's surface slides along its own x axis, like a conveyor's belt: friction
    /// carries whatever rests on it that way. Negative runs the other way; 0 is a plain surface.
    /// </summary>
    public float SurfaceSpeed { get; set; }

    /// <summary>The body this collider belongs to, or null (a static collider of its own).</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody2D>();
                if (rb is { IsActiveAndEnabled: true }) return rb;
            }
            return null;
        }
    }

    /// <summary>World-space bounds of the shape; a zero box at the object when the collider is disabled or empty.</summary>
    public Bounds2D Bounds
    {
        get
        {
            Registry?.EnsureBuilt();
            if (Body is null || Fixtures.Count == 0) return new Bounds2D(new Vector2(Transform.Position.X, Transform.Position.Y), Vector2.Zero);
            Body.GetTransform(out var xf);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var f in Fixtures)
            {
                f.Shape.ComputeAABB(out AABB aabb, ref xf, 0);
                // Polygons carry the contact skin in their box; bounds describe the exact shape.
                var skin = f.Shape.ShapeType == ShapeType.Polygon ? f.Shape.Radius : 0f;
                min = Vector2.Min(min, aabb.LowerBound.ToNumerics() + new Vector2(skin));
                max = Vector2.Max(max, aabb.UpperBound.ToNumerics() - new Vector2(skin));
            }
            return new Bounds2D((min + max) / 2, (max - min) / 2);
        }
    }

    internal List<Fixture> Fixtures { get; } = [];

    /// <summary>The simulation body the fixtures are on: the owner's, or one of the collider's own.</summary>
    internal Body? Body { get; set; }

    /// <summary>Set when the collider has no body and made a static one of its own.</summary>
    internal bool OwnsBody { get; set; }

    internal Rigidbody2D? Owner { get; set; }

    internal PhysicsWorld? Registry { get; set; }

    internal bool ShapeDirty { get; set; } = true;

    internal int FrameVersion { get; set; }

    internal Vector3 FrameScale { get; set; }

    internal int Id { get; set; }

    /// <summary>True when this collider and <paramref name="other"/> are touching now (as of the last step).</summary>
    public bool IsTouching(Collider2D other)
    {
        if (Body is null || other.Body is null || Fixtures.Count == 0) return false;
        for (var edge = Body.ContactList; edge is not null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (!c.IsTouching || !c.Enabled) continue;
            var a = c.FixtureA.Tag;
            var b = c.FixtureB.Tag;
            if ((a == this && b == other) || (a == other && b == this)) return true;
        }
        return false;
    }

    /// <summary>True when the world point lies inside the shape (or on its edge).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Registry?.EnsureBuilt();
        var p = point.ToAether();
        foreach (var f in Fixtures)
        {
            if (f.TestPoint(ref p)) return true;
        }
        return false;
    }

    /// <summary>Adds this collider's convex pieces, in the body's frame, to <paramref name="shapes"/>.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<Shape> shapes);

    /// <summary>Asks for the shape to be rebuilt before the next step or query.</summary>
    protected void Invalidate()
    {
        ShapeDirty = true;
        Registry?.MarkDirty();
    }

    /// <inheritdoc/>
    protected sealed override void OnEnable() => World.Physics.AddCollider(this);

    /// <inheritdoc/>
    protected sealed override void OnDisable() => World.Physics.RemoveCollider(this);
}
