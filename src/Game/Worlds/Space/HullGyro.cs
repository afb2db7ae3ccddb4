using Engine;
using Engine.Physics;

namespace Game.Worlds.Space;

/// <summary>
/// The hover truck's gyro: it eases the hull back to level after a knock or under an off-centre crate, so the
/// player steers where to go and never has to fight a slow roll. A hard enough knock still turns it for a moment.
/// </summary>
public sealed class HullGyro : Component
{
    /// <summary>How hard it pulls back, per degree of tilt (1/s²), and how much it calms the turn (1/s).</summary>
    public float stiffness = 9f;
    public float damping = 6f;

    private Rigidbody2D? body;

    protected override void Start() => body = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        if (body is null || body.BodyType != RigidbodyType.Dynamic) return;
        var tilt = Transform.Angle % 360f;
        if (tilt > 180f) tilt -= 360f;
        else if (tilt < -180f) tilt += 360f;
        var spin = body.AngularVelocity;
        body.AngularVelocity = spin + Time.FixedDeltaTime * (-stiffness * tilt - damping * spin);
    }
}
