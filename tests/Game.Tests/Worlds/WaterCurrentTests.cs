/*
 * Checks that an underwater current pushes a body along its own direction and leaves one 8 units
 * to the side alone. Two equal boxes are dropped from the same height, one in the stream and one
 * outside it.
 */
using System.Numerics;
using Engine.Physics;
using Game.Templates;
using Game.Tests.Play;
using Game.Worlds.Underwater;

namespace Game.Tests.Worlds;

public sealed class WaterCurrentTests
{
    [Theory]
    // The piece's rotation turns the stream: along x unturned, straight up at 90°.
    [InlineData(0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f)]
    public void ABodyInTheStreamIsPushedItsWayAndOneOutsideIsNot(float degrees, float alongX, float alongY)
    {
        using var rig = new PlayRig();
        var current = rig.Spawn(UnderwaterPieces.CurrentName, new Vector2(0, 10));
        current.Transform.Angle = degrees;
        var inside = rig.Spawn(BoxTemplate.BoxName, new Vector2(0, 10)).GetComponent<Rigidbody2D>()!;
        var outside = rig.Spawn(BoxTemplate.BoxName, new Vector2(8, 10)).GetComponent<Rigidbody2D>()!;
        rig.Host.RunSeconds(0.5);

        // Both boxes fall alike, so the difference cancels gravity and leaves the stream's push.
        var pushed = inside.Velocity - outside.Velocity;
        var direction = new Vector2(alongX, alongY);
        Assert.True(Vector2.Dot(pushed, direction) > 0.5f, $"the stream gave {pushed}");
        // The cross product with a unit direction is the sideways part; at 90° it comes down to
        // pushed.X.
        Assert.True(MathF.Abs(pushed.X * alongY - pushed.Y * alongX) < 0.05f, $"the push {pushed} is off the stream's way");
        Assert.Equal(0f, outside.Velocity.X, 3);
    }
}
