using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Editor;

/// <summary>A panel that slides in and out at the screen's edge along x, keeping its y.</summary>
public static class EditorPanel
{
    public const float SlideSeconds = 0.5f;

    public static void Slide(Component owner, RectTransform? rect, float toX)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (rect is null) return;
        owner.World.Tweens.KillAll(rect);
        owner.World.Tweens.TweenFloat(rect, () => rect.AnchoredX, x => rect.AnchoredX = x, toX, SlideSeconds).SetEase(Ease.OutQuad);
    }
}
