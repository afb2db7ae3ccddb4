using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class SurfaceSpeedTests
{
    [Theory]
    // surface speed (m/s); surface turned (degrees); velocity the box on top settles at
    [InlineData(2f, 0f, 2f, 0f)]
    [InlineData(-2f, 0f, -2f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    // Turned half round, its x axis points left: the same speed carries the other way.
    [InlineData(2f, 180f, -2f, 0f)]
    // Tilted, it carries up the slope, which friction alone would never do.
    [InlineData(2f, 10f, 1.9696f, 0.3473f)]
    public void A_box_resting_on_a_moving_surface_is_carried_along_it(float speed, float angle, float vx, float vy)
    {
        var rig = new PhysicsRig();
        var surface = rig.Box(Vector2.Zero, new Vector2(30, 1), type: null, angle: angle);
        surface.GetComponent<BoxCollider2D>()!.SurfaceSpeed = speed;
        var up = new Vector2(-MathF.Sin(angle * MathF.PI / 180), MathF.Cos(angle * MathF.PI / 180)) * MathF.Sign(MathF.Cos(angle * MathF.PI / 180));
        var box = rig.Box(up * 1.02f, Vector2.One, angle: angle);
        box.GetComponent<BoxCollider2D>()!.Friction = 0.9f;
        surface.GetComponent<BoxCollider2D>()!.Friction = 0.9f;

        rig.Host.RunSeconds(2);

        var v = box.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.True(Vector2.Distance(v, new Vector2(vx, vy)) < 0.1f, $"the box moves at {v}, expected ({vx}, {vy})");
        // Carried, not thrown: it still rests on the surface.
        Assert.True(Vector2.Dot(PhysicsRig.Pos(box), up) < 1.1f);
    }
}
