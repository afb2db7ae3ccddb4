/*
 * Drags a stroke to huge but finite pointer positions and checks that the line is kept, that no
 * rigid body gets an infinite or NaN position and that the truck stays near its start.
 */
using System.Numerics;

namespace Game.Tests.Level;

public sealed class ExtremePointerTests
{
    [Fact]
    public void A_stroke_dragged_far_off_the_screen_stays_a_finite_line_and_the_truck_stays_put()
    {
        using var rig = new LevelRig(1);
        var start = rig.Screen(new Vector2(-3, 1));
        rig.Host.Input.Press(start);
        rig.Host.RunFrames();
        // The first and last points overflow a float when squared (1e30 squared is 1e60, the limit
        // is about 3.4e38), so a length worked out from squares would be infinite; 1e12 squared
        // still fits.
        foreach (var far in (Vector2[])[new(1e30f, -1e30f), new(-1e12f, 1e12f), new(float.MaxValue, float.MaxValue)])
        {
            rig.Host.Input.MoveMouse(far);
            rig.Host.RunFrames(2);
        }
        rig.Host.Input.Release(start);
        rig.Host.RunSeconds(1);

        Assert.Equal(1, rig.LinesDrawn);
        foreach (var body in rig.World.FindObjectsOfType<Engine.Physics.Rigidbody2D>())
        {
            var p = body.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{body.GameObject.Name} at {p}");
        }
        Assert.InRange(rig.Truck.Transform.Position.X, -8, -5);
    }
}
