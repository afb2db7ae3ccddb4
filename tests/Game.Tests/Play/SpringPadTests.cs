/*
 * Drops, slides and drives bodies onto a spring pad and checks its throw count along with how the
 * body leaves. The pad is placed by a shared helper, either standing on the ground or sunk into
 * it, and may be turned. Frames are stepped by hand, because a peak height or the moment of a
 * throw would be missed by looking only at the end.
 */
using System.Numerics;
using Engine.Physics;
using Game.Play;
using Game.Play.Sandbox;
using Game.Templates;

namespace Game.Tests.Play;

public sealed class SpringPadTests
{
    private const float GroundTop = -3f;
    /// <summary>
    /// Height of the plate on a standing pad; a flush pad has its plate at GroundTop instead.
    /// </summary>
    private static readonly float PadTop = GroundTop + SpringTemplate.Height;

    /// <summary>A pad standing on the ground, or set into it with its plate flush with the top.</summary>
    private static SpringPad Pad(PlayRig rig, float x, float degrees = 0, bool flush = false)
    {
        // The spawn point is the pad's centre. Half a height above the ground stands it on top,
        // and half a height below brings its plate level with the ground, so a truck can roll on.
        var pad = rig.Spawn(SpringTemplate.Name, new Vector2(x, GroundTop + (flush ? -1 : 1) * SpringTemplate.Height / 2));
        pad.Transform.Angle = degrees;
        return pad.GetComponent<SpringPad>()!;
    }

    [Theory]
    // Dropped onto the plate: thrown far higher than it fell from.
    [InlineData(0f, 1.0f, 0f, true)]
    // Slid against the housing's side at plate height: a side face doesn't throw.
    [InlineData(-1.3f, 0.05f, 3f, false)]
    public void APadThrowsWhatComesDownOnItsTopAndNotWhatMeetsItsSide(float x, float above, float push, bool thrown)
    {
        using var rig = new PlayRig(w => PlayFixtures.Ground(w, -10, 10, GroundTop));
        var pad = Pad(rig, 0);
        // Half the box's size turns the wanted gap under the box into a centre height. For the
        // sliding case the pad's height is taken off again, which leaves the box's underside 0.05
        // m above the ground, beside the housing.
        var box = rig.Spawn(BoxTemplate.BoxName, new Vector2(x, PadTop + BoxTemplate.Size / 2 + above - (push > 0 ? SpringTemplate.Height : 0)));
        rig.Host.RunFrames();
        var body = box.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(push, 0);

        var highest = float.MinValue;
        // Ninety frames are a second and a half at 60 frames per second, and the peak is kept
        // because the box may be falling again by the end.
        for (var i = 0; i < 90; i++)
        {
            rig.Host.RunFrames();
            highest = MathF.Max(highest, box.Transform.Position.Y);
        }

        Assert.Equal(thrown ? 1 : 0, pad.Throws);
        if (thrown) Assert.True(highest > PadTop + 2.5f, $"rose to {highest}");
        else Assert.True(highest < PadTop + 0.6f, $"rose to {highest}");
    }

    [Fact]
    public void ATruckDrivenOntoAPadIsThrownWithTheCrateOnItsBedAndLandsBeyond()
    {
        using var rig = new PlayRig(w => PlayFixtures.Ground(w, -10, 30, GroundTop));
        var pad = Pad(rig, 0, flush: true);
        var (truck, cargo) = PlayFixtures.TruckWithCargo(rig.World, -5, GroundTop);
        rig.Host.RunSeconds(0.5);
        truck.TruckMove(true, DurectionTruck.right);

        var highest = float.MinValue;
        var crateLead = float.MinValue;
        // Stops at the first throw or after four seconds. If the truck never reaches the pad, the
        // count is still 0 and the next check fails.
        for (var i = 0; i < 60 * 4 && pad.Throws == 0; i++) rig.Host.RunFrames();
        Assert.Equal(1, pad.Throws);
        for (var i = 0; i < 60 * 3; i++)
        {
            rig.Host.RunFrames();
            highest = MathF.Max(highest, truck.Transform.Position.Y);
            // The largest height of the crate over the truck during the flight, which would jump
            // if the crate were thrown separately.
            crateLead = MathF.Max(crateLead, cargo.Transform.Position.Y - truck.Transform.Position.Y);
        }

        Assert.True(highest > GroundTop + 2f, $"truck rose to {highest}");
        // The crate travels with the bed instead of being flung off it.
        Assert.True(crateLead < 1.2f, $"crate rose {crateLead} above the truck");
        Assert.True(truck.Transform.Position.X > 3f, $"truck landed at {truck.Transform.Position.X}");
        // Still one throw after three more seconds, so the truck did not come down on the pad
        // again.
        Assert.Equal(1, pad.Throws);
    }

    [Fact]
    public void ATurnedPadThrowsAlongItsOwnUp()
    {
        using var rig = new PlayRig(w => PlayFixtures.Ground(w, -10, 10, GroundTop));
        // Turned 30° anticlockwise: its up points up and to the left.
        var pad = Pad(rig, 0, 30f);
        var box = rig.Spawn(BoxTemplate.BoxName, new Vector2(-0.3f, PadTop + 0.9f));
        // The loop ends on the frame of the throw, so the velocity is read before gravity has had
        // time to bend it.
        for (var i = 0; i < 60 && pad.Throws == 0; i++) rig.Host.RunFrames();

        Assert.Equal(1, pad.Throws);
        var v = box.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.True(v.X < -2.5f && v.Y > 4f, $"left with {v}");
    }
}
