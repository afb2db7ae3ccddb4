/*
 * Checks that a press belongs to whatever it began on: the HUD button or the drawing field behind
 * it.
 */
using System.Numerics;
using Game.Drawing;

namespace Game.Tests.UI.Hud;

public sealed class HudPointerTests
{
    [Fact]
    public void Pressing_a_hud_button_starts_no_stroke_but_the_open_sky_does()
    {
        using var rig = new HudRig();
        rig.Listen(DrawLineManager.eOnStartDraw);
        var settings = HudRig.CenterOf(rig.Hud.Settings);

        rig.Host.Input.Press(settings);
        rig.Host.RunFrames(2);
        // The pointer leaves the button while still pressed, and even then no stroke may start,
        // because the press began on the HUD.
        rig.Host.Input.MoveMouse(settings + new Vector2(-200, 150));
        rig.Host.RunFrames(2);
        rig.Host.Input.Release(settings + new Vector2(-200, 150));
        rig.Host.RunFrames(2);
        Assert.Empty(rig.Events);

        rig.Host.Drag(new Vector2(500, 300), new Vector2(700, 320));
        rig.Host.RunFrames(2);
        Assert.Equal([DrawLineManager.eOnStartDraw], rig.Events);
    }
}
