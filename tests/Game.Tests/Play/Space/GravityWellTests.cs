using System.Numerics;
using Engine.Physics;
using Game.Data;
using Game.Drawing;
using Game.Templates;
using Game.Worlds.Space;

namespace Game.Tests.Play.Space;

/// <summary>The gravity well on an empty sky: what comes inside its rings falls to it, piece by piece; what stays outside is left alone.</summary>
public sealed class GravityWellTests
{
    // At scale 1 the planetoid is 0.5 m round and its pull reaches 1.6 m from its centre.
    [Theory]
    [InlineData(1.3f, true)]
    [InlineData(1.8f, false)]
    public void A_crate_inside_the_reach_falls_to_the_planetoid_and_rests_there_and_one_outside_stays(float distance, bool pulled)
    {
        using var rig = new PlayRig(w => w.Physics.Gravity = Vector2.Zero);
        rig.Spawn(WellTemplate.Name, Vector2.Zero);
        var crate = rig.Spawn(CargoTemplate.Name, new Vector2(distance, 0.3f));
        var start = Flat(crate.Transform.Position).Length();

        rig.Host.RunSeconds(3);
        var then = Flat(crate.Transform.Position).Length();
        rig.Host.RunSeconds(1);

        var now = Flat(crate.Transform.Position).Length();
        if (pulled)
        {
            // Held at the surface, not bounced off: the planetoid's radius plus about half the crate, a second apart.
            foreach (var d in new[] { then, now }) Assert.InRange(d, 0.5f, 0.5f + CargoTemplate.Size * 0.75f);
        }
        else
        {
            Assert.Equal(start, now, 0.01f);
        }
    }

    [Fact]
    public void A_line_with_only_its_near_end_in_reach_is_tugged_by_that_end_and_turns()
    {
        using var rig = WeightlessRig.WithDrawing();
        rig.Spawn(WellTemplate.Name, Vector2.Zero);
        var points = Enumerable.Range(0, 7).Select(i => new Vector3(i * 0.5f, 0, 0)).ToList();
        // Its first point 1.2 m from the well, its middle and far end outside the reach.
        var line = DrawLineManager.instance!.BuildLine(SaveGameObject.Line(points, 0.6f, 1.0f, 0))!;
        var nearStart = Flat(line.Transform.Position).Length();

        rig.Host.RunSeconds(1.5);

        Assert.True(Flat(line.Transform.Position).Length() < nearStart - 0.3f, "the near end should have come to the well");
        Assert.True(MathF.Abs(line.Transform.Angle) > 5f, $"the line should have turned, turned {line.Transform.Angle}°");
    }

    [Fact]
    public void The_hover_truck_feels_the_pull_by_its_gravity_scale()
    {
        using var rig = new PlayRig(w => w.Physics.Gravity = Vector2.Zero);
        rig.Spawn(WellTemplate.Name, Vector2.Zero);
        var truck = rig.Spawn(SpaceTruckTemplate.Name, new Vector2(0, 1.5f)).GetComponent<Rigidbody2D>()!;
        var crate = rig.Spawn(CargoTemplate.Name, new Vector2(0, -1.3f)).GetComponent<Rigidbody2D>()!;

        rig.Host.RunFrames(3);

        Assert.True(truck.Velocity.Y < 0, "pulled down towards the well");
        Assert.True(crate.Velocity.Y > 0, "pulled up towards the well");
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
