using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Play;

/// <summary>Gives its body a start velocity once, so a block of the level can arrive already moving.</summary>
public sealed class sBlockImpulse : Component
{
    /// <summary>Velocity at start; z is ignored.</summary>
    public Vector3 startVelocity;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body is not null) body.Velocity = new Vector2(startVelocity.X, startVelocity.Y);
    }
}
