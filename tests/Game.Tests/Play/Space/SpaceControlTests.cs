/*
 * Checks the thumb control and the hover truck, which are linked by the start, update and stop
 * events. Pointer tests go through SpaceRig, which turns world positions into presses and records
 * the events, then read controlValue and the knob's position. Tests of the flames, engines and
 * brake raise the events themselves, so the truck is checked without the control. The timed tests
 * depend on the one-second delay between a release and the stop event.
 */
using System.Numerics;
using Game.Core;
using Game.Play;
using Game.Play.Space;
using Game.Tests.Data;

namespace Game.Tests.Play.Space;

public sealed class SpaceControlTests
{
    private const string Start = SpaceControll.eOnSpaceControllStart;
    private const string Stop = SpaceControll.eOnSpaceControllStop;
    private const string Update = SpaceControll.eOnSpaceControllUpdate;

    /// <summary>
    /// The square reaches 1 m from the knob on both axes. The corner (1, 1) is about 1.41 m from
    /// the centre and still grabs, which a round area of the same reach would refuse.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f, true)]
    [InlineData(-1.0f, -1.0f, true)]
    [InlineData(1.01f, 0f, false)]
    [InlineData(0f, 1.01f, false)]
    [InlineData(-0.5f, -1.01f, false)]
    public void A_press_grabs_inside_the_square_edges_included(float x, float y, bool grabs)
    {
        using var rig = new SpaceRig();

        rig.Press(new Vector2(x, y));

        Assert.Equal(grabs, rig.Control.IsHeld);
        Assert.Equal(grabs ? 1 : 0, rig.Count(Start));
        // A grab publishes its first update along with the start, before the pointer has moved.
        Assert.Equal(grabs ? 1 : 0, rig.Count(Update));
    }

    [Fact]
    public void A_long_drag_is_capped_at_the_knobs_reach_in_the_drags_direction()
    {
        using var rig = new SpaceRig();
        var landing = new Vector2(0.2f, -0.3f);
        rig.Press(landing);

        // The drag is 3 m long in the direction (0.6, 0.8), which has length 1. Capping keeps the
        // direction, so the value becomes (0.6, 0.8) and the knob stops 1 m from its rest.
        rig.MoveTo(landing + new Vector2(0.6f, 0.8f) * 3f);

        Assert.Equal(1f, rig.Control.controlValue.Length(), 3);
        Assert.Equal(0.6f, rig.Control.controlValue.X, 3);
        Assert.Equal(0.8f, rig.Control.controlValue.Y, 3);
        Assert.Equal(1f, rig.Knob.Length(), 3);
    }

    [Fact]
    public void A_drag_inside_the_dead_zone_gives_no_push_but_is_still_published_every_frame()
    {
        using var rig = new SpaceRig();
        var landing = new Vector2(0.5f, 0.5f);
        rig.Press(landing);
        rig.MoveTo(landing + new Vector2(0.05f, 0f));
        rig.Host.RunFrames(10);

        Assert.Equal(Vector2.Zero, rig.Control.controlValue);
        Assert.Equal(Vector2.Zero, rig.Knob);
        // Twelve updates are one from the press, one from the move and ten from the frames run.
        // The text after the colon is the zero vector as it prints.
        Assert.Equal(12, rig.Events.Count(e => e == Update + ":<0, 0>"));
    }

    [Fact]
    public void A_drag_between_dead_zone_and_reach_is_the_offset_from_the_landing_point()
    {
        using var rig = new SpaceRig();
        var landing = new Vector2(-0.7f, 0.4f);
        rig.Press(landing);

        // The pointer ends at (-0.4, 0), yet the value is (0.3, -0.4): it is measured from where
        // the finger landed, not from the knob's centre. Its length of 0.5 is below the cap, so
        // nothing is scaled.
        rig.MoveTo(landing + new Vector2(0.3f, -0.4f));

        Assert.Equal(0.3f, rig.Control.controlValue.X, 3);
        Assert.Equal(-0.4f, rig.Control.controlValue.Y, 3);
        Assert.Equal(rig.Control.controlValue, rig.Knob);
    }

