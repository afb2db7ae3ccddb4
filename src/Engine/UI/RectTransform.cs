using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI object, placed inside the rectangle of its nearest parent with a <see cref="RectTransform"/>
/// (or the whole design screen under a <see cref="Canvas"/>).
/// <para>All anchored values use y up, like the anchors: (0, 0) is the parent's bottom-left corner and (1, 1) its
/// top-right one, and a positive <see cref="AnchoredPosition"/>.Y moves the rectangle up. <see cref="Rect"/> is
/// given in screen pixels (y down) for drawing and hit tests.</para>
/// <para>The anchors mark two points of the parent; the rectangle's size is their distance plus
/// <see cref="SizeDelta"/>, and its <see cref="Pivot"/> sits at the point between the anchors that the pivot names,
/// moved by <see cref="AnchoredPosition"/>. The object's transform scale (x, y) scales the rectangle and its
/// children about the pivot; its angle turns sprites only (layout and hit tests ignore it); its position is unused.</para>
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent (y up).</summary>
    public Vector2 AnchorMin { get; set; } = Anchor.Center;

    /// <summary>Upper-right anchor as a fraction of the parent (y up).</summary>
    public Vector2 AnchorMax { get; set; } = Anchor.Center;

    /// <summary>The point of this rectangle, as a fraction of its size (y up), that is placed and scaled about.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Center;

    /// <summary>Offset of the pivot from its anchor point, in design pixels (y up).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the distance between the anchors, in design pixels; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>When true, children are drawn and hit only inside this rectangle (scroll viewports set it).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Horizontal anchored position, the value the game slides panels by.</summary>
    public float AnchoredX
    {
        get => AnchoredPosition.X;
        set => AnchoredPosition = AnchoredPosition with { X = value };
    }

    /// <summary>The rectangle on the screen in design pixels (y down), with the scales of this object and its parents.</summary>
    public Rect Rect => GetFrame().ScreenRect;

    /// <summary>Size of the rectangle before any scale.</summary>
    public Vector2 Size => GetFrame().Layout.Size;

    /// <summary>Press feedback of a control, multiplied with the transform's scale.</summary>
    internal float FeedbackScale { get; set; } = 1f;

    /// <summary>Fills the parent: anchors at its corners, the given margins in design pixels inside its edges.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Anchor.BottomLeft;
        AnchorMax = Anchor.TopRight;
        Pivot = Anchor.Center;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return this;
    }

    /// <summary>
    /// A fixed-size rectangle whose anchor and pivot are both <paramref name="anchor"/> (for example
    /// <see cref="Anchor.TopRight"/>), placed <paramref name="position"/> away from it (y up).
    /// </summary>
    public RectTransform SetRect(Vector2 anchor, Vector2 position, Vector2 size) => SetRect(anchor, anchor, position, size);

    /// <summary>A fixed-size rectangle anchored at <paramref name="anchor"/> with its own <paramref name="pivot"/>.</summary>
    public RectTransform SetRect(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    internal UiFrame GetFrame()
    {
        if (GameObject.GetComponent<Canvas>() is not null) return ScreenFrame();
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<Canvas>() is not null) return ComputeFrame(ScreenFrame());
            var rt = go.GetComponent<RectTransform>();
            if (rt is not null) return ComputeFrame(rt.GetFrame());
        }
        return ComputeFrame(ScreenFrame());
    }

    internal UiFrame ComputeFrame(in UiFrame parent)
    {
        var p = parent.Layout;
        var parentSize = p.Size;
        var anchorMin = AnchorMin * parentSize;
        var anchorMax = AnchorMax * parentSize;
        var size = anchorMax - anchorMin + SizeDelta;
        var pivot = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var min = pivot - size * Pivot;
        // Anchor maths is y up from the parent's bottom edge; layout space is y down like the screen.
        var layout = new Rect(p.X + min.X, p.Y + p.Height - (min.Y + size.Y), size.X, size.Y);
        var pivotPoint = new Vector2(p.X + pivot.X, p.Y + p.Height - pivot.Y);

        var local = Transform.LocalScale;
        var s = new Vector2(local.X, local.Y) * FeedbackScale;
        var scale = parent.Scale * s;
        var offset = parent.Offset + pivotPoint * (Vector2.One - s) * parent.Scale;
        return new UiFrame(layout, scale, offset, parent.Angle + Transform.LocalAngle);
    }

    private UiFrame ScreenFrame() => UiFrame.Screen(World.Ui.ScreenSize);
}
