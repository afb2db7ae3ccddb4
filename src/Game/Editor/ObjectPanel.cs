/*
 * Opens and closes a panel by passing its rectangle and two stored positions to EditorPanel.Slide,
 * whose result becomes isOpen.
 */
using Engine.UI;
using Game.Core;

namespace Game.Editor;

/// <summary>The sliding panel with the list of shapes.</summary>
public sealed class ObjectPanel : Singleton<ObjectPanel>
{
    public float openPositionPoint;
    public float closePositionPoint;
    public bool isOpen = true;
    private RectTransform? rect;

    protected override void Start() => rect = GetComponent<RectTransform>();

    public void ChangePosition() => ChangePosition(!isOpen);

    /// <summary>
    /// Looks the rectangle up if Start has not yet stored one.
    /// </summary>
    public void ChangePosition(bool toOpen) =>
        isOpen = EditorPanel.Slide(this, rect ??= GetComponent<RectTransform>(), toOpen, openPositionPoint, closePositionPoint);
}
