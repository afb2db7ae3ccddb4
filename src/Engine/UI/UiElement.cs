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

    /// <summary>The transition tint with the group opacity of <paramref name="placement"/>; multiply extra colours by it.</summary>
    protected Color TintAt(in UiPlacement placement) => Tint.WithAlpha(Tint.A * placement.Alpha);

    /// <summary>The colour to draw with at <paramref name="placement"/>: <see cref="Color"/> with the tint and group opacity.</summary>
    protected Color DrawColorAt(in UiPlacement placement) => UiColors.Multiply(Color, TintAt(placement));

    /// <summary>True when <paramref name="screenPoint"/> hits the element drawn in <paramref name="rect"/>.</summary>
    protected internal virtual bool HitTest(Vector2 screenPoint, Rect rect) => rect.Contains(screenPoint);

    /// <summary>Draws the element at <paramref name="placement"/>.</summary>
    protected internal abstract void Draw(IGraphics graphics, in UiPlacement placement);

    /// <summary>
    /// Adds to <paramref name="hash"/> everything <see cref="Draw"/> depends on besides its placement and returns
    /// true; or returns false (the default) when the picture may change without that showing. An element whose
    /// look stays the same for a while may be drawn from the cached layer.
    /// </summary>
    protected internal virtual bool AddLook(ref LookHash hash) => false;

    /// <summary>The colour and transition tint, for <see cref="AddLook"/>.</summary>
    protected void AddColors(ref LookHash hash)
    {
        hash.Add(Color);
        hash.Add(Tint);
    }

    /// <summary>The fingerprint seen last frame, and for how many frames in a row it has stayed the same.</summary>
    internal ulong LastLook { get; set; }

    /// <inheritdoc cref="LastLook"/>
    internal int StillFrames { get; set; }
}
