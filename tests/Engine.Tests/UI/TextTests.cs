/*
 * Checks how a Text component sizes, wraps and places its content inside a rectangle, with the
 * headless UiRig standing in for a window. Label builds a 40 px text over a given area, and most
 * tests read the layout straight back from AppliedFontSize and Lines without running a frame. The
 * alignment test does run frames, because it compares recorded draw calls. Fits measures the lines
 * itself, so the best-fit result is not judged by its own answer.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextTests
{
    private static Text Label(UiRig rig, Rect area, string value, Action<Text>? setup = null)
    {
        var go = rig.Panel("label", area);
        return go.AddComponent<Text>(t =>
        {
            t.Value = value;
            t.FontSize = 40;
            setup?.Invoke(t);
        });
    }

    /// <summary>
    /// A line is counted as exactly size pixels high, so a 90 px box takes two lines at 40 (80) but
    /// not three (120). Widths are checked line by line.
    /// </summary>
    private static bool Fits(World world, Text label, float size)
    {
        var box = label.RectTransform.Size;
        var measurer = world.Ui.TextMeasurer;
        return label.Lines.Count * size <= box.Y && label.Lines.All(l => measurer.MeasureText(l, size).X <= box.X);
    }

    [Theory]
    [InlineData("Congratulations on successfully unlocking the level!", 500, 40, false)]
    [InlineData("恭喜成功解锁关卡!", 220, 40, false)]
    [InlineData("Watch the complete video to unlock the level, then try again", 220, 90, true)]
    public void BestFitShrinksALongLabelToTheLargestSizeThatFits(string value, float width, float height, bool wrap)
    {
        var rig = new UiRig();
        var label = Label(rig, new Rect(100, 100, width, height), value, t =>
        {
            t.BestFit = true;
            t.Wrap = wrap;
        });

        var size = label.AppliedFontSize;

        Assert.True(size < 40);
        Assert.True(Fits(rig.World, label, size), $"lines at {size} overflow");
        // Best fit must be the largest size, not just one that fits. With BestFit off the label is
        // laid out again at size + 1, and that layout has to overflow.
        label.FontSize = size + 1;
        label.BestFit = false;
        Assert.False(Fits(rig.World, label, size + 1), $"{size + 1} would also fit");
    }

    [Fact]
    public void BestFitNeverGrowsAShortLabel()
    {
        var rig = new UiRig();
        var label = Label(rig, new Rect(100, 100, 600, 200), "OK", t => t.BestFit = true);

        Assert.Equal(40, label.AppliedFontSize);
    }

    /// <summary>
    /// "one two three" has eleven letters, 242 px before any space, so it breaks after "two".
    /// </summary>
    [Theory]
    [InlineData("one two three four five six", new[] { "one two", "three four", "five six" })]
    [InlineData("解锁关卡恭喜成功关卡", new[] { "解锁关卡恭", "喜成功关卡" })]
    [InlineData("first\nsecond", new[] { "first", "second" })]
    public void WrappingBreaksAtSpacesBetweenWideCharactersAndAtNewlines(string value, string[] lines)
    {
        var rig = new UiRig();
        // 40 px text: 22 px for a Latin letter, 40 for a Chinese one, so 230 px takes ten letters or five wide ones.
        var label = Label(rig, new Rect(0, 0, 230, 400), value, t => t.Wrap = true);

        Assert.Equal(lines, label.Lines);
    }

    /// <summary>
    /// "Go" is 2 * 22 = 44 px wide and 40 px high, so centring it in the 300 x 200 area at (100,
    /// 100) gives (228, 180).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100, 100)]
    [InlineData(TextAnchor.MiddleCenter, 100 + (300 - 44) / 2f, 100 + (200 - 40) / 2f)]
    [InlineData(TextAnchor.LowerRight, 100 + 300 - 44, 100 + 200 - 40)]
    public void AlignmentPlacesTheTextInItsRect(TextAnchor alignment, float x, float y)
    {
        var graphics = new RecordingGraphics();
        var rig = new UiRig(graphics);
        Label(rig, new Rect(100, 100, 300, 200), "Go", t => t.Alignment = alignment);

        rig.Host.RunFrames();

        Assert.Equal([$"text Go {x:0.#},{y:0.#} 40"], graphics.Calls);
    }
}
