using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A filled panel: a vector <see cref="Sprite"/> stretched over the rectangle, or else a rounded rectangle of
/// <see cref="UiElement.Color"/> with an optional vertical gradient and outline. <see cref="FillAmount"/> shows only
/// the left part, for bars that fill from left to right.
/// </summary>
public sealed class Image : UiElement
{
    /// <summary>The picture drawn over the rectangle, tinted by the colour; null draws a rounded rectangle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Corner radius of the rounded rectangle in design pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>When set, the rectangle is a vertical gradient from the colour at the top to this one at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>Outline colour; transparent for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline width in design pixels.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Share of the width shown, from the left edge, 0..1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <inheritdoc/>
    protected internal override void Draw(IGraphics graphics, in UiPlacement placement)
    {
        var rect = placement.Rect;
        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill <= 0) return;
        var clipped = fill < 1;
        if (clipped) graphics.PushClip(rect with { Width = rect.Width * fill });
        var color = DrawColorAt(placement);
        if (Sprite is not null) SpriteDrawer.Draw(graphics, Sprite, rect, color, placement.Angle);
        else DrawPanel(graphics, rect, color, TintAt(placement), placement.Scale.Y);
        if (clipped) graphics.PopClip();
    }

    /// <inheritdoc/>
    protected internal override bool AddLook(ref LookHash hash)
    {
        AddColors(ref hash);
        hash.AddIdentity(Sprite);
        hash.Add(Sprite?.Layers.Count ?? -1);
        hash.Add(CornerRadius);
        hash.Add(GradientBottom.HasValue);
        hash.Add(GradientBottom ?? Color.Clear);
        hash.Add(OutlineColor);
        hash.Add(OutlineWidth);
        hash.Add(FillAmount);
        return true;
    }

    private void DrawPanel(IGraphics graphics, Rect rect, Color color, Color tint, float scale)
    {
        var radius = Math.Min(CornerRadius * scale, Math.Min(rect.Width, rect.Height) / 2);
        if (GradientBottom is { } bottom) DrawGradient(graphics, rect, radius, color, UiColors.Multiply(bottom, tint));
        else if (color.A > 0) graphics.FillRoundedRect(rect, radius, color);
        if (OutlineColor.A > 0 && OutlineWidth > 0)
        {
            graphics.StrokeRoundedRect(rect, radius, OutlineWidth * scale, UiColors.Multiply(OutlineColor, tint).WithAlpha(OutlineColor.A * color.A));
        }
    }

    private static void DrawGradient(IGraphics graphics, Rect rect, float radius, Color top, Color bottom)
    {
        if (radius <= 0)
        {
            graphics.FillGradientRect(rect, top, bottom);
            return;
        }
        // The surface has no rounded gradient: flat rounded caps the height of the radius, the gradient between them.
        var band = rect with { Y = rect.Y + radius, Height = rect.Height - 2 * radius };
        graphics.PushClip(rect with { Height = radius });
        graphics.FillRoundedRect(rect, radius, top);
        graphics.PopClip();
        graphics.PushClip(rect with { Y = rect.Y + rect.Height - radius, Height = radius });
        graphics.FillRoundedRect(rect, radius, bottom);
        graphics.PopClip();
        if (band.Height > 0) graphics.FillGradientRect(band, top, bottom);
    }
}
