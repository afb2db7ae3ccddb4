/*
 * Checks the magnifier shown while a line is drawn: when it is visible, where it sits and where
 * its lens goes. Both tests press and move the rig's pointer, then read the manager's extCamera
 * object, which follows the head of the stroke; the lens is a child placed apart from it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Scenes;

namespace Game.Tests.Drawing;

public sealed class MagnifierTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void MagnifierFollowsTheHeadWhileDrawingUnlessSwitchedOff(bool switchedOff, bool shown)
    {
        Prefs.Store = new PreferenceStore(null);
        // The preference reads the other way round from its name: true hides the magnifier. It is
        // static, hence the reset in the finally block.
        PlayerData.isMagnifier = switchedOff;
        try
        {
            using var rig = new DrawingRig();
            var magnifier = rig.Manager.extCamera!;
            Assert.False(magnifier.ActiveSelf);

            rig.Press(new Vector2(-8, 2));
            rig.Move(new Vector2(-7, 2.5f));
            Assert.Equal(shown, magnifier.ActiveSelf);
            // The position is checked in both cases, so the object follows the head even while
            // hidden.
            Assert.Equal(new Vector2(-7, 2.5f), new Vector2(magnifier.Transform.Position.X, magnifier.Transform.Position.Y));
            rig.Release(new Vector2(-7, 2.5f));
            Assert.False(magnifier.ActiveSelf);
        }
        finally
        {
            PlayerData.isMagnifier = false;
        }
    }

    /// <summary>
    /// One start near the middle and three near screen corners, where the lens has least room.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(-10.5f, 5.8f)]
    [InlineData(10.3f, 5.8f)]
    [InlineData(-10.5f, -3.5f)]
    public void LensStaysOnScreenAndOffTheHead(float x, float y)
    {
        using var rig = new DrawingRig();
        rig.Press(new Vector2(x, y));
        rig.Move(new Vector2(x + 0.2f, y - 0.4f));
        var head = new Vector2(x + 0.2f, y - 0.4f);
        var lens = rig.Manager.extCamera!.GetComponentInChildren<TargetLens>()!;
        var center = new Vector2(lens.Transform.Position.X, lens.Transform.Position.Y);

        var halfHeight = DrawingTestScene.CameraSize;
        // Assumes a 16:9 view centred on the origin; the ranges below keep the whole lens circle
        // inside it.
        var halfWidth = halfHeight * 16f / 9f;
        Assert.InRange(center.X, -halfWidth + lens.Radius, halfWidth - lens.Radius);
        Assert.InRange(center.Y, -halfHeight + lens.Radius, halfHeight - lens.Radius);
        Assert.True(Vector2.Distance(center, head) >= lens.Radius, $"lens at {center} covers the head at {head}");
        rig.Release(head);
    }
}
