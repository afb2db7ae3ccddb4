/*
 * Multiplies colours per channel, alpha included: 0.5 times 0.5 gives 0.25.
 */
namespace Engine.UI;

internal static class UiColors
{
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
