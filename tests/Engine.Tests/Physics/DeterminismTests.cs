/*
 * Checks that the same scene, played twice, ends in exactly the same transforms. Play builds a
 * fresh rig with a stack of boxes, a line and the truck from JointTests, runs it and hashes the
 * position and angle of each body. Equal hashes therefore mean equal floats to the last bit, met
 * in the same order.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class DeterminismTests
{
    private static (ulong Hash, float Travel) Play(int frames)
    {
        var rig = new PhysicsRig();
        rig.Ground(width: 100);
        for (var row = 0; row < 4; row++)
        {
            // Rows of 5, 4, 3 and 2 boxes, tilted a little so that they have to settle.
            for (var i = 0; i < 5 - row; i++) rig.Box(new Vector2(-8 + i * 1.05f + row * 0.5f, 0.5f + row * 1.01f), Vector2.One, angle: 0.5f * i);
        }
        rig.Line(new Vector2(-7, 6), [new(0, 0), new(1, 0.3f), new(2, 0.1f), new(3, 0.8f)], 0.2f);
        var (chassis, joints, _) = JointTests.Truck(rig, new Vector2(3, 1));
        rig.Host.RunFrames(30);
        foreach (var j in joints) j.Motor = j.Motor with { MotorSpeed = -400 };
        rig.Host.RunFrames(frames);

        var hash = 14695981039346656037UL;
        foreach (var rb in rig.World.FindObjectsOfType<Rigidbody2D>())
        {
            var p = rb.Transform.Position;
            foreach (var f in (float[])[p.X, p.Y, rb.Transform.Angle])
            {
                // Raw bits, not rounded values, so the smallest drift changes the hash.
                hash ^= BitConverter.SingleToUInt32Bits(f);
                hash *= 1099511628211UL;
            }
        }
        return (hash, chassis.Transform.Position.X - 3);
    }

    [Fact]
    public void SameSceneStepsToTheSameTransforms()
    {
        var first = Play(240);
        var second = Play(240);
        Assert.Equal(first.Hash, second.Hash);
        Assert.True(first.Travel > 2, "the truck should have driven off");
        // One frame less must change the hash, or equality above would prove little.
        Assert.NotEqual(first.Hash, Play(239).Hash);
    }
}
