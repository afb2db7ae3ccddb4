using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>
/// A panel that fades and grows in with a little overshoot, and fades and shrinks out, then goes inactive.
/// Runs on real time so it moves while the game is paused; a panel hiding takes no more presses.
/// </summary>
public sealed class DialogPanel : Component
{
    private CanvasGroup? _group;

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/>, while the fade out may still run.</summary>
    public bool IsOpen { get; private set; }

    private CanvasGroup Group => _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public void Show()
    {
        if (!GameObject.ActiveSelf)
        {
            Group.Alpha = 0;
            Transform.LocalScale = new System.Numerics.Vector3(DialogStyle.PanelStartScale, DialogStyle.PanelStartScale, 1);
            GameObject.SetActive(true);
        }
        IsOpen = true;
        Group.Interactable = true;
        Fade(1f).SetEase(Ease.OutQuad);
        Transform.TweenScale(1f, DialogStyle.PanelFade).SetEase(Ease.OutBack).SetUnscaled();
    }

    public void Hide()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Group.Interactable = false;
        Fade(0f).SetEase(Ease.InQuad).OnComplete(() => GameObject.SetActive(false));
        Transform.TweenScale(0.9f, DialogStyle.PanelFade).SetEase(Ease.InQuad).SetUnscaled();
    }

    private Tween Fade(float alpha) =>
        World.Tweens.TweenFloat(this, () => Group.Alpha, a => Group.Alpha = a, alpha, DialogStyle.PanelFade)
            .SetTarget(Group, "alpha")
            .SetUnscaled();
}
