using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Editor;

/// <summary>A panel that slides in and out at the screen's edge along x, keeping its y.</summary>
public static class EditorPanel
{
    public const float SlideSeconds = 0.5f;

    /// <summary>Slides <paramref name="rect"/> to <paramref name="open"/> or <paramref name="close"/>; returns whether it is now open.</summary>
    public static bool Slide(Component owner, RectTransform? rect, bool toOpen, float open, float close)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (rect is null) return toOpen;
        owner.World.Tweens.KillAll(rect);
        owner.World.Tweens.TweenFloat(rect, () => rect.AnchoredX, x => rect.AnchoredX = x, toOpen ? open : close, SlideSeconds).SetEase(Ease.OutQuad);
        return toOpen;
    }
}
