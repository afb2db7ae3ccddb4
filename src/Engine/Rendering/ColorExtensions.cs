namespace Engine.Rendering;

/// <summary>Colour helpers the vector art is built with.</summary>
public static class ColorExtensions
{
    /// <summary>The colour moved toward black by <paramref name="amount"/> (0 unchanged, 1 black), alpha kept.</summary>
    public static Color Darken(this Color c, float amount = 0.35f)
    {
        var f = 1f - Math.Clamp(amount, 0f, 1f);
        return new(c.R * f, c.G * f, c.B * f, c.A);
    }

    /// <summary>The colour moved toward white by <paramref name="amount"/> (0 unchanged, 1 white), alpha kept.</summary>
    public static Color Lighten(this Color c, float amount = 0.35f)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        return new(c.R + (1f - c.R) * t, c.G + (1f - c.G) * t, c.B + (1f - c.B) * t, c.A);
    }

    /// <summary>Channel-wise product, alpha included: how a tint applies to a layer's colour.</summary>
    public static Color Multiply(this Color c, Color tint) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A);
}
