using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Play;

/// <summary>
/// A bar across the way that rises by its own height while the nearest weight plate is pressed and comes down
/// again when the plate is let go. While anything loose touches it (the truck under it, a line against it) it does
/// not come down, so it never crushes the truck or drives a line through the ground; it waits until that is gone.
/// </summary>
public sealed class WeightGate : Component, ICollisionListener
{
    public const float OpenSpeed = 2.5f;
    public const float CloseSpeed = 1.5f;

    /// <summary>The plate that holds it open; the nearest one in the level when the level sets none.</summary>
    public WeightPlate? plate;

    private readonly TouchSet _against = new();
    private Rigidbody2D? _body;
    private Collider2D? _collider;
    private float _closedY;
    private float _travel;

    /// <summary>How far the bar stands raised, from 0 (shut) to 1 (open).</summary>
    public float Opening => _travel <= 0 ? 0 : Math.Clamp((Transform.Position.Y - _closedY) / _travel, 0, 1);

    protected override void Start()
    {
        _body = GetComponent<Rigidbody2D>();
        _collider = GetComponent<Collider2D>();
        _closedY = Transform.Position.Y;
        _travel = _collider is null ? 0 : _collider.Bounds.Extents.Y * 2;
        plate ??= Nearest();
    }

    protected override void FixedUpdate()
    {
        if (_body is null || _collider is null) return;
        var open = plate is { IsPressed: true };
        var target = open ? _closedY + _travel : _closedY;
        var dy = target - Transform.Position.Y;
        if (dy < 0 && _against.AnyDynamicOn(_collider)) dy = 0;
        var speed = open ? OpenSpeed : CloseSpeed;
        _body.Velocity = new Vector2(0, Math.Clamp(dy / Time.FixedDeltaTime, -speed, speed));
    }

    private WeightPlate? Nearest()
    {
        var at = Transform.Position;
        WeightPlate? best = null;
        var bestDistance = float.MaxValue;
        foreach (var p in World.FindObjectsOfType<WeightPlate>())
        {
            var d = Vector3.DistanceSquared(p.Transform.Position, at);
            if (d < bestDistance)
            {
                best = p;
                bestDistance = d;
            }
        }
        return best;
    }

    void ICollisionListener.OnCollisionEnter2D(Collision2D collision) => _against.Add(collision.Collider);

    void ICollisionListener.OnCollisionExit2D(Collision2D collision) => _against.Remove(collision.Collider);
}
