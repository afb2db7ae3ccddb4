/*
 * Builds small physics scenes on a headless host for tests to query or simulate. The placing
 * helpers create an object, set its transform, add a rigid body where one is wanted, then a
 * collider, and return the object for the caller to adjust or read. They run no frames themselves,
 * so a test advances time through Host when it is ready. World and Physics are reached through
 * that one host, which each rig creates for itself.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A headless world with helpers to place bodies and colliders.</summary>
internal sealed class PhysicsRig
{
    public PhysicsRig() => Host = new HeadlessHost();

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PhysicsWorld Physics => World.Physics;

    /// <summary>
    /// The box is 1 high and centred half a unit below top, so its upper face lies exactly at top:
    /// with top 0 it spans y -1 to 0.
    /// </summary>
    public GameObject Ground(float width = 40, float top = 0)
    {
        var go = World.CreateObject("ground");
        go.Transform.Position = new Vector3(0, top - 0.5f, 0);
        go.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(width, 1));
        return go;
    }

    /// <summary>
    /// Passing null for type adds no rigid body, only a bare collider, and mass is then ignored.
    /// </summary>
    public GameObject Box(Vector2 at, Vector2 size, RigidbodyType? type = RigidbodyType.Dynamic, float angle = 0, float mass = 1)
    {
        var go = World.CreateObject("box");
        go.Transform.Position = new Vector3(at, 0);
        go.Transform.Angle = angle;
        if (type is { } t) go.AddComponent<Rigidbody2D>(rb => { rb.BodyType = t; rb.Mass = mass; });
        go.AddComponent<BoxCollider2D>(b => b.Size = size);
        return go;
    }

    public GameObject Ball(Vector2 at, float radius, RigidbodyType? type = RigidbodyType.Dynamic)
    {
        var go = World.CreateObject("ball");
        go.Transform.Position = new Vector3(at, 0);
        if (type is { } t) go.AddComponent<Rigidbody2D>(rb => rb.BodyType = t);
        go.AddComponent<CircleCollider2D>(c => c.Radius = radius);
        return go;
    }

    /// <summary>The collider outline a drawn line of these points and width gets.</summary>
    public static Vector2[] Ribbon(ReadOnlySpan<Vector2> points, float width)
    {
        var outline = new List<Vector2>();
        // Offsets a segment to the left of its direction of travel. From (0, 0) to (1, 0) at width
        // 0.2, d is (-1, 0) and off is (0, 1), giving (0, 0.1) and (1, 0.1); the walk back gives
        // the points at y -0.1 and closes the loop. Repeated points get no offset, since
        // normalizing a zero vector yields NaN.
        void Add(Vector2 from, Vector2 to)
        {
            var d = from - to;
            var off = d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(new Vector2(d.Y, -d.X));
            outline.Add(from + off * width / 2);
            outline.Add(to + off * width / 2);
        }
        for (var i = 1; i < points.Length; i++) Add(points[i - 1], points[i]);
        for (var i = points.Length - 1; i >= 1; i--) Add(points[i], points[i - 1]);
        return [.. outline];
    }

    /// <summary>A drawn-line body: a polygon ribbon on the body with circle caps as child objects.</summary>
    public GameObject Line(Vector2 at, ReadOnlySpan<Vector2> points, float width, RigidbodyType type = RigidbodyType.Dynamic)
    {
        var go = World.CreateObject("line");
        go.Transform.Position = new Vector3(at, 0);
        using (World.BeginBuild())
        {
            go.AddComponent<Rigidbody2D>(rb => { rb.BodyType = type; rb.Mass = 0.1f; });
            var poly = go.AddComponent<PolygonCollider2D>();
            poly.SetPath(0, Ribbon(points, width));
            // Needs at least one point; an empty span throws here.
            foreach (var p in (ReadOnlySpan<Vector2>)[points[0], points[^1]])
            {
                var cap = World.CreateObject("cap", go.Transform);
                cap.Transform.LocalPosition = new Vector3(p, 0);
                cap.Transform.LocalScale = new Vector3(width, width, 1);
                cap.AddComponent<CircleCollider2D>();
            }
        }
        return go;
    }

    public static Vector2 Pos(GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);
}
