using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A picture made of pixels (a capture, a replay frame) drawn into the rectangle, tinted by the colour. Replace
/// <see cref="Image"/> with another instance to show a new picture; a surface may keep one upload per instance.
/// </summary>
public sealed class RawImage : UiElement
{
    /// <summary>Makes one that lets the pointer through, like a label.</summary>
    public RawImage() => RaycastTarget = false;

    /// <summary>The picture; nothing is drawn while null.</summary>
    public ImageRgb? Image { get; set; }

    /// <inheritdoc/>
    protected internal override void Draw(IGraphics graphics, in UiPlacement placement)
    {
        if (Image is not { Width: > 0, Height: > 0 } image) return;
        var color = DrawColorAt(placement);
        if (color.A <= 0) return;
        graphics.DrawImage(image, placement.Rect, color);
    }
}
