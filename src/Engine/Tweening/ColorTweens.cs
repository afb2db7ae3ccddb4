using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// Colour and fade tweens of sprites, lines and UI graphics. Both claim the colour, so a fade replaces a running
/// colour change and the other way round.
/// </summary>
public static class ColorTweens
{
    /// <summary>Animates the colour, alpha included.</summary>
    public static Tween TweenColor(this IColored target, Color end, float duration) =>
        RunnerOf(target).TweenColor(target as EngineObject, () => target.Color, c => target.Color = c, end, duration)
            .SetTarget(target, "color");

    /// <summary>Animates only the alpha; kept within 0..1.</summary>
    public static Tween TweenAlpha(this IColored target, float end, float duration) =>
        RunnerOf(target).TweenFloat(target as EngineObject, () => target.Color.A, a => target.Color = target.Color.WithAlpha(Math.Clamp(a, 0f, 1f)), end, duration)
            .SetTarget(target, "color");

    private static TweenRunner RunnerOf(IColored target) =>
        ((target as Component)?.World ?? World.Current ?? throw new InvalidOperationException("No world to run the tween in.")).Tweens;
}
