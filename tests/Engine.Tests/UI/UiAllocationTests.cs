/*
 * Measures the managed memory that a settled screen allocates on the current thread while frames
 * run, and demands none.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiAllocationTests
{
    [Fact]
    public void IdleScreenOfTwentyButtonsAllocatesNothingPerFrame()
    {
        var rig = new UiRig();
        for (var i = 0; i < 20; i++)
        {
            // Five buttons to a row: i = 7 lands in column 2, row 1, at (520, 200).
            var button = rig.Button($"level {i}", new Rect(40 + i % 5 * 240, 40 + i / 5 * 160, 200, 120));
            button.GetComponent<Image>()!.CornerRadius = 16;
            rig.World.CreateObject("number", button.Transform).AddComponent<Text>(t =>
            {
                t.Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                t.BestFit = true;
            }).RectTransform.Stretch(10, 10, 10, 10);
        }
        // The point lies inside the first button, so hover handling is part of the measured
        // frames.
        rig.Host.Input.MoveMouse(new Vector2(140, 100));
        // Warm-up frames let one-time work finish before counting starts.
        rig.Host.RunFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Checked after the measurement, so the lookup is not counted; Objects[0] is the rig's
        // canvas.
        Assert.True(rig.World.Objects[1].GetComponent<Button>()!.IsHovered);
        Assert.Equal(0, allocated);
    }
}
