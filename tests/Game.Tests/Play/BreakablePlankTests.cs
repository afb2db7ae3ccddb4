/*
 * Plays loads onto a plank bridging a gap and checks which of them break it. PlankOverGap builds
 * the scene and hands over the rig, which each test disposes. A test then adds its load, runs the
 * simulation for a fixed time, and reads IsBroken together with the height of the load or plank.
 */
using System.Numerics;
using Game.Play;
using Game.Play.Sandbox;
using Game.Templates;

namespace Game.Tests.Play;

public sealed class BreakablePlankTests
{
    private const float GroundTop = -3f;

    /// <summary>Ground on both sides of a 3.2 m gap, the plank across it level with the tops.</summary>
    private static (PlayRig Rig, BreakablePlank Plank) PlankOverGap()
    {
        var rig = new PlayRig(w =>
        {
            PlayFixtures.Ground(w, -20, -1.6f, GroundTop);
            PlayFixtures.Ground(w, 1.6f, 20, GroundTop);
            // A floor 6 m down catches what falls through, still well below the 3 m drop the tests
            // look for.
            PlayFixtures.Ground(w, -20, 20, GroundTop - 6);
        });
        // Placed by its centre, so half the thickness is taken off to bring its upper face level
        // with the ground.
        var plank = rig.Spawn(PlankTemplate.Name, new Vector2(0, GroundTop - PlankTemplate.Thickness / 2)).GetComponent<BreakablePlank>()!;
        return (rig, plank);
    }

    [Theory]
    [InlineData("Templates/Box", false)]
    [InlineData("Templates/Block", true)]
    public void APlankCarriesABoxButNotTheHeavyBlock(string template, bool breaks)
    {
        var (rig, plank) = PlankOverGap();
        using var _ = rig;
        var load = rig.Spawn(template, new Vector2(0, GroundTop + 0.45f));
        // One frame passes first, so that the start push has been given before it is cancelled.
        rig.Host.RunFrames();
        // Only its weight counts here, not the block's start push.
        load.GetComponent<Engine.Physics.Rigidbody2D>()!.Velocity = Vector2.Zero;
        rig.Host.RunSeconds(2);

        Assert.Equal(breaks, plank.IsBroken);
        if (breaks) Assert.True(load.Transform.Position.Y < GroundTop - 3, $"load at {load.Transform.Position.Y}");
        else Assert.Equal(GroundTop - PlankTemplate.Thickness / 2, plank.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void APlankGivesWayUnderTheTruckAndTheTruckDropsIntoTheGap()
    {
        var (rig, plank) = PlankOverGap();
        using var _ = rig;
        var (truck, _) = PlayFixtures.TruckWithCargo(rig.World, -5, GroundTop);
        rig.Host.RunSeconds(0.5);
        // The truck stands on the left ground at x -5, clear of the plank, so a break seen later
        // comes from driving onto it.
        Assert.False(plank.IsBroken);

        truck.TruckMove(true, DurectionTruck.right);
        rig.Host.RunSeconds(4);

        Assert.True(plank.IsBroken);
        Assert.True(truck.Transform.Position.Y < GroundTop - 3, $"truck at {truck.Transform.Position}");
    }
}
