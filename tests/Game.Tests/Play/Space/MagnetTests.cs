/*
 * Measures what the space magnet does by comparing a body's X before and after a stretch of
 * simulated time. The first test puts a truck, a crate or a drawn line left of the magnet without
 * gravity; the second sets the thumb control against the pull; the third adds gravity and a rock
 * to slide on. The order matters throughout: the reference position is read before the pull or
 * push whose effect is being measured.
 */
using System.Numerics;
using Game.Data;
using Game.Drawing;
using Game.Templates;
using Game.Worlds.Space;

namespace Game.Tests.Play.Space;

/// <summary>The magnet pulls the truck's hull and nothing else, never harder than the knob pushes.</summary>
public sealed class MagnetTests
{
    // At scale 1 the pull reaches 3 m from the magnet's centre.
    [Theory]
    [InlineData("truck", true)]
    [InlineData("crate", false)]
    [InlineData("line", false)]
    public void Only_the_truck_is_drawn_to_the_magnet(string what, bool pulled)
    {
        using var rig = WeightlessRig.WithDrawing();
        rig.Spawn(MagnetTemplate.Name, Vector2.Zero);
        // The bodies start left of the magnet and inside its 3 m reach, so a pull would show as a
        // rise in X and a zero is not just a matter of distance.
        var body = what switch
        {
            "truck" => rig.Spawn(SpaceTruckTemplate.Name, new Vector2(-2.2f, 0)),
            "crate" => rig.Spawn(CargoTemplate.Name, new Vector2(-1.5f, 0)),
            _ => DrawLineManager.instance!.BuildLine(SaveGameObject.Line([new(-2.2f, 0, 0), new(-1.6f, 0.2f, 0), new(-1.0f, 0, 0)], 0f, 0f, 0))!,
        };
        var start = body.Transform.Position.X;

        rig.Host.RunSeconds(1.5);

        var moved = body.Transform.Position.X - start;
        if (pulled) Assert.True(moved > 0.3f, $"the {what} should have come towards the magnet, moved {moved:0.00} m");
        else Assert.Equal(0f, moved, 0.01f);
    }

    [Fact]
    public void The_knob_pulls_the_truck_off_the_magnet_and_let_go_it_drifts_back()
    {
        using var rig = new SpaceRig();
        // The magnet's face against the truck's right end.
        Game.Play.Sandbox.PlayFixtures.Spawn(rig.World, MagnetTemplate.Name, SpaceRig.TruckAt + new Vector2(1.62f, 0));
        // A second against the magnet gives the settled X that both later checks are measured
        // from.
        rig.Host.RunSeconds(1);
        var atMagnet = rig.Body.Position.X;

        rig.Press(rig.Knob);
        // The magnet is on the right, so the knob goes its full reach to the left to push directly
        // against the pull.
        rig.MoveTo(rig.Knob + new Vector2(-rig.Control.maxButtonShift, 0));
        rig.Host.RunSeconds(1);
        var away = rig.Body.Position.X;
        rig.Release(rig.Knob + new Vector2(-rig.Control.maxButtonShift, 0));
        rig.Host.RunSeconds(6);

        Assert.True(away < atMagnet - 0.25f, $"full knob away from the magnet should free the truck, it went from {atMagnet:0.00} to {away:0.00}");
        Assert.True(rig.Body.Position.X > atMagnet - 0.15f, $"let go, the truck should drift back against the magnet, it is at {rig.Body.Position.X:0.00}");
    }

    [Fact]
    public void A_truck_let_down_on_a_rock_within_reach_slides_along_it_to_the_magnet()
    {
        using var rig = new PlayRig(w => w.Physics.Gravity = new Vector2(0, -WorldTable.Space.Gravity));
        rig.Spawn(SpaceRocks.Pieces.NameOf(Game.Templates.TerrainPieces.FlatPiece), new Vector2(0, -1f));
        var truck = rig.Spawn(SpaceTruckTemplate.Name, new Vector2(0, -0.5f + SpaceTruckTemplate.RestHeight));
        // The truck settles on the rock before the magnet exists, so movement from landing is not
        // counted as pull.
        rig.Host.RunSeconds(1);
        var rest = truck.Transform.Position.X;
        rig.Spawn(MagnetTemplate.Name, new Vector2(2.4f, 0.2f));

        rig.Host.RunSeconds(4);

        Assert.True(truck.Transform.Position.X > rest + 0.8f, $"the truck should have slid towards the magnet, it is at {truck.Transform.Position.X:0.00}");
    }
}