    [Fact]
    public void Releasing_and_pressing_again_within_the_delay_is_seamless_and_a_release_stops_once_after_a_second()
    {
        using var rig = new SpaceRig();
        rig.Press(Vector2.Zero);
        rig.Release(Vector2.Zero);
        rig.Host.RunSeconds(0.5);
        rig.Press(Vector2.Zero);
        // This runs well past the moment when the first release would have stopped the control, so
        // a stop that the second press failed to cancel would be counted.
        rig.Host.RunSeconds(1.5);

        Assert.Equal(1, rig.Count(Start));
        Assert.Equal(0, rig.Count(Stop));

        rig.Release(Vector2.Zero);
        // The checks at 0.95 s and 1.05 s bracket the one-second delay, and the three further
        // seconds show that the stop does not repeat.
        rig.Host.RunSeconds(0.95);
        Assert.Equal(0, rig.Count(Stop));
        rig.Host.RunSeconds(0.1);
        Assert.Equal(1, rig.Count(Stop));
        rig.Host.RunSeconds(3);
        Assert.Equal(1, rig.Count(Stop));
        Assert.Equal(Vector2.Zero, rig.Knob);
    }

    [Fact]
    public void Release_regrab_and_release_in_quick_succession_still_stop_once()
    {
        using var rig = new SpaceRig();
        rig.Press(Vector2.Zero);
        rig.Release(Vector2.Zero);
        rig.Press(Vector2.Zero);
        rig.Release(Vector2.Zero);
        // Both releases would be due within these three seconds, so a delay left over from the
        // first one would show as a second stop.
        rig.Host.RunSeconds(3);

        Assert.Equal(1, rig.Count(Start));
        Assert.Equal(1, rig.Count(Stop));
    }

    [Theory]
    [InlineData("eEndTheGame", null)]
    [InlineData("OnStartDraw", "OnStopDraw")]
    [InlineData("OnHelpEnabled", "OnHelpDisabled")]
    public void Presses_are_ignored_while_locked_and_work_again_once_unlocked(string lockEvent, string? unlockEvent)
    {
        using var rig = new SpaceRig();
        EventManager.SetEvent(lockEvent, null);

        rig.Press(Vector2.Zero);
        rig.MoveTo(new Vector2(0.5f, 0));
        Assert.False(rig.Control.IsHeld);
        Assert.Empty(rig.Events);

        // The ignored press has to end first, so that the next one is a fresh press and not a
        // finger already down.
        rig.Release(new Vector2(0.5f, 0));
        // The end of the game has no unlocking event in this table, so that case unlocks the
        // control directly.
        if (unlockEvent is null) rig.Control.unlockInput();
        else EventManager.SetEvent(unlockEvent, null);
        rig.Press(Vector2.Zero);
        Assert.True(rig.Control.IsHeld);
        Assert.Equal(1, rig.Count(Start));
    }

    [Fact]
    public void The_end_of_the_level_puts_the_held_knob_back_and_zeroes_the_value()
    {
        using var rig = new SpaceRig();
        rig.Press(Vector2.Zero);
        rig.MoveTo(new Vector2(0.6f, 0));
        Assert.NotEqual(Vector2.Zero, rig.Knob);

        EventManager.SetEvent(GameController.eEndTheGame, null);
        rig.Host.RunFrames(3);

        Assert.Equal(Vector2.Zero, rig.Knob);
        Assert.Equal(Vector2.Zero, rig.Control.controlValue);
        rig.Control.unlockInput();
        // The pointer was never released, so these frames show that unlocking alone does not pick
        // the old grab up again.
        rig.Host.RunFrames(2);
        Assert.False(rig.Control.IsHeld);
        Assert.Equal(Vector2.Zero, rig.Knob);
    }

    [Fact]
    public void The_keys_and_a_stick_hold_the_same_control_and_a_diagonal_is_no_stronger()
    {
        using var rig = new SpaceRig();
        // The stick's (1, 1) has length 1.41. It is brought down to length 1, about 0.71 on both
        // axes, so a diagonal pushes no harder than a straight direction.
        rig.Control.stickValue = new Vector2(1, 1);
        rig.Host.RunFrames();

        Assert.True(rig.Control.IsHeld);
        Assert.Equal(1, rig.Count(Start));
        Assert.Equal(1f, rig.Control.controlValue.Length(), 3);
        Assert.Equal(rig.Control.controlValue.X, rig.Control.controlValue.Y, 4);

        rig.Control.stickValue = Vector2.Zero;
        // Centring the stick counts as a release, so the stop arrives only after the same
        // one-second delay.
        rig.Host.RunSeconds(1.1);
        Assert.Equal(1, rig.Count(Stop));
        Assert.Equal(Vector2.Zero, rig.Knob);
    }

