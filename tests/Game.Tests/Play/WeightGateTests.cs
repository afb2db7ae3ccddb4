/*
 * Runs weight plates and their gates in a small physics world and checks how far a gate opens as
 * the load on its plate changes. Pair stands a plate and a gate on the ground line, the tests
 * choose the x positions in the PlayRig callback, and then they alternate between changing the
 * load and running the host. The waits are part of the check: a gate needs time to move, so
 * Opening (0 shut, 1 fully raised) is read after a run.
 */
using System.Numerics;
using Engine;
using Game.Play;
using Game.Play.Sandbox;
using Game.Templates;

namespace Game.Tests.Play;

public sealed class WeightGateTests
{
    private const float GroundTop = -3f;

    private static (WeightPlate Plate, WeightGate Gate) Pair(World world, float plateX, float gateX)
    {
        var plate = GateTemplate.Plate(world);
        // The position is the centre, so adding half the height to GroundTop puts the underside on
        // the ground.
        plate.Transform.Position = new Vector3(plateX, GroundTop + GateTemplate.PlateSize.Y / 2, 0);
        var gate = GateTemplate.Gate(world);
        gate.Transform.Position = new Vector3(gateX, GroundTop + GateTemplate.GateSize.Y / 2, 0);
        return (plate.GetComponent<WeightPlate>()!, gate.GetComponent<WeightGate>()!);
    }

    [Fact]
    public void AWeightOnAPlateRaisesOnlyItsOwnGateAndTakingItOffLowersItAgain()
    {
        (WeightPlate Plate, WeightGate Gate) near = (null!, null!), far = (null!, null!);
        using var rig = new PlayRig(w =>
        {
            PlayFixtures.Ground(w, -20, 20, GroundTop);
            near = Pair(w, -6, -3);
            // The second pair is the control: nothing lands on its plate at 6, so its gate at 3
            // must stay shut while the box lies at -6.
            far = Pair(w, 6, 3);
        });
        rig.Host.RunSeconds(0.5);
        Assert.False(near.Plate.IsPressed);
        Assert.Equal(0f, near.Gate.Opening, 2);

        var box = rig.Spawn(BoxTemplate.BoxName, new Vector2(-6, GroundTop + 1.5f));
        rig.Host.RunSeconds(2);
        Assert.True(near.Plate.IsPressed);
        Assert.Equal(1f, near.Gate.Opening, 2);
        // The bar stands raised by its whole height: the truck passes under it.
        Assert.Equal(GroundTop + GateTemplate.GateSize.Y * 1.5f, near.Gate.Transform.Position.Y, 1);
        Assert.False(far.Plate.IsPressed);
        Assert.Equal(0f, far.Gate.Opening, 2);

        rig.World.Destroy(box);
        rig.Host.RunSeconds(2.5);
        Assert.False(near.Plate.IsPressed);
        Assert.Equal(0f, near.Gate.Opening, 2);
    }

    [Fact]
    public void AClosingGateStopsOnTheTruckUnderItAndShutsOnceItHasDrivenOn()
    {
        WeightGate gate = null!;
        using var rig = new PlayRig(w =>
        {
            PlayFixtures.Ground(w, -20, 20, GroundTop);
            gate = Pair(w, -6, 0).Gate;
        });
        var box = rig.Spawn(BoxTemplate.BoxName, new Vector2(-6, GroundTop + 1.5f));
        rig.Host.RunSeconds(2);
        // The order matters: the box has held the gate up for 2 seconds before the truck appears
        // beneath it at x = 0, and the weight goes after that, so the bar comes down onto the cab.
        var truck = rig.Spawn(TruckTemplate.Name, new Vector2(0, GroundTop + PlayFixtures.TruckRideHeight));
        rig.Host.RunSeconds(0.5);
        rig.World.Destroy(box);
        rig.Host.RunSeconds(3);

        // Resting on the cab, not driven through it: the truck is still upright on the ground.
        Assert.InRange(gate.Opening, 0.2f, 0.9f);
        Assert.InRange(truck.Transform.Position.Y, GroundTop, GroundTop + PlayFixtures.TruckRideHeight + 0.1f);
        Assert.InRange(MathF.Abs(truck.Transform.LocalAngle), 0, 10);

        truck.Transform.Position = new Vector3(8, GroundTop + PlayFixtures.TruckRideHeight, 0);
        rig.Host.RunSeconds(3);
        Assert.Equal(0f, gate.Opening, 2);
    }
}
