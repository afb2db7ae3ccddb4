/*
 * Checks how winning hold times, tried on a grid of 0.02 s steps, are joined into spans, how the
 * middle of the widest span is picked, and how the grid itself is laid.
 */
using Tools.LevelTool;

namespace Game.Tests.Levels;

public sealed class HoldSpansTests
{
    /// <summary>
    /// Times one step apart join whatever their order; from 5.02 to 5.06 is two steps, so a new
    /// span starts there. A single win gives a span of no length.
    /// </summary>
    [Theory]
    [InlineData(new double[] { }, "")]
    [InlineData(new[] { 5.0 }, "5.00-5.00")]
    [InlineData(new[] { 5.0, 5.02, 5.04 }, "5.00-5.04")]
    [InlineData(new[] { 5.04, 5.0, 5.02 }, "5.00-5.04")]
    [InlineData(new[] { 5.0, 5.02, 5.06, 5.08, 5.10 }, "5.00-5.02 5.06-5.10")]
    public void NeighbouringWinsJoinIntoOneSpan(double[] winning, string expected)
    {
        var spans = HoldSpans.Of(winning, 0.02);

        Assert.Equal(expected, string.Join(" ", spans.Select(s => FormattableString.Invariant($"{s.From:0.00}-{s.To:0.00}"))));
    }

    [Fact]
    public void TheMiddleIsTakenFromTheWidestSpan()
    {
        var spans = HoldSpans.Of([5.0, 5.02, 5.06, 5.08, 5.10], 0.02);

        // 5.06-5.10 is wider than 5.00-5.02, and its middle is 5.08.
        Assert.Equal(5.08, HoldSpans.MiddleOfWidest(spans), 6);
    }

    /// <summary>
    /// The grid holds the multiples of 0.02 inside the range: 4.66 ± 0.05 runs from 4.61 to 4.71,
    /// which gives 4.62 to 4.70. For 0.03 the range starts at -0.02, but the grid starts at 0, as a
    /// hold can't be negative.
    /// </summary>
    [Theory]
    [InlineData(4.66, 0.05, "4.62 4.64 4.66 4.68 4.70")]
    [InlineData(4.67, 0.05, "4.62 4.64 4.66 4.68 4.70 4.72")]
    [InlineData(0.03, 0.05, "0.00 0.02 0.04 0.06 0.08")]
    public void TheGridLiesOnWholeStepsWhateverTheDriveHoldsNow(double held, double range, string expected)
    {
        var grid = HoldSpans.Grid(held, range, 0.02);

        Assert.Equal(expected, string.Join(" ", grid.Select(t => t.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))));
    }
}