    /// <summary>
    /// The limit itself leaves the flames off: 0.2 is dark and 0.21 is lit.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.21f, true)]
    public void Flames_show_only_above_a_fifth_of_full_push(float length, bool lit)
    {
        using var rig = new SpaceRig();

        EventManager.SetEvent(Update, new Vector2(0, length));

        Assert.All(rig.Truck.engines, e => Assert.Equal(lit, e.fire!.ActiveSelf));
    }

    [Fact]
    public void Engines_turn_their_up_axis_along_the_push_and_a_zero_push_leaves_them()
    {
        using var rig = new SpaceRig();
        var push = Vector2.Normalize(new Vector2(-1, 0.5f));

        EventManager.SetEvent(Update, push * 0.8f);
        // The angles are taken after the real push, so the last check compares the zero push with
        // a turned engine and not with its starting pose.
        var angles = rig.Truck.engines.Select(e => e.Transform.Angle).ToArray();
        EventManager.SetEvent(Update, Vector2.Zero);

        Assert.All(rig.Truck.engines, e =>
        {
            Assert.Equal(push.X, e.Transform.Up.X, 3);
            Assert.Equal(push.Y, e.Transform.Up.Y, 3);
        });
        Assert.Equal(angles, rig.Truck.engines.Select(e => e.Transform.Angle).ToArray());
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void The_control_value_pushes_the_truck_the_same_at_any_frame_rate(int framesPerSecond)
    {
        using var rig = new SpaceRig();
        rig.Host.FrameSeconds = 1.0 / framesPerSecond;
        // Braking is switched off so that the speed gained comes from the push alone.
        rig.Truck.brakeStart = BrakeStart.Never;
        var landing = new Vector2(0.1f, 0.1f);
        rig.Press(landing);
        rig.MoveTo(landing + new Vector2(5f, 0));
        // The press and the move already run frames that may push, so the starting speed is read
        // after them.
        var before = rig.Body.Velocity;

        rig.Host.RunSeconds(1);

        // 1 N on the truck's mass for a second (the fixture has no drag), whether that is 60 frames or 30.
        Assert.Equal(1f / rig.Body.Mass, rig.Body.Velocity.X - before.X, 1);
        Assert.Equal(0f, rig.Body.Velocity.Y, 2);
    }

    [Fact]
    public void A_move_button_logs_its_direction_and_pushes_for_one_step()
    {
        using var rig = new SpaceRig();
        var bare = rig.World.CreateObject("Bare");
        bare.Transform.Position = new System.Numerics.Vector3(5, -3, 0);
        bare.AddComponent<Engine.Physics.BoxCollider2D>();
        var body = bare.AddComponent<Engine.Physics.Rigidbody2D>(b => b.Mass = 2f);
        var truck = bare.AddComponent<SpaceTruck>();
        // The new components get a frame before the order is given.
        rig.Host.RunFrames();
        using var log = new LogLines();

        truck.TruckMove(DurectionTruck.up);
        rig.Host.RunFrames();

        Assert.Equal(10f, truck.impulse);
        Assert.Contains(log.Lines, l => l.EndsWith("Set impulse up", StringComparison.Ordinal));
        // 10 N for one 1/60 s step on 2 kg, then it coasts.
        Assert.Equal(10f / 2f / 60f, body.Velocity.Y, 4);
        Assert.Equal(0f, body.Velocity.X, 4);
        rig.Host.RunFrames(5);
        Assert.Equal(10f / 2f / 60f, body.Velocity.Y, 4);
    }

    [Fact]
    public void The_stop_event_brakes_the_truck_to_rest_within_a_second_and_a_new_grab_cancels_it()
    {
        using var rig = new SpaceRig();
        rig.Truck.brakeStart = BrakeStart.OnStop;
        rig.Body.Velocity = new Vector2(2f, 1f);
        EventManager.SetEvent(Stop, null);
        rig.Host.RunSeconds(0.5);
        Assert.True(rig.Truck.IsBraking);
        // Half a second into a one-second brake, the X speed of 2 should have dropped to about 1.
        Assert.InRange(rig.Body.Velocity.X, 0.8f, 1.2f);

        EventManager.SetEvent(Start, null);
        rig.Host.RunFrames();
        Assert.False(rig.Truck.IsBraking);
        var coasting = rig.Body.Velocity;
        // A full second is longer than what was left of the brake, so an unchanged speed proves it
        // was cancelled and not merely paused.
        rig.Host.RunSeconds(1);
        Assert.Equal(coasting.X, rig.Body.Velocity.X, 3);

        EventManager.SetEvent(Stop, null);
        rig.Host.RunSeconds(1.1);
        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
    }
}
