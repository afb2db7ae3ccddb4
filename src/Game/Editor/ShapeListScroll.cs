using Engine;
using Engine.UI;

namespace Game.Editor;

/// <summary>
/// Keeps the shape list inside the screen: the panel is cut at the screen's foot and the wheel, over the panel,
/// scrolls the entries. Without it the pieces listed last were drawn below the window, out of reach.
/// </summary>
public sealed class ShapeListScroll : Component
{
    public RectTransform? content;
    public float contentHeight;
    public float wheelStep = EditorUi.EntrySize + 6;
    public float bottomMargin = 8;

    private RectTransform? _view;
    private float? _restY;

    /// <summary>How far the entries are scrolled up, in design pixels.</summary>
    public float Offset => content is null || _restY is not { } rest ? 0 : content.AnchoredPosition.Y - rest;

    protected override void Update()
    {
        var view = _view ??= GetComponent<RectTransform>();
        if (view is null || content is null) return;
        var room = World.Ui.ScreenSize.Y + view.AnchoredPosition.Y - bottomMargin;
        var height = MathF.Max(EditorUi.EntrySize, MathF.Min(contentHeight, room));
        if (view.SizeDelta.Y != height) view.SizeDelta = view.SizeDelta with { Y = height };
        var rest = _restY ??= content.AnchoredPosition.Y;
        var wheel = Input.MouseWheel;
        var offset = content.AnchoredPosition.Y - rest;
        if (wheel != 0 && view.Rect.Contains(Input.MousePosition)) offset -= wheel * wheelStep;
        offset = Math.Clamp(offset, 0, MathF.Max(0, contentHeight - height));
        if (rest + offset != content.AnchoredPosition.Y) content.AnchoredPosition = content.AnchoredPosition with { Y = rest + offset };
    }
}
