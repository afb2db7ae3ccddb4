/*
 * Covers the on-screen move buttons, for the wheeled truck and for the space truck, from press to
 * release. A press sets the truck moving, plays the engine sound and publishes a start event; a
 * release stops the motor. DrawLineManager's lockInput is the shared switch that makes the buttons
 * ignore both, and two tests set it partway through to compare the state before and after.
 */
using Engine.Physics;
using Game.Drawing;
using Game.Play;
using Game.UI.Hud;
using Game.UI.Hud.Pending;

namespace Game.Tests.UI.Hud;

public sealed class MoveButtonTests
{
    /// <summary>
    /// Looked up through Truck.instance at each read, so it gives the current speed of the first
    /// wheel.
    /// </summary>
    private static float MotorSpeed => Truck.instance!.wheels[0].Motor.MotorSpeed;

    [Fact]
    public void Holding_the_right_button_drives_the_truck_until_it_is_let_go()
    {
        using var rig = new HudRig();
        rig.Listen(GameUIHandle.eOnStartMoveButton);
        var truck = Truck.instance!;
        var startX = truck.Transform.Position.X;

        rig.Press(rig.Hud.MoveRight!);
        rig.Host.RunSeconds(1.0);

        Assert.True(MotorSpeed < 0, "right turns the wheels clockwise");
        Assert.True(truck.Transform.Position.X > startX + 0.3f, $"the truck moved from {startX} to {truck.Transform.Position.X}");
        // A full second of holding gives one event and one sound, not a stream of them.
        Assert.Equal(["OnStartMoveButton:1"], rig.Events);
        Assert.Equal(1, rig.PlayedCount("truckMove"));

        rig.Release(rig.Hud.MoveRight!);
        Assert.Equal(0f, MotorSpeed);
    }

    [Fact]
    public void Locked_input_keeps_the_move_buttons_from_moving_playing_or_publishing()
    {
        using var rig = new HudRig();
        rig.Listen(GameUIHandle.eOnStartMoveButton);
        rig.Press(rig.Hud.MoveRight!);
        // Locked after the press, so the truck is already driving when the release arrives.
        DrawLineManager.instance!.lockInput = true;

        // Let go while locked: the truck keeps the motor it had (the level's end sequence brakes it itself).
        rig.Release(rig.Hud.MoveRight!);
        // Whatever speed the ignored release left; the left button must then neither reverse nor
        // stop it.
        var held = MotorSpeed;
        rig.Press(rig.Hud.MoveLeft!);
        rig.Release(rig.Hud.MoveLeft!);

        Assert.Equal(held, MotorSpeed);
        // The one event comes from the press made before the lock; the left press adds nothing.
        Assert.Equal(["OnStartMoveButton:1"], rig.Events);
        Assert.Equal(1, rig.PlayedCount("truckMove"));
    }

    [Theory]
    [InlineData(DurectionTruck.right, true)]
    [InlineData(DurectionTruck.left, false)]
    public void The_finger_hint_goes_only_at_the_first_press_of_the_left_button(DurectionTruck pressed, bool hintStays)
    {
        using var rig = new HudRig(new HudOptions { FingerFlash = true });
        var button = pressed == DurectionTruck.left ? rig.Hud.MoveLeft! : rig.Hud.MoveRight!;

        rig.Click(button);
        // The hint's removal takes effect as frames run, so it is looked for afterwards.
        rig.Host.RunFrames();

        Assert.Equal(hintStays, Engine.EngineObject.IsAlive(rig.Hud.FingerHint));
    }

    [Fact]
    public void Space_buttons_push_the_space_truck_while_held_and_not_while_locked()
    {
        SpaceTruck? truck = null;
        using var rig = new HudRig(new HudOptions { SpaceButtons = true }, extra: w =>
        {
            var go = w.CreateObject("SpaceTruck");
            go.Transform.Position = new System.Numerics.Vector3(0, 2, 0);
            // Without gravity the button is the one source of vertical speed, which lets the two
            // halves of the test be compared.
            go.AddComponent<Rigidbody2D>(b => b.GravityScale = 0);
            go.AddComponent<CircleCollider2D>(c => c.Radius = 0.5f);
            truck = go.AddComponent<SpaceTruck>();
        });
        var body = truck!.GetComponent<Rigidbody2D>()!;
        // The buttons are indexed by the numeric value of the direction.
        var up = rig.Hud.SpaceMoves[(int)DurectionTruck.up];

        rig.Press(up);
        rig.Host.RunSeconds(0.5);
        rig.Release(up);
        var pushed = body.Velocity.Y;
        Assert.True(pushed > 0.5f, $"vertical speed {pushed}");

        DrawLineManager.instance!.lockInput = true;
        rig.Press(up);
        rig.Host.RunSeconds(0.5);
        rig.Release(up);
        // Half a second of holding while locked leaves the speed as it was after the first
        // release, to three decimals.
        Assert.Equal(pushed, body.Velocity.Y, 3);
    }
}
