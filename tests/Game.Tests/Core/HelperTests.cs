/*
 * Pins the tolerance test of Vector2Helper.Equal, including its limits.
 */
using System.Numerics;
using Game.Core;

namespace Game.Tests.Core;

public sealed class HelperTests
{
    /// <summary>
    /// Each axis is compared on its own: (0.09, 0.09) is about 0.127 away yet passes at 0.1. A
    /// difference equal to the accuracy fails, so accuracy 0 rejects even identical points.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.1f, 0, 0.1f, false)]
    [InlineData(0, 0, 0.09f, 0.09f, 0.1f, true)]
    [InlineData(0, 0, -0.09f, 0.09f, 0.1f, true)]
    [InlineData(0, 0, 0, -0.1f, 0.1f, false)]
    [InlineData(1, 1, 1, 1, 0, false)]
    [InlineData(0, 0, float.NaN, 0, 0.1f, false)]
    public void Vector2Helper_Equal_is_a_strict_square_test(float ax, float ay, float bx, float by, float accuracy, bool expected) =>
        Assert.Equal(expected, Vector2Helper.Equal(new Vector2(ax, ay), new Vector2(bx, by), accuracy));
}
