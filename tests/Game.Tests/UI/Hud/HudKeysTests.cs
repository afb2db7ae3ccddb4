/*
 * Checks the keyboard shortcuts of the HUD against the truck's motor and the restart counter, with
 * keys fed through the headless host's input.
 */
using Engine.Input;
using Game.Play;
using Game.UI.Hud;

namespace Game.Tests.UI.Hud;

public sealed class HudKeysTests
{
    [Theory]
    [InlineData(Key.Right, -1)]
    [InlineData(Key.D, -1)]
    [InlineData(Key.Left, 1)]
    [InlineData(Key.A, 1)]
    public void A_held_arrow_or_letter_drives_like_its_move_button(Key key, int sign)
    {
        using var rig = new HudRig();
        rig.Listen(GameUIHandle.eOnStartMoveButton);

        rig.Host.Input.KeyDown(key);
        rig.Host.RunSeconds(0.3);
        // Sampled before the key goes up, since release stops the motor. Right and D give a
        // negative speed, left and A a positive one.
        var driving = Truck.instance!.wheels[0].Motor.MotorSpeed;
        rig.Host.Input.KeyUp(key);
        rig.Host.RunFrames(2);

        Assert.Equal(sign, Math.Sign(driving));
        Assert.Equal(0f, Truck.instance!.wheels[0].Motor.MotorSpeed);
        // Holding the key for 0.3 s publishes one start event, not one per frame.
        Assert.Single(rig.Events);
    }

    [Fact]
    public void R_restarts_in_play_and_from_the_win_dialog()
    {
        using var rig = new HudRig();
        rig.Tap(Key.R);
        Assert.Equal(1, GameController.countRestarts);

        rig.Hud.WinDialogRoot.SetActive(true);
        rig.Tap(Key.R);
        Assert.Equal(2, GameController.countRestarts);
    }
}
