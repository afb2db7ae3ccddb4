using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal void AddBody(Rigidbody2D rb)
    {
        var p = rb.Transform.Position;
        var body = _sim.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), rb.Transform.Angle * AetherConvert.DegToRad, Rigidbody2D.ToAether(rb.BodyType));
        body.Tag = rb;
        rb.ApplySettings(body);
        rb.Body = body;
        rb.Registry = this;
        rb.PoseVersion = ChainVersion(rb.Transform, null);
        rb.MassDirty = true;
        _bodies.Add(rb);
        _ownersDirty = true;
        _dirty = true;
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body is null) return;
        rb.KeepVelocities();
        DetachJoints(body);
        foreach (var c in _colliders)
        {
            if (c.Body != body) continue;
            // The fixtures go with the body; the collider finds its new owner before the next step.
            c.Fixtures.Clear();
            c.Body = null;
            c.Owner = null;
            c.ShapeDirty = true;
        }
        _sim.Remove(body);
        rb.Body = null;
        _bodies.Remove(rb);
        _ownersDirty = true;
        _dirty = true;
    }

    internal void AddCollider(Collider2D c)
    {
        c.Registry = this;
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.ShapeDirty = true;
        _colliders.Add(c);
        _dirty = true;
    }

    internal void RemoveCollider(Collider2D c)
    {
        DropFixtures(c);
        _colliders.Remove(c);
    }

    internal void AddJoint(Joint2D j)
    {
        j.Registry = this;
        _joints.Add(j);
        _dirty = true;
    }

    internal void RemoveJoint(Joint2D j)
    {
        if (j.Native is not null) _sim.Remove(j.Native);
        j.Native = null;
        _joints.Remove(j);
    }

    internal void RebuildJoint(Joint2D j)
    {
        if (j.Native is not null) _sim.Remove(j.Native);
        j.Native = null;
        _dirty = true;
    }

    /// <summary>Brings the simulation up to date with added, removed and changed colliders, masses and joints.</summary>
    internal void EnsureBuilt() => Build(transformsSynced: false);

    private void Build(bool transformsSynced)
    {
        if (!_dirty) return;
        // Something was added or changed: pick up moves made alongside it, so new shapes land where the code put them.
        if (!transformsSynced) SyncTransforms();
        _dirty = false;
        var ownersDirty = _ownersDirty;
        _ownersDirty = false;
        foreach (var c in _colliders)
        {
            if (ownersDirty && c.AttachedRigidbody != c.Owner) c.ShapeDirty = true;
            if (c.ShapeDirty) Rebuild(c);
        }
        foreach (var rb in _bodies)
        {
            if (rb.MassDirty) ApplyMass(rb);
        }
        foreach (var j in _joints)
        {
            if (j.Native is not null) continue;
            var self = j.GameObject.GetComponent<Rigidbody2D>()?.Body;
            // A partner that is not simulated right now waits; it must not turn into a pin to the world.
            if (self is null || (j.ConnectedBody is not null && j.ConnectedBody.Body is null)) continue;
            var joint = j.Create(self, j.ConnectedBody?.Body, _ground);
            if (joint is null) continue;
            _sim.Add(joint);
            j.Native = joint;
            j.PushMotor();
        }
        ReserveContacts();
    }

    /// <summary>Contacts the pools hold room for per convex piece: a wheel rolling along a line touches several of its pieces.</summary>
    private const int ContactsPerPiece = 4;

    private int _reservedContacts;

    /// <summary>
    /// Grows Aether's contact pools while shapes are added (a level loading, a line finished), not while the level is
    /// played: the first drive into a pile of lines would otherwise allocate every step the pile meets new contacts.
    /// </summary>
    private void ReserveContacts()
    {
        var pieces = 0;
        foreach (var body in _sim.BodyList) pieces += body.FixtureList.Count;
        var want = ContactsPerPiece * pieces + 64;
        if (want <= _reservedContacts) return;
        // A little ahead of what is asked, so that adding lines one by one doesn't regrow the arrays every time.
        _reservedContacts = want + want / 4;
        _sim.ReserveContacts(_reservedContacts);
        _touching.EnsureCapacity(_reservedContacts / ContactsPerPiece);
        _wasTouching.EnsureCapacity(_reservedContacts / ContactsPerPiece);
        _events.EnsureCapacity(_reservedContacts / ContactsPerPiece);
    }

    private bool _ownersDirty;

    private void Rebuild(Collider2D c)
    {
        DropFixtures(c);
        c.ShapeDirty = false;
        var owner = c.AttachedRigidbody;
        if (owner?.Body is null) owner = null;
        c.Owner = owner;
        Body body;
        Transform frame;
        if (owner is not null)
        {
            body = owner.Body!;
            frame = owner.Transform;
            c.FrameVersion = ChainVersion(c.Transform, frame);
        }
        else
        {
            var p = c.Transform.Position;
            body = _sim.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), c.Transform.Angle * AetherConvert.DegToRad, BodyType.Static);
            body.Tag = c;
            // Level shapes never sweep; a body fast enough to need it sweeps against them (see PickContinuous).
            body.IgnoreCCD = true;
            c.OwnsBody = true;
            frame = c.Transform;
            c.FrameVersion = ChainVersion(c.Transform, null);
        }
        c.FrameScale = frame.LossyScale;
        c.Body = body;
        var shapeFrame = ShapeFrame.Of(c.Transform, body.Position.ToNumerics(), body.Rotation);
        _shapeBuffer.Clear();
        c.BuildShapes(shapeFrame, _shapeBuffer);
        foreach (var shape in _shapeBuffer)
        {
            var f = new Fixture(shape)
            {
                IsSensor = c.IsTrigger,
                Friction = c.Friction,
                Restitution = c.Bounciness,
                Tag = c,
            };
            body.Add(f);
            c.Fixtures.Add(f);
        }
        _shapeBuffer.Clear();
        if (owner is not null) owner.MassDirty = true;
    }

    private void DropFixtures(Collider2D c)
    {
        var body = c.Body;
        if (body is not null)
        {
            if (c.OwnsBody) _sim.Remove(body);
            else
            {
                foreach (var f in c.Fixtures) body.Remove(f);
                if (c.Owner is not null) c.Owner.MassDirty = true;
            }
        }
        c.Fixtures.Clear();
        c.Body = null;
        c.OwnsBody = false;
        _dirty = true;
    }

    /// <summary>Sets every fixture's density so the body weighs what was asked (never 0: Aether then skips the centroid).</summary>
    private static void ApplyMass(Rigidbody2D rb)
    {
        rb.MassDirty = false;
        var body = rb.Body!;
        var area = 0f;
        foreach (var f in body.FixtureList)
        {
            f.Shape.Density = 1f;
            area += f.Shape.MassData.Area;
        }
        var density = area > 0 ? rb.Mass / area : 1f;
        foreach (var f in body.FixtureList) f.Shape.Density = density;
        body.ResetMassData();
        if (area <= 0 && rb.BodyType == RigidbodyType.Dynamic) body.Mass = rb.Mass;
    }

    private void DetachJoints(Body body)
    {
        foreach (var j in _joints)
        {
            if (j.Native is null || (j.Native.BodyA != body && j.Native.BodyB != body)) continue;
            _sim.Remove(j.Native);
            j.Native = null;
        }
        _dirty = true;
    }

}
