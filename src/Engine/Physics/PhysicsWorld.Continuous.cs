using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Share of the thinner piece's thickness two pieces may close in on each other in one step before they need time
    /// of impact: less cannot carry a core past a face, so the ordinary solver pushes them apart on the side they met.
    /// </summary>
    private const float SafeTravelShare = 0.5f;

    /// <summary>Aether's own time-of-impact margin: three times the linear slop.</summary>
    private const float PlainSafeTravel = 3 * nkast.Aether.Physics2D.Settings.LinearSlop;

    /// <summary>
    /// Time of impact only where it is needed (see <see cref="PickContinuous"/>): piles of hundreds of lines then land
    /// without a stall; every level scene turns it on. Off (the engine's default), Aether's own rule holds: every awake
    /// contact of a bullet and every contact with a static or kinematic body is swept on every step.
    /// </summary>
    public bool ContinuousOnlyWhenFast { get; set; }

    private bool _outrunsContacts;

    /// <summary>
    /// Picks, before each step, the bodies that get time of impact: those that close in on a neighbour (a piece whose
    /// bounds overlap one of their own) fast for the thinner of the two; against a moving neighbour only when exactly one
    /// of the two is a bullet. Such a body sweeps all its contacts that step. Aether would otherwise sweep every awake contact of every bullet,
    /// and of every body against the level's shapes: with a pile of drawn lines that costs more than everything else
    /// put together, and it allocates a pair of proxies per contact and step.
    /// </summary>
    private void PickContinuous(float dt)
    {
        _stepDt = dt;
        _sim.ContinuousFilter = ContinuousOnlyWhenFast && FilterSweeps ? _continuousFilter : null;
        if (!ContinuousOnlyWhenFast)
        {
            SweepAll();
            return;
        }
        // Aether sweeps a contact when either body asks to: a static or kinematic one unless told to ignore it, a
        // dynamic one as a bullet. So all start the step asking nothing (level shapes never ask), and fast ones ask.
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            body.IsBullet = false;
            body.IgnoreCCD = true;
        }
        var fall = Gravity * dt;
        _outrunsContacts = false;
        foreach (var rb in _bodies)
        {
            var body = rb.Body!;
            if (rb.BodyType != RigidbodyType.Static && body.Awake) PickFor(rb, body, fall, dt);
        }
        // A body that will move past its contact margin this step may meet a level shape it has no contact with yet:
        // then the level's shapes sweep whatever meets them, this step.
        foreach (var c in _colliders)
        {
            if (c.OwnsBody && c.Body is not null) c.Body.IgnoreCCD = !_outrunsContacts;
        }
        foreach (var rb in _bodies)
        {
            if (rb.BodyType == RigidbodyType.Static) rb.Body!.IgnoreCCD = !_outrunsContacts;
        }
    }

    private void PickFor(Rigidbody2D rb, Body body, Vector2 fall, float dt)
    {
        // Contacts are known only where bounds already overlap, padded by a margin; a body that will move past that
        // margin in this step may meet a shape it has no contact with yet, so it sweeps whatever it meets.
        if (PointVelocity(body, body.WorldCenter.ToNumerics(), fall).Length() * dt > nkast.Aether.Physics2D.Settings.AABBExtension) _outrunsContacts = true;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            var own = contact.FixtureA.Body == body ? contact.FixtureA : contact.FixtureB;
            var theirs = own == contact.FixtureA ? contact.FixtureB : contact.FixtureA;
            if (own.IsSensor || theirs.IsSensor) continue;
            var other = edge.Other;
            // The moving side sweeps, as a bullet, so that others resting on a static shape are left alone. Two
            // bullets (two lines in a pile) do not sweep each other; a bullet and a plain body (a line and the truck) do.
            // Most contacts of a pile are between lines, so this cheap test comes before the closing speed.
            if (body.BodyType == BodyType.Dynamic && other.BodyType == BodyType.Dynamic && rb.IsBullet == (other.Tag is Rigidbody2D { IsBullet: true })) continue;
            if (ClosingSpeed(body, own, other, fall) * dt <= SafeTravel(rb, own, theirs)) continue;
            body.IsBullet = true;
            body.IgnoreCCD = false;
            return;
        }
    }

    private float _stepDt;

    /// <summary>
    /// On (the default), <see cref="SweepsThisStep"/> turns down the slow pairs; the benchmarks switch it off to
    /// compare.
    /// </summary>
    internal static bool FilterSweeps { get; set; } = true;

    /// <summary>
    /// The bodies picked above ask for time of impact with all their contacts, and on a step where something outruns
    /// its contact margin the level's shapes ask for all of theirs. Aether then asks this for each such contact, with
    /// the velocities the solver has just left: only the pairs that still close in fast are swept. A pile of resting
    /// lines under one falling line then costs nothing.
    /// </summary>
    private bool SweepsThisStep(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        var bodyA = a.Body;
        var bodyB = b.Body;
        var bulletA = bodyA.Tag is Rigidbody2D { IsBullet: true };
        var bulletB = bodyB.Tag is Rigidbody2D { IsBullet: true };
        // Two lines in a pile never sweep each other, as when the bodies were picked.
        if (bodyA.BodyType == BodyType.Dynamic && bodyB.BodyType == BodyType.Dynamic && bulletA && bulletB) return false;
        var (mover, piece, other, theirs) = bodyA.BodyType == BodyType.Dynamic ? (bodyA, a, bodyB, b) : (bodyB, b, bodyA, a);
        var plain = (bodyA.BodyType == BodyType.Dynamic && !bulletA) || (bodyB.BodyType == BodyType.Dynamic && !bulletB);
        var safe = plain ? PlainSafeTravel : SafeTravelShare * MathF.Min(Thickness(piece.Shape), Thickness(theirs.Shape));
        return ClosingSpeed(mover, piece, other, Vector2.Zero) * _stepDt > safe;
    }

    /// <summary>
    /// How far a piece may close in on another in one step without time of impact. A line in a pile may sink in up to
    /// half the thinner piece and be pushed out by the solver, unseen among hundreds; a plain body (the truck, its
    /// cargo) is watched, so it gets no more than Aether's own time-of-impact margin: beyond that a wheel visibly
    /// sinks into the ground or a line before the contact catches it, and bounces differently.
    /// </summary>
    private static float SafeTravel(Rigidbody2D rb, Fixture own, Fixture theirs) =>
        rb.IsBullet ? SafeTravelShare * MathF.Min(Thickness(own.Shape), Thickness(theirs.Shape)) : PlainSafeTravel;

    /// <summary>
    /// Upper bound of how fast any point of <paramref name="piece"/> moves against <paramref name="other"/>: the two
    /// bodies' relative velocity at the piece's centre, plus what their difference in turning adds across the piece.
    /// </summary>
    private static float ClosingSpeed(Body body, Fixture piece, Body other, Vector2 fall)
    {
        var (centre, size) = Span(piece);
        body.GetTransform(out var xf);
        var at = nkast.Aether.Physics2D.Common.Transform.Multiply(centre.ToAether(), ref xf).ToNumerics();
        var relative = PointVelocity(body, at, fall) - PointVelocity(other, at, fall);
        return relative.Length() + MathF.Abs(body.AngularVelocity - other.AngularVelocity) * size;
    }

    private static Vector2 PointVelocity(Body body, Vector2 at, Vector2 fall)
    {
        if (body.BodyType == BodyType.Static) return Vector2.Zero;
        var r = at - body.WorldCenter.ToNumerics();
        var v = body.LinearVelocity.ToNumerics() + body.AngularVelocity * new Vector2(-r.Y, r.X);
        // Gravity scales other than 1 are added by the wrapper before the step, already in the velocity.
        return body.BodyType == BodyType.Dynamic && !body.IgnoreGravity ? v + fall : v;
    }

    private void SweepAll()
    {
        foreach (var rb in _bodies)
        {
            rb.Body!.IsBullet = rb.IsBullet;
            rb.Body.IgnoreCCD = false;
        }
        foreach (var c in _colliders)
        {
            if (c.OwnsBody && c.Body is not null) c.Body.IgnoreCCD = false;
        }
    }

    /// <summary>Smallest inner radius of a convex piece: how far it must be pushed in before its centre is passed.</summary>
    private static float Thickness(Shape shape)
    {
        switch (shape)
        {
            case CircleShape circle:
                return circle.Radius;
            case PolygonShape poly:
                var centroid = poly.MassData.Centroid.ToNumerics();
                var min = float.PositiveInfinity;
                for (var i = 0; i < poly.Vertices.Count; i++)
                {
                    min = MathF.Min(min, Vector2.Dot(poly.Normals[i].ToNumerics(), poly.Vertices[i].ToNumerics() - centroid));
                }
                return min + poly.Radius;
            default:
                // Edges and chains have no inside: always thin.
                return 0;
        }
    }

    /// <summary>Centre of a piece in its body's frame and the farthest any of its points lies from it.</summary>
    private static (Vector2 Centre, float Size) Span(Fixture fixture)
    {
        switch (fixture.Shape)
        {
            case CircleShape circle:
                return (circle.Position.ToNumerics(), circle.Radius);
            case PolygonShape poly:
                var centroid = poly.MassData.Centroid.ToNumerics();
                var max = 0f;
                for (var i = 0; i < poly.Vertices.Count; i++) max = MathF.Max(max, Vector2.Distance(poly.Vertices[i].ToNumerics(), centroid));
                return (centroid, max + poly.Radius);
            default:
                return (Vector2.Zero, float.PositiveInfinity);
        }
    }
}
