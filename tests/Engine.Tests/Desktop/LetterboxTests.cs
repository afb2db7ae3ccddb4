/*
 * Checks the mapping between a window and a fixed 1280 × 720 design area that is scaled evenly and
 * centred. Fit works out the scale and offset; ToWindow and ToDesign then convert points in either
 * direction with them, so drawing and mouse input must agree.
 */
using System.Numerics;
using Engine.Raylib;

namespace Engine.Tests.Desktop;

public sealed class LetterboxTests
{
    private static readonly Vector2 Design = new(1280, 720);

    /// <summary>
    /// The smaller of the two ratios is the scale, and the space left is halved. For 800 × 800:
    /// min(0.625, 1.11) = 0.625, the height is 720 × 0.625 = 450, and (800 - 450) / 2 = 175.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1600, 720, 1f, 160f, 0f)]      // bars left and right
    [InlineData(800, 800, 0.625f, 0f, 175f)]   // bars above and below
    [InlineData(3840, 2160, 3f, 0f, 0f)]
    [InlineData(640, 720, 0.5f, 0f, 180f)]
    public void FitsAndCentresTheDesignArea(float w, float h, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(new Vector2(w, h), Design);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(ox, box.Offset.X, 3);
        Assert.Equal(oy, box.Offset.Y, 3);
        var area = box.Area(Design);
        Assert.True(area.X >= 0 && area.Y >= 0 && area.X + area.Width <= w + 1e-3f && area.Y + area.Height <= h + 1e-3f);
    }

    [Fact]
    public void MouseAndDrawingAgreeThroughTheBars()
    {
        var box = Letterbox.Fit(new Vector2(1600, 900), Design);
        foreach (var p in (Vector2[])[new(0, 0), new(640, 360), new(1280, 720), new(17.5f, 703.25f)])
        {
            var back = box.ToDesign(box.ToWindow(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }
        // A click in the bar lands outside the design area rather than being clamped onto its edge.
        var inBar = Letterbox.Fit(new Vector2(1600, 720), Design).ToDesign(new Vector2(100, 300));
        // The offset here is 160 at scale 1, so x = 100 maps to -60.
        Assert.True(inBar.X < 0);
    }

    [Fact]
    public void AnEmptyWindowDoesNotDivideByZero()
    {
        var box = Letterbox.Fit(Vector2.Zero, Design);
        // The ratios would give 0, by which ToDesign could not divide, so the scale falls back to
        // 1.
        Assert.Equal(1f, box.Scale);
        Assert.True(float.IsFinite(box.ToDesign(new Vector2(5, 5)).X));
    }
}
