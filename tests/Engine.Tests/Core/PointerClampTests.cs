/*
 * Checks that mouse and touch positions fed in by the host are made usable before the game reads
 * them. Positions off the screen are clamped to it, and a position containing NaN is dropped in
 * favour of the last good one. Input takes effect when a frame runs, so tests feed, run, then
 * read.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class PointerClampTests
{
    /// <summary>
    /// The screen is 1280 by 720, and x and y are clamped separately: (-5, 900) becomes (0, 720).
    /// </summary>
    [Theory]
    [InlineData(1e30f, -1e30f, 1280, 0)]
    [InlineData(-5f, 900f, 0, 720)]
    [InlineData(640f, 360f, 640, 360)]
    public void The_pointer_the_game_sees_stays_on_the_screen(float x, float y, float seenX, float seenY)
    {
        var host = new HeadlessHost();
        // 3 is the touch's id; GetTouch below takes an index, so the one touch is at 0.
        host.Input.MoveMouse(new Vector2(x, y)).TouchDown(3, new Vector2(x, y));
        host.RunFrames();
        Assert.Equal(new Vector2(seenX, seenY), host.World.Input.MousePosition);
        Assert.Equal(new Vector2(seenX, seenY), host.World.Input.GetTouch(0).Position);
    }

    [Fact]
    public void A_position_that_is_not_a_number_keeps_the_last_good_one()
    {
        var host = new HeadlessHost();
        host.Input.MoveMouse(new Vector2(100, 200));
        host.RunFrames();
        // One bad coordinate rejects the whole position: the valid 5 is not taken over either.
        host.Input.MoveMouse(new Vector2(float.NaN, 5));
        host.RunFrames();
        Assert.Equal(new Vector2(100, 200), host.World.Input.MousePosition);
    }
}
