using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>
/// A panel that fades, rises and grows in with a little overshoot, and fades, sinks and shrinks out, then goes inactive.
/// Runs on real time so it moves while the game is paused; a panel hiding takes no more presses.
/// </summary>
public sealed class DialogPanel : Component
{
    private const float SlideDistance = 28f;
    private CanvasGroup? _group;
    private Vector2? _rest;

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/>, while the fade out may still run.</summary>
    public bool IsOpen { get; private set; }

    private RectTransform Rect => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    private CanvasGroup Group => _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public void Show()
    {
        if (!GameObject.ActiveSelf)
        {
            Group.Alpha = 0;
            Transform.LocalScale = new Vector3(DialogStyle.PanelStartScale, DialogStyle.PanelStartScale, 1);
            Rect.AnchoredPosition = RestPosition - new Vector2(0, SlideDistance);
            GameObject.SetActive(true);
        }
        IsOpen = true;
        Group.Interactable = true;
        Fade(1f).SetEase(Ease.OutQuad);
        Transform.TweenScale(1f, DialogStyle.PanelFade).SetEase(Ease.OutBack).SetUnscaled();
        Slide(0).SetEase(Ease.OutBack);
    }

    public void Hide()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Group.Interactable = false;
        Fade(0f).SetEase(Ease.InQuad).OnComplete(() => GameObject.SetActive(false));
        Transform.TweenScale(0.9f, DialogStyle.PanelFade).SetEase(Ease.InQuad).SetUnscaled();
        Slide(-SlideDistance / 2).SetEase(Ease.InQuad);
    }

    // The builder's placement is where the panel rests; slides are offsets from it.
    private Vector2 RestPosition => _rest ??= Rect.AnchoredPosition;

    private Tween Slide(float offset)
    {
        var rect = Rect;
        return World.Tweens.TweenVector2(this, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, RestPosition + new Vector2(0, offset), DialogStyle.PanelFade)
            .SetTarget(rect, "anchoredPosition")
            .SetUnscaled();
    }

    private Tween Fade(float alpha) =>
        World.Tweens.TweenFloat(this, () => Group.Alpha, a => Group.Alpha = a, alpha, DialogStyle.PanelFade)
            .SetTarget(Group, "alpha")
            .SetUnscaled();
}
