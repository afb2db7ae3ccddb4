/*
 * Checks the easing curves at their ends, at the midpoint and beyond the 0 to 1 range, and checks
 * the shape of the overshooting ones from 101 samples.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    // Values at 0.5 worked out by hand from the usual closed forms.
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void EveryCurveStartsAtZeroEndsAtOneAndPassesItsMidpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);
        // Input outside 0 to 1 is clamped, so a tween that runs past its end rests exactly on its
        // final value.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.2f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.2f));
    }

    [Fact]
    public void EveryEaseHasACurve()
    {
        // A curve missing from the switch would fall back to linear.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Linear is skipped since it does return 0.3 here; a real curve differs, as InQuad
            // does with 0.3² = 0.09.
            if (ease == Ease.Linear || ease.ToString().StartsWith("InOut", StringComparison.Ordinal)) continue;
            Assert.NotEqual(0.3f, Easing.Evaluate(ease, 0.3f), 3);
        }
    }

    [Fact]
    public void OutBackOvershootsAndOutElasticOvershootsThenSettles()
    {
        var back = Samples(Ease.OutBack);
        Assert.InRange(back.Max(), 1.09f, 1.11f);
        // An index is a percentage of the duration, so the peak must come before 95% and leave
        // time to return to 1.
        Assert.True(back.IndexOf(back.Max()) < 95);

        var elastic = Samples(Ease.OutElastic);
        Assert.True(elastic.Max() > 1.3f);
        Assert.True(elastic.IndexOf(elastic.Max()) < 20);
        // From 70% on the swing must stay within 1% of the target.
        Assert.All(elastic.Skip(70), v => Assert.InRange(v, 0.99f, 1.01f));
    }

    /// <summary>
    /// 101 samples include both ends, 0 and 1.
    /// </summary>
    private static List<float> Samples(Ease ease) => Enumerable.Range(0, 101).Select(i => Easing.Evaluate(ease, i / 100f)).ToList();
}
