/*
 * Runs the countdown digits, the quest counter and the win star through their timed animations on
 * a headless host. The tests start an animation, advance simulated time to a point inside or just
 * past it, and compare scale, colour and visibility there. For the sprite digits, SpriteCounter
 * spawns the template and subscribes to the end event before anything is shown, so rig.Events
 * holds every finish in order.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Play;
using Game.Templates;

namespace Game.Tests.Play;

public sealed class CountdownTests
{
    [Fact]
    public void EachDigitGrowsFadesAndThenReportsItself()
    {
        using var rig = new PlayRig();
        var (counter, sprite) = SpriteCounter(rig);

        counter.ShowDigit(1);
        // Pictures are indexed from zero, so digit n uses Digits[n - 1].
        Assert.Same(EndCounterTemplate.Digits[0], sprite.Sprite);
        Assert.Equal(1f, sprite.Color.A);
        rig.Host.RunSeconds(0.5);
        var half = sprite.Transform.LocalScale.X;
        Assert.InRange(half, 0.5f, 4.99f);
        Assert.Empty(rig.Events);

        // Brings the total to 1.05 s, just past the point where the digit must have finished at
        // scale 5 and fully transparent.
        rig.Host.RunSeconds(0.55);
        Assert.Equal(["OnEndShow:1"], rig.Events);
        Assert.Equal(5f, sprite.Transform.LocalScale.X, 3);
        Assert.Equal(0f, sprite.Color.A, 3);
        Assert.False(counter.InShow);

        counter.ShowDigit(3);
        Assert.Same(EndCounterTemplate.Digits[2], sprite.Sprite);
        rig.Host.RunSeconds(1.05);
        Assert.Equal(["OnEndShow:1", "OnEndShow:3"], rig.Events);
    }

    [Fact]
    public void ADigitAskedForWhileOneShowsOrWithoutAPictureIsIgnored()
    {
        using var rig = new PlayRig();
        var (counter, sprite) = SpriteCounter(rig);

        // There is no picture for 4, so the counter stays idle and can still take the 1 that
        // follows.
        counter.ShowDigit(4);
        Assert.False(counter.InShow);
        counter.ShowDigit(1);
        rig.Host.RunSeconds(0.3);
        counter.ShowDigit(2);
        Assert.Same(EndCounterTemplate.Digits[0], sprite.Sprite);

        // 1.8 s in total: enough for digit 1 to end, and also for a show wrongly restarted at 0.3
        // s to report itself.
        rig.Host.RunSeconds(1.5);
        Assert.Equal(["OnEndShow:1"], rig.Events);
    }

    [Fact]
    public void TheQuestCounterShowsTheNumberGrowingAndThenHidesIt()
    {
        using var rig = new PlayRig();
        var go = rig.UiObject("Counter");
        var text = go.AddComponent<Text>();
        var counter = go.AddComponent<EndGameCounter>();
        // The text is hidden only once the counter has had a frame to run.
        rig.Host.RunFrames();
        Assert.False(text.Enabled);

        counter.ShowDigit(2);
        Assert.True(text.Enabled);
        Assert.Equal("2", text.Value);
        Assert.Equal(0.1f, go.Transform.LocalScale.X, 3);
        rig.Host.RunSeconds(1.05);
        Assert.False(text.Enabled);
        // The scale returns to 1 after hiding, instead of staying at the grown size.
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void AWinStarFadesInAndSettlesAtFullSize()
    {
        using var rig = new PlayRig();
        var go = rig.UiObject("Star");
        go.Transform.LocalScale = new Vector3(0.2f);
        var image = go.AddComponent<Image>(i => i.Color = Color.White.WithAlpha(0));
        var star = go.AddComponent<GameStar>(s => s.image = image);
        rig.Host.RunFrames();

        star.EnableStar();
        var peak = 0f;
        // The condition never holds, so this runs the full 0.6 s and serves to sample the scale
        // along the way; the end value alone would miss the overshoot.
        rig.Host.RunUntil(() =>
        {
            peak = MathF.Max(peak, go.Transform.LocalScale.X);
            return false;
        }, 0.6);

        Assert.Equal(1f, image.Color.A, 3);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        Assert.True(peak > 1.02f, "the star should overshoot before it settles");
    }

    private static (EndCounter Counter, SpriteRenderer Sprite) SpriteCounter(PlayRig rig)
    {
        var root = rig.Spawn(EndCounterTemplate.Name, Vector2.Zero);
        rig.Listen(EndCounter.eOnEndShow);
        rig.Host.RunFrames();
        return (root.GetComponent<EndCounter>()!, root.GetComponentInChildren<SpriteRenderer>()!);
    }
}
