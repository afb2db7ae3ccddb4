using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One layer of a vector sprite, in the sprite's unit box (−0.5..0.5 on both axes, y up):
/// a filled shape with an optional darker outline.
/// </summary>
public sealed record ShapeLayer
{
    /// <summary>What is drawn.</summary>
    public ShapeKind Kind { get; init; } = ShapeKind.RoundedRect;

    /// <summary>Points of a polygon or polyline, in the unit box.</summary>
    public Vector2[] Points { get; init; } = [];

    /// <summary>Centre of a circle or rounded rectangle, in the unit box.</summary>
    public Vector2 Center { get; init; }

    /// <summary>Size of a circle or rounded rectangle, in the unit box (1 fills it).</summary>
    public Vector2 Size { get; init; } = Vector2.One;

    /// <summary>Corner radius of a rounded rectangle, as a fraction of the smaller side.</summary>
    public float CornerRadius { get; init; } = 0.15f;

    /// <summary>Fill colour (multiplied by the renderer's colour); transparent for no fill.</summary>
    public Color Fill { get; init; } = Color.White;

    /// <summary>Outline colour (multiplied by the renderer's colour).</summary>
    public Color Outline { get; init; } = Color.Clear;

    /// <summary>Outline width as a fraction of the unit box.</summary>
    public float OutlineWidth { get; init; }
}
