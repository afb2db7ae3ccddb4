using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;

namespace Game.Play;

/// <summary>
/// A pad that throws whatever comes onto its top face, once the thing's middle is over the pad: every body of it (a
/// truck with its wheels, a box, a line) leaves along the pad's up direction at <see cref="LaunchSpeed"/>, keeping
/// its speed along the pad, and so does whatever rides on it (the crate on the bed). Touching a side face does
/// nothing.
/// </summary>
public sealed class SpringPad : Component, ICollisionListener
{
    /// <summary>Speed along the pad's up direction a thrown body leaves with, in m/s.</summary>
    public const float LaunchSpeed = 8f;

    /// <summary>Height of the pad's top face above its pivot, in its own units.</summary>
    public float topHeight = 0.25f;

    /// <summary>Half the pad's width, in its own units.</summary>
    public float halfWidth = 0.7f;

    /// <summary>The plate drawn on top, which jumps when the pad throws.</summary>
    public Transform? plate;

    // A truck touches with one wheel, then the other: one throw per thing, not one per collider.
    private const float Rearm = 0.3f;
    private const float RiderReach = 2f;
    private const float RiderGap = 0.25f;
    private const float Grace = 0.15f;
    private readonly Dictionary<GameObject, float> _thrownAt = [];
    private readonly Dictionary<Collider2D, GameObject> _onTop = [];
    private readonly Dictionary<GameObject, float> _leftAt = [];
    private readonly List<GameObject> _due = [];
    private readonly List<GameObject> _candidates = [];
    private readonly List<GameObject> _expired = [];
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _near = [];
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
        _onTop[collision.Collider] = Root(body.GameObject);
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        // A wheel that bounces off the plate still counts for a moment: its next touch may come too late.
        if (_onTop.Remove(collision.Collider, out var thing)) _leftAt[thing] = Time.GameTime;
    }

    // A truck rolling on meets the pad with its front wheel: it is thrown once it sits on the pad, not by its nose.
    protected override void FixedUpdate()
    {
        if (_onTop.Count == 0 && _leftAt.Count == 0) return;
        var now = Time.GameTime;
        _candidates.Clear();
        _candidates.AddRange(_onTop.Values);
        foreach (var (thing, left) in _leftAt)
        {
            if (now - left <= Grace) _candidates.Add(thing);
            else _expired.Add(thing);
        }
        foreach (var thing in _expired) _leftAt.Remove(thing);
        _expired.Clear();
        _due.Clear();
        foreach (var thing in _candidates)
        {
            if (thing.IsDestroyed || _due.Contains(thing) || !Over(Middle(thing))) continue;
            if (_thrownAt.TryGetValue(thing, out var at) && now - at < Rearm) continue;
            _due.Add(thing);
        }
        foreach (var thing in _due)
        {
            _thrownAt[thing] = now;
            Throw(thing);
        }
    }

    /// <summary>The middle of everything the thing is made of: a line's pivot may lie anywhere along it.</summary>
    private static Vector3 Middle(GameObject thing)
    {
        var colliders = thing.GetComponentsInChildren<Collider2D>();
        if (colliders.Count == 0) return thing.Transform.Position;
        var min = colliders[0].Bounds.Min;
        var max = colliders[0].Bounds.Max;
        foreach (var c in colliders)
        {
            min = Vector2.Min(min, c.Bounds.Min);
            max = Vector2.Max(max, c.Bounds.Max);
        }
        return new Vector3((min + max) / 2, 0);
    }

    private bool Over(Vector3 point) => MathF.Abs(Transform.InverseTransformPoint(point).X) <= halfWidth;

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
        var own = _bodies.Count;
        AddRiders(thing);
        var carried = thing.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.BodyType != RigidbodyType.Dynamic) continue;
            // A rider leaves at the speed of what carries it, whatever its own bounce was.
            var v = i < own ? b.Velocity : carried;
            b.Velocity = v - up * Vector2.Dot(v, up) + up * LaunchSpeed;
            b.WakeUp();
        }
        // The plate pushes flat under it: a truck rocking on its springs would otherwise keep turning in the air.
        if (thing.GetComponent<Rigidbody2D>() is { BodyType: RigidbodyType.Dynamic } root) root.AngularVelocity = 0;
        Throws++;
        Kick();
    }

    /// <summary>
    /// Bodies on or just above the thrown thing go with it: a crate left behind, or one in the middle of a bounce,
    /// would be struck by the rising bed and leave it at a different speed.
    /// </summary>
    private void AddRiders(GameObject thing)
    {
        var colliders = thing.GetComponentsInChildren<Collider2D>();
        var at = thing.Transform.Position;
        _near.Clear();
        World.Physics.OverlapCircle(new Vector2(at.X, at.Y), RiderReach, _near);
        foreach (var c in _near)
        {
            if (c.AttachedRigidbody is not { BodyType: RigidbodyType.Dynamic } rider || _bodies.Contains(rider)) continue;
            if (colliders.Exists(t => Carries(t.Bounds, c.Bounds))) _bodies.Add(rider);
        }
    }

    /// <summary>Whether <paramref name="rider"/> overlaps the band from <paramref name="below"/>'s top to a little above it.</summary>
    private static bool Carries(Bounds2D below, Bounds2D rider) =>
        rider.Min.X < below.Max.X && rider.Max.X > below.Min.X && rider.Min.Y < below.Max.Y + RiderGap && rider.Max.Y > below.Max.Y - 0.05f;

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
