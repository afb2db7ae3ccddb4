using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Scenes.Demo;

/// <summary>Puts a box that fell off the world back above the ground, so the demo keeps going.</summary>
public sealed class DemoBoxRecycler : Component
{
    public float floorY = -8f;
    public Vector2 respawn = new(0, 5);

    private Rigidbody2D? _body;

    protected override void Start() => _body = GetComponent<Rigidbody2D>();

    protected override void Update()
    {
        if (Transform.Position.Y > floorY) return;
        Transform.Position = new Vector3(respawn, Transform.Position.Z);
        if (_body is not null) _body.Velocity = Vector2.Zero;
    }
}
