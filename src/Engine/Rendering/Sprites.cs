using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Common vector sprites in the game's flat style: a fill with an outline of the same colour, darkened.
/// Shapes are inset by half the outline so the outline stays inside the unit box. Each call builds a new sprite:
/// make them once and share them.
/// </summary>
public static class Sprites
{
    /// <summary>Outline width, as a fraction of the unit box, used when none is given.</summary>
    public const float DefaultOutline = 0.08f;

    /// <summary>A square filling the box.</summary>
    public static Sprite Box(Color fill, float outline = DefaultOutline)
    {
        var h = 0.5f - outline / 2f;
        Vector2[] points = [new(-h, -h), new(h, -h), new(h, h), new(-h, h)];
        return new("box", [Layer(ShapeKind.Polygon, fill, outline) with { Points = points }]);
    }

    /// <summary>A circle (an ellipse when the box is not square).</summary>
    public static Sprite Circle(Color fill, float outline = DefaultOutline) =>
        new("circle", [Layer(ShapeKind.Circle, fill, outline) with { Size = new Vector2(1f - outline) }]);

    /// <summary>A box with rounded corners; <paramref name="cornerRadius"/> is a fraction of the smaller side.</summary>
    public static Sprite RoundedBox(Color fill, float cornerRadius = 0.2f, float outline = DefaultOutline) =>
        new("rounded box", [Layer(ShapeKind.RoundedRect, fill, outline) with { Size = new Vector2(1f - outline), CornerRadius = cornerRadius }]);

    /// <summary>A box with fully round ends along its longer side; give the renderer a non-square size.</summary>
    public static Sprite Capsule(Color fill, float outline = DefaultOutline) =>
        new("capsule", [Layer(ShapeKind.RoundedRect, fill, outline) with { Size = new Vector2(1f - outline), CornerRadius = 0.5f }]);

    /// <summary>A five-pointed star, point up; <paramref name="innerRatio"/> is the inner radius over the outer.</summary>
    public static Sprite Star(Color fill, float innerRatio = 0.45f, float outline = DefaultOutline)
    {
        var outer = 0.5f - outline / 2f;
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var r = i % 2 == 0 ? outer : outer * innerRatio;
            var (s, c) = MathF.SinCos(MathF.PI / 2f + i * MathF.PI / 5f);
            points[i] = new(c * r, s * r);
        }
        return new("star", [Layer(ShapeKind.Polygon, fill, outline) with { Points = points }]);
    }

    private static ShapeLayer Layer(ShapeKind kind, Color fill, float outline) => new()
    {
        Kind = kind,
        Fill = fill,
        Outline = fill.Darken(),
        OutlineWidth = outline,
    };
}
