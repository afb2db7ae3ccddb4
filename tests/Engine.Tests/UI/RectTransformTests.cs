/*
 * Checks how anchors, pivot, offset, size and scale combine into a rect on the 1280 by 720 screen.
 * Resulting rects have their origin at the top left with y down, while anchored offsets count y
 * upwards. The tests set up transforms under the rig's canvas and read Rect directly, without
 * running a frame.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Each row is a name, a setup and the expected rect. For the top-right corner, x is 1280 - 20
    /// - 100 = 1160 and y is 10, as an offset of -10 points down. For the bottom-left one, y is 720
    /// - 30 - 50 = 640.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, Rect> OnScreen => new()
    {
        { "stretch", r => r.Stretch(), new Rect(0, 0, 1280, 720) },
        { "stretch with margins", r => r.Stretch(left: 10, top: 20, right: 30, bottom: 40), new Rect(10, 20, 1240, 660) },
        { "top-right corner", r => r.SetRect(Anchor.TopRight, new Vector2(-20, -10), new Vector2(100, 50)), new Rect(1160, 10, 100, 50) },
        { "bottom-left corner, y up", r => r.SetRect(Anchor.BottomLeft, new Vector2(20, 30), new Vector2(100, 50)), new Rect(20, 640, 100, 50) },
        { "centre anchor, top-left pivot", r => r.SetRect(Anchor.Center, Anchor.TopLeft, Vector2.Zero, new Vector2(100, 50)), new Rect(640, 360, 100, 50) },
        {
            "top strip",
            r =>
            {
                r.AnchorMin = Anchor.TopLeft;
                r.AnchorMax = Anchor.TopRight;
                r.Pivot = Anchor.Top;
                // With anchors spread across the full width, the size is added to the span between
                // them: 1280 - 40 = 1240, which the centred pivot places at x 20. Vertically the
                // anchors coincide, so 80 is the height itself.
                r.SizeDelta = new Vector2(-40, 80);
                r.AnchoredPosition = new Vector2(0, -10);
            },
            new Rect(20, 10, 1240, 80)
        },
    };

    [Theory]
    [MemberData(nameof(OnScreen))]
    public void RectUnderCanvasIsPlacedInTheScreen(string name, Action<RectTransform> setup, Rect expected)
    {
        var rig = new UiRig();
        var rect = rig.World.CreateObject(name, rig.Canvas.Transform).AddComponent<RectTransform>();
        setup(rect);
        AssertRect(expected, rect.Rect);
    }

    [Fact]
    public void NestedRectsArePlacedInTheirParents()
    {
        var rig = new UiRig();
        var panel = rig.Panel("panel", new Rect(100, 100, 400, 200));
        var inner = rig.World.CreateObject("inner", panel.Transform).AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
        // The inner rect ends at 490,290, so the corner lands at 490 - 5 - 50 = 435 and 290 - 5 -
        // 20 = 265.
        var corner = rig.World.CreateObject("corner", inner.Transform).AddComponent<RectTransform>()
            .SetRect(Anchor.BottomRight, new Vector2(-5, 5), new Vector2(50, 20));

        AssertRect(new Rect(110, 110, 380, 180), inner.Rect);
        AssertRect(new Rect(435, 265, 50, 20), corner.Rect);
    }

    [Fact]
    public void ScaleShrinksTheRectAndItsChildrenAboutThePivot()
    {
        var rig = new UiRig();
        var panel = rig.Panel("panel", new Rect(100, 100, 400, 200)).GetComponent<RectTransform>()!;
        panel.Pivot = Anchor.Center;
        // Moving the pivot to the centre needs a new offset to keep the rect where it was: its
        // centre is 300,200. Halving about that point gives 200,150 with size 200 by 100.
        panel.AnchoredPosition = new Vector2(300, -200);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var inner = rig.World.CreateObject("inner", panel.Transform).AddComponent<RectTransform>().Stretch(10, 10, 10, 10);

        AssertRect(new Rect(200, 150, 200, 100), panel.Rect);
        AssertRect(new Rect(205, 155, 190, 90), inner.Rect);
        // Size is in unscaled local units, whereas Rect includes the parent's scale, which also
        // halves the 10-pixel margins to 5.
        Assert.Equal(new Vector2(380, 180), inner.Size);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
            && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
    }
}
