using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws in its object's <see cref="UI.RectTransform"/>. Elements are drawn in hierarchy order:
/// a parent before its children, siblings in child order, components of one object in the order they were added.
/// On an object without a <see cref="UI.RectTransform"/> the element fills its parent's rectangle.
/// </summary>
public abstract class UiElement : Component, IColored
{
    private RectTransform? _rectTransform;

    /// <inheritdoc/>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Whether the element takes the pointer. A hit element passes the pointer to its nearest control; one with no
    /// control still blocks whatever lies behind it (a dialog backdrop blocks the level).
    /// </summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle of the element's object; on first use an object without one gets one that fills its parent.</summary>
    public RectTransform RectTransform => _rectTransform ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>().Stretch();

    /// <summary>Colour a control's transition multiplies in (hover and press tints, a toggle's fade).</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> with the transition tint.</summary>
    protected Color DrawColor => UiColors.Multiply(Color, Tint);

    /// <summary>True when <paramref name="screenPoint"/> hits the element drawn in <paramref name="rect"/>.</summary>
    protected internal virtual bool HitTest(Vector2 screenPoint, Rect rect) => rect.Contains(screenPoint);

    /// <summary>Draws the element at <paramref name="placement"/>.</summary>
    protected internal abstract void Draw(IGraphics graphics, in UiPlacement placement);
}
