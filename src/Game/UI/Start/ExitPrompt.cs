using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using Engine.UI;
using Game.UI.Sound;
using Game.Services;

namespace Game.UI.Start;

/// <summary>
/// The start screen's way out: Esc asks the publisher's host first, and where the host has no exit screen of its own
/// the game shows its confirmation; Esc again (or "No") closes it. With one of the screen's dialogs open, Esc closes that instead.
/// </summary>
public sealed class ExitPrompt : Component
{
    private const float FadeSeconds = 0.25f;
    private const float SlideFrom = -40f;

    /// <summary>The confirmation, hidden until asked for.</summary>
    public GameObject? exitDialog;

    /// <summary>Fades the confirmation in and out.</summary>
    public CanvasGroup? group;

    /// <summary>The confirmation's panel, slid up as it appears.</summary>
    public RectTransform? panel;

    private bool open;

    /// <summary>True from the moment the confirmation is asked for until it is dismissed.</summary>
    public bool IsOpen => open;

    public void ShowExit()
    {
        SoundManager.PlaySound(SoundManager.buttonClick);
        AdShow.AdQuitFrom(() =>
        {
            AdShow.AdCom();
            Show();
        });
    }

    public void OnYes() => AdShow.AdQuit();

    public void OnNo()
    {
        AdShow.AdHome();
        Hide();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || Services.PublisherBridge.CloseHostOverlay()) return;
        // A dialog of the screen closes first; only then does Esc ask to quit.
        if (!open && Dialogs.PurchaseUI.instance?.CloseTop() == true) return;
        if (open) OnNo();
        else ShowExit();
    }

    private void Show()
    {
        if (exitDialog is null) return;
        open = true;
        exitDialog.SetActive(true);
        if (group is not null)
        {
            group.Alpha = 0;
            group.BlocksRaycasts = true;
            World.Tweens.TweenFloat(group, () => group.Alpha, a => group.Alpha = a, 1f, FadeSeconds).SetUnscaled().SetTarget(group, "alpha");
        }
        if (panel is not null)
        {
            panel.AnchoredPosition = new Vector2(0, SlideFrom);
            World.Tweens.TweenVector2(panel, () => panel.AnchoredPosition, p => panel.AnchoredPosition = p, Vector2.Zero, FadeSeconds)
                .SetEase(Ease.OutCubic).SetUnscaled().SetTarget(panel, "position");
        }
    }

    private void Hide()
    {
        if (exitDialog is null || !open) return;
        open = false;
        var dialog = exitDialog;
        if (group is null)
        {
            dialog.SetActive(false);
            return;
        }
        // Fading out, it no longer stands between the pointer and the menu.
        group.BlocksRaycasts = false;
        World.Tweens.TweenFloat(group, () => group.Alpha, a => group.Alpha = a, 0f, FadeSeconds * 0.8f).SetUnscaled().SetTarget(group, "alpha")
            .OnComplete(() =>
            {
                if (!open) dialog.SetActive(false);
            });
    }
}
