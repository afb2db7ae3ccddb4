/*
 * Forces the ways of losing a quest level and checks the loss card, the reason LossWatch records,
 * and how a restore cancels a loss. Place moves the truck or cargo straight into a losing pose,
 * and the host then runs until the card appears or the time limit passes. Waiting on the card
 * instead of a fixed time leaves room for the watch to take a while before it decides.
 */
using System.Numerics;
using Engine.Physics;
using Game.Data;
using Game.Play;
using Game.UI.Hud;

namespace Game.Tests.Quest;

/// <summary>The loss card in a quest level, which has no level controller to name its cargo.</summary>
public sealed class QuestLossTests
{
    private static LossCard Card(QuestRig rig) => rig.World.FindObjectOfType<LossCard>()!;

    private static LossWatch Watch(QuestRig rig) => rig.World.FindObjectOfType<LossWatch>()!;

    private static Engine.GameObject Cargo(QuestRig rig) => rig.World.FindObjectOfType<Cargo>()!.GameObject;

    /// <summary>
    /// Z is kept, so only the pose in the plane changes. Velocity is cleared so that earlier motion
    /// does not carry the body away from its new place, and the body is woken because a sleeping
    /// one would not be simulated from there.
    /// </summary>
    private static void Place(Engine.GameObject go, Vector2 at, float degrees)
    {
        go.Transform.Position = new Vector3(at, go.Transform.Position.Z);
        go.Transform.Angle = degrees;
        var body = go.GetComponent<Rigidbody2D>()!;
        body.Velocity = Vector2.Zero;
        body.WakeUp();
    }

    public static TheoryData<string, LossReason> Losses => new()
    {
        { "truck on its back", LossReason.TruckTippedOver },
        { "cargo out of the level", LossReason.CargoFell },
        { "cargo at rest off the truck", LossReason.CargoOffTruck },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_lost_quest_level_shows_the_card_and_stores_nothing(string how, LossReason reason)
    {
        using var rig = new QuestRig();
        rig.Host.RunSeconds(0.5);
        // The reason picks the pose: truck upside down, cargo far below the level at y = -20, or
        // cargo set down beside the truck. The how text serves the failure message alone.
        switch (reason)
        {
            case LossReason.TruckTippedOver: Place(rig.Truck, new Vector2(-6.5f, -1.5f), 180f); break;
            case LossReason.CargoFell: Place(Cargo(rig), new Vector2(0f, -20f), 0f); break;
            default: Place(Cargo(rig), new Vector2(-3f, -2.6f), 0f); break;
        }
        Assert.True(rig.Host.RunUntil(() => Card(rig).IsShown, 5), $"no loss card for a {how}");
        Assert.Equal(reason, Watch(rig).Reason);
        Assert.Equal(0, PlayerData.sQuestLevelsData![1].stars);
    }

    [Fact]
    public void The_cards_Load_goes_back_to_the_save_calls_the_loss_off_and_a_new_one_is_seen_again()
    {
        using var rig = new QuestRig();
        rig.Host.RunSeconds(0.5);
        Place(rig.Truck, new Vector2(-6.5f, -1.5f), 180f);
        Assert.True(rig.Host.RunUntil(() => Card(rig).IsShown, 5), "no loss card for a truck on its back");
        var load = rig.World.FindObjectOfType<Game.Worlds.Quest.LossCardLoad>()!.load!;
        Assert.False(load.GameObject.ActiveInHierarchy, "Load offered with nothing saved");
        // R restarts the level. The first half of the test had no save, so Load was hidden; the
        // second half saves before tipping the truck again.
        rig.Host.Input.KeyDown(Engine.Input.Key.R).NextFrame().KeyUp(Engine.Input.Key.R);
        rig.Host.RunSeconds(0.5);

        rig.Manager.OnSaveGame();
        Place(rig.Truck, new Vector2(-6.5f, -1.5f), 180f);
        Assert.True(rig.Host.RunUntil(() => Card(rig).IsShown, 5), "no loss card after the restart");
        // Looked up afresh, because the reference above was taken before the restart.
        load = rig.World.FindObjectOfType<Game.Worlds.Quest.LossCardLoad>()!.load!;
        Assert.True(load.GameObject.ActiveInHierarchy, "no Load on the card with a save stored");
        rig.Host.Click(load);
        rig.Host.RunSeconds(2);
        // Wraps the angle into -180 up to 180, so a small lean either way reads as small: 350
        // gives 890, then 170, then -10.
        var tilt = ((rig.Truck.Transform.Angle % 360f) + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(tilt) < 30f, $"the restored truck stands at {tilt:0}°");
        Assert.Null(Watch(rig).Reason);
        Assert.False(Card(rig).IsShown, "the loss card stayed up over a restored level");
        Assert.Contains(rig.Log, l => l.Contains("Loss called off by a restore: TruckTippedOver", StringComparison.Ordinal));

        // A second loss of another kind shows that the restore left the watch running and not
        // merely silenced.
        Place(Cargo(rig), new Vector2(0f, -20f), 0f);
        Assert.True(rig.Host.RunUntil(() => Card(rig).IsShown, 2), "a loss after the restore went unseen");
        Assert.Equal(LossReason.CargoFell, Watch(rig).Reason);
    }

    [Fact]
    public void After_the_quest_win_the_cargo_leaving_is_no_loss()
    {
        using var rig = new QuestRig();
        rig.Host.RunSeconds(0.5);
        rig.OnTarget();
        Assert.True(rig.Host.RunUntil(() => rig.Manager.IsGameEnd && rig.WinDialog.ActiveSelf, 5), "no win");
        Place(Cargo(rig), new Vector2(0f, -20f), 0f);
        // Three seconds is ample for a fall that would count as a loss before the win.
        rig.Host.RunSeconds(3);
        Assert.Null(Watch(rig).Reason);
        Assert.False(Card(rig).IsShown);
    }
}
