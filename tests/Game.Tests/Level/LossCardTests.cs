/*
 * Forces each kind of loss by moving the truck or the cargo straight to a losing place, then runs
 * the host until the loss card shows or a time limit passes. The card tells that a loss was
 * announced, and the loss watch tells which reason was found. Checks that the card is still hidden
 * come before the wait, because a loss must last a while before it is said. Two of the tests go on
 * to restart by key and compare the restart counter.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Game.Data;
using Game.Play;
using Game.UI.Hud;

namespace Game.Tests.Level;

/// <summary>The loss card in the real level scene: said once the level can't be won, not while the cargo is still moving.</summary>
public sealed class LossCardTests
{
    private static LossCard Card(LevelRig rig) => rig.World.FindObjectOfType<LossCard>()!;

    /// <summary>
    /// Teleports a body while keeping its depth (Z). The velocity is overwritten, so no earlier
    /// movement carries over, and the wake-up makes sure that a body that had gone to sleep is
    /// simulated from its new place.
    /// </summary>
    private static void Place(Engine.GameObject go, Vector2 at, float degrees, Vector2 velocity)
    {
        go.Transform.Position = new Vector3(at, go.Transform.Position.Z);
        go.Transform.Angle = degrees;
        var body = go.GetComponent<Rigidbody2D>()!;
        body.Velocity = velocity;
        body.WakeUp();
    }

    [Fact]
    public void A_truck_on_its_back_is_said_and_nothing_is_stored()
    {
        using var rig = new LevelRig(1);
        rig.Host.RunSeconds(0.5);
        Place(rig.Truck.GameObject, new Vector2(-6.5f, -1.5f), 180f, Vector2.Zero);
        Assert.True(rig.Host.RunUntil(() => Card(rig).IsShown, 5), "no loss card for a truck on its back");

        Assert.Equal(LossReason.TruckTippedOver, rig.World.FindObjectOfType<LossWatch>()!.Reason);
        // The rig opens with a fresh progress store, so level 1 still being open with 0 stars
        // shows that the loss wrote no result.
        Assert.Equal(LevelAccessType.open, PlayerData.levelsData![1].access);
        Assert.Equal(0, PlayerData.levelsData[1].stars);
    }

    [Fact]
    public void Cargo_fallen_out_of_the_level_is_said_and_Enter_restarts()
    {
        using var rig = new LevelRig(1);
        rig.Host.RunSeconds(0.5);
        Place(rig.Cargo, new Vector2(0f, -20f), 0f, Vector2.Zero);
        Assert.True(rig.Host.RunUntil(() => Card(rig).IsShown, 2), "no loss card for fallen cargo");
        Assert.Equal(LossReason.CargoFell, rig.World.FindObjectOfType<LossWatch>()!.Reason);

        // The counter is static, so the test compares it with its value just before the key press
        // instead of with a fixed number.
        var restarts = GameController.countRestarts;
        rig.Host.Input.KeyDown(Key.Enter).NextFrame().KeyUp(Key.Enter);
        rig.Host.RunFrames(3);
        Assert.Equal(restarts + 1, GameController.countRestarts);
    }

    [Fact]
    public void Cargo_bouncing_on_the_ground_is_not_a_loss_until_it_lies_still()
    {
        using var rig = new LevelRig(1);
        rig.Host.RunSeconds(0.5);
        // Knocked off the truck onto the field ahead of it, hopping for three seconds.
        for (var hop = 0; hop < 6; hop++)
        {
            // Each pass puts the cargo back and throws it upward again, so it gets no more than
            // half a second to settle.
            Place(rig.Cargo, new Vector2(-3f, -2.6f), 0f, new Vector2(0f, 3f));
            rig.Host.RunSeconds(0.5);
            Assert.False(Card(rig).IsShown, $"loss card while the cargo still bounces (hop {hop})");
        }

        // Nothing throws the cargo any more, so it can come to rest; only then may the card
        // appear, within four seconds.
        Assert.True(rig.Host.RunUntil(() => Card(rig).IsShown, 4), "no loss card once the cargo lay still off the truck");
        Assert.Equal(LossReason.CargoOffTruck, rig.World.FindObjectOfType<LossWatch>()!.Reason);
    }

    // Level 25's planetoid sits at (2.7, -4) at scale 1.6, 0.8 m round: the truck or the crate is let down just above it.
    [Theory]
    [InlineData(false, LossReason.TruckHeldByWell)]
    [InlineData(true, LossReason.CargoHeldByWell)]
    public void A_space_truck_or_crate_held_against_a_planetoid_is_said_after_a_moment_and_R_restarts(bool crate, LossReason said)
    {
        using var rig = new LevelRig(25, world: LevelsWorlds.space);
        // Floating at the start, the crate on the tray, is no loss, however long the player waits.
        rig.Host.RunSeconds(3);
        Assert.False(Card(rig).IsShown, "loss card for a space truck waiting at the start");

        // The crate is let down 1.1 above the planetoid's centre (-2.9 against -4) and the truck
        // 1.4 above it, both without speed, so only the well's pull brings them down.
        Place(crate ? rig.Cargo : Game.Play.Space.SpaceTruck.instance!.GameObject, new Vector2(2.7f, crate ? -2.9f : -2.6f), 0f, Vector2.Zero);
        rig.Host.RunSeconds(1);
        // One second is too short to count as held; the wait that follows allows five more.
        Assert.False(Card(rig).IsShown, "it had only just touched down");
        Assert.True(rig.Host.RunUntil(() => Card(rig).IsShown, 5), "no loss card for a body held by the well");
        Assert.Equal(said, rig.World.FindObjectOfType<LossWatch>()!.Reason);
        Assert.NotEqual(LevelAccessType.done, PlayerData.spaceLevelsData![25].access);

        var restarts = GameController.countRestarts;
        rig.Host.Input.KeyDown(Key.R).NextFrame().KeyUp(Key.R);
        rig.Host.RunFrames(3);
        Assert.Equal(restarts + 1, GameController.countRestarts);
    }
}
