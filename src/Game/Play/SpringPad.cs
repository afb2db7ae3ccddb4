using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;

namespace Game.Play;

/// <summary>
/// A pad that throws whatever comes down on its top face: every body of the thing that touched it (a truck with
/// its wheels, a box, a line) leaves along the pad's up direction at <see cref="LaunchSpeed"/>, keeping its speed
/// along the pad. Touching a side face does nothing.
/// </summary>
public sealed class SpringPad : Component, ICollisionListener
{
    /// <summary>Speed along the pad's up direction a thrown body leaves with, in m/s.</summary>
    public const float LaunchSpeed = 7.5f;

    /// <summary>Height of the pad's top face above its pivot, in its own units.</summary>
    public float topHeight = 0.25f;

    /// <summary>The plate drawn on top, which jumps when the pad throws.</summary>
    public Transform? plate;

    // A truck touches with one wheel, then the other: one throw per thing, not one per collider.
    private const float Rearm = 0.3f;
    private readonly Dictionary<GameObject, float> _thrownAt = [];
    private readonly List<Rigidbody2D> _bodies = [];
    private Vector3 _plateRest;

    /// <summary>How many throws the pad has made.</summary>
    public int Throws { get; private set; }

    protected override void Start()
    {
        if (plate is not null) _plateRest = plate.LocalPosition;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        var body = collision.Collider.AttachedRigidbody;
        if (body is null || body.BodyType != RigidbodyType.Dynamic) return;
        if (!OnTop(collision.Point)) return;
        var thing = Root(body.GameObject);
        var now = Time.GameTime;
        if (_thrownAt.TryGetValue(thing, out var at) && now - at < Rearm) return;
        _thrownAt[thing] = now;
        Throw(thing);
    }

    private bool OnTop(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point, 0));
        return local.Y >= topHeight - 0.08f;
    }

    private void Throw(GameObject thing)
    {
        var up3 = Transform.TransformPoint(Vector3.UnitY) - Transform.TransformPoint(Vector3.Zero);
        var up = Vector2.Normalize(new Vector2(up3.X, up3.Y));
        _bodies.Clear();
        _bodies.AddRange(thing.GetComponentsInChildren<Rigidbody2D>());
        foreach (var b in _bodies)
        {
            if (b.BodyType != RigidbodyType.Dynamic) continue;
            var v = b.Velocity;
            b.Velocity = v - up * Vector2.Dot(v, up) + up * LaunchSpeed;
            b.WakeUp();
        }
        Throws++;
        Kick();
    }

    /// <summary>The plate springs up and settles back, so the throw reads as the pad's doing.</summary>
    private void Kick()
    {
        if (plate is null) return;
        plate.LocalPosition = _plateRest + new Vector3(0, 0.18f, 0);
        plate.TweenLocalPosition(_plateRest, 0.35f).SetEase(Ease.OutQuad);
    }

    /// <summary>The top of a thing made of several bodies: parents are climbed while they have a body too.</summary>
    private static GameObject Root(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent is { } p && p.GameObject.GetComponent<Rigidbody2D>() is not null) t = p;
        return t.GameObject;
    }
}
