/*
 * Restarts a fade and a slide on each enable: the group's alpha runs from 0 to 1 while the panel
 * rises 40 units to its resting place, both over 0.25 seconds.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Hud;

/// <summary>Each time a dialog opens it fades in and its panel slides up into place.</summary>
public sealed class DialogMotion : Component
{
    public const float Duration = 0.25f;
    public const float Slide = 40f;

    public RectTransform? panel;

    private CanvasGroup? group;
    private Vector2 rest;
    private bool restKnown;

    protected override void OnEnable()
    {
        group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        World.Tweens.TweenFloat(this, () => group.Alpha, a => group.Alpha = a, 1f, Duration).SetEase(Ease.OutCubic);
        if (panel is null) return;
        // The resting place is read on the first enable only. Reading it again after a close in
        // mid-slide would take a half-way position as the rest and leave the panel lower.
        if (!restKnown)
        {
            rest = panel.AnchoredPosition;
            restKnown = true;
        }
        var target = panel;
        target.AnchoredPosition = rest - new Vector2(0, Slide);
        World.Tweens.TweenVector2(this, () => target.AnchoredPosition, p => target.AnchoredPosition = p, rest, Duration).SetEase(Ease.OutCubic);
    }
}
