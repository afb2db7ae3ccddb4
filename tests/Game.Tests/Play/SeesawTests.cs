/*
 * Drives a truck over a seesaw and drops a stroke-like weight on it, checking that the plank tips
 * to its stops and not beyond. Crossing builds flat ground, the seesaw at x 0 and a truck at x -6,
 * and lets everything settle before a test acts. The truck is steered through simulated keys,
 * which the TruckKeyDriver object in the scene turns into movement. Positive tilt means the right
 * end is raised, so the truck meets the low end first.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Game.Drawing;
using Game.Play;
using Game.Play.Sandbox;
using Game.Templates;
using Game.Worlds.Ground;

namespace Game.Tests.Play;

public sealed class SeesawTests
{
    private const float GroundTop = -3f;

    private static (PlayRig Rig, Seesaw Seesaw, Truck Truck) Crossing(float tilt)
    {
        var rig = new PlayRig(w =>
        {
            GroundPieces.Register(w);
            PlayFixtures.Ground(w, -20, 20, GroundTop);
            w.CreateObject("Driver").AddComponent<TruckKeyDriver>();
        });
        // The seesaw's origin sits at post height above the ground, and the tilt is set before the
        // first frame runs.
        var seesaw = rig.Spawn(GroundPieces.SeesawName, new Vector2(0, GroundTop + SeesawTemplate.PostHeight));
        seesaw.Transform.LocalAngle = tilt;
        var (truck, _) = PlayFixtures.TruckWithCargo(rig.World, -6, GroundTop);
        var plank = seesaw.GetComponent<Seesaw>()!;
        // Unloaded, it rests at the tilt it was placed with, its low end on the ground.
        rig.Host.RunSeconds(0.5);
        Assert.InRange(plank.Tilt, tilt - 2, tilt + 1);
        return (rig, plank, truck);
    }

    [Fact]
    public void TheTruckTipsItOverAndDownAndBackAgain()
    {
        var (rig, seesaw, truck) = Crossing(Seesaw.MaxTilt);
        using var _ = rig;

        rig.Host.Input.KeyDown(Key.Right);
        // Sampled on every check of the condition, since a brief swing past the stop would no
        // longer show once the plank has settled.
        var steepest = 0f;
        Assert.True(rig.Host.RunUntil(() =>
        {
            steepest = MathF.Max(steepest, MathF.Abs(seesaw.Tilt));
            return truck.Transform.Position.X > 5f;
        }, 8), $"the truck stopped at x {truck.Transform.Position.X}, plank at {seesaw.Tilt}°");
        rig.Host.Input.KeyUp(Key.Right);
        rig.Host.RunSeconds(1);
        // Its weight past the hinge brought the far end down onto its stop, never further.
        Assert.InRange(seesaw.Tilt, -Seesaw.MaxTilt - 1, -Seesaw.MaxTilt + 2);
        Assert.True(steepest < Seesaw.MaxTilt + 1.5f, $"the plank tipped to {steepest}°");
        // The truck must have come off upright, not tipped over by the plank.
        Assert.InRange(MathF.Abs(truck.Transform.Angle), 0f, 5f);

        rig.Host.Input.KeyDown(Key.Left);
        Assert.True(rig.Host.RunUntil(() => truck.Transform.Position.X < -5f, 8), $"back: stopped at x {truck.Transform.Position.X}");
        rig.Host.RunSeconds(1);
        // Crossing back has to restore the starting tilt, within the same tolerance Crossing
        // allows.
        Assert.InRange(seesaw.Tilt, Seesaw.MaxTilt - 2, Seesaw.MaxTilt + 1);
    }

    [Fact]
    public void A_short_line_on_the_raised_arm_brings_it_down_and_lifts_the_other_end()
    {
        var (rig, seesaw, _) = Crossing(Seesaw.MaxTilt);
        using var _ = rig;

        // As heavy as a stroke of ten points, laid across the raised end.
        var stroke = rig.World.CreateObject("Stroke");
        // Right of the hinge and above the raised arm, so it lands there; the truck stays parked
        // at the left and plays no part.
        stroke.Transform.Position = new Vector3(1.9f, GroundTop + SeesawTemplate.PostHeight + 0.9f, 0);
        stroke.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(0.8f, 0.12f));
        stroke.AddComponent<Rigidbody2D>(b => b.Mass = DrawLineManager.GroundMass(10));
        rig.Host.RunSeconds(2);

        // The sign has flipped: the right end is now down on its stop and the left one is up.
        Assert.InRange(seesaw.Tilt, -Seesaw.MaxTilt - 1, -Seesaw.MaxTilt + 2);
    }
}
