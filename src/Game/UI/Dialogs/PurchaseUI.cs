using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.UI.Dialogs;

/// <summary>
/// The dialog host of the world and level screens: a dimming background that fades in behind any of its panels and
/// blocks the pointer, the question dialog, the open-level dialog, the gold-star shop and a notice. The host decides
/// nothing itself; the screens fill the question and pass what its blue button does.
/// </summary>
public sealed partial class PurchaseUI : Singleton<PurchaseUI>
{
    private Image? background;
    public float fadeOnActive = 0.5f;
    public float fadeDuration = 1f;
    public GameObject? shop;
    public DialogMessageUI? dialog;
    public bool isEnabled;
    private Action? OnBlueButton;
    public GameObject? openLevelDialog;
    public NoticeDialogUI? noticeDialog;

    // Panels in the order they were shown; the last one is on top and is the one Esc closes.
    private readonly List<DialogPanel> _open = [];
    private bool _videoPending;

    private static IDialogServices Services => DialogServices.Current;

    /// <summary>True while any panel is open or the background is dimmed.</summary>
    public bool IsOpen => _open.Count > 0 || isEnabled;

    /// <summary>The panel on top, or null.</summary>
    public GameObject? TopPanel => _open.Count > 0 ? _open[^1].GameObject : null;

    public void ShowDialog(string msg, string buttonGrayMsg, string buttonBlueMsg, Action cnfOnBlueButton) =>
        ShowQuestion(msg, buttonGrayMsg, buttonBlueMsg, null, cnfOnBlueButton);

    public void ShowDialog(string msg, string buttonGrayMsg, string buttonBlueMsg, bool adIcon, Action cnfOnBlueButton) =>
        ShowQuestion(msg, buttonGrayMsg, buttonBlueMsg, adIcon, cnfOnBlueButton);

    public void ShowOpenLevelDialog()
    {
        Services.AdCom();
        if (!isEnabled) Enable();
        if (openLevelDialog is null) return;
        Show(openLevelDialog);
        openLevelDialog.GetComponent<OpenLevelDialog>()?.Refresh();
    }

    public void OpenShop()
    {
        Services.AdCom();
        if (!isEnabled) Enable();
        if (shop is null) return;
        Show(shop);
        shop.GetComponent<ShopDialog>()?.Refresh();
    }

    /// <summary>Shows a screen's own panel (built under this host) over the dimmed background, on top of any other.</summary>
    public void ShowPanel(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        Services.AdCom();
        if (!isEnabled) Enable();
        Show(panel);
    }

    /// <summary>Hides a panel shown by <see cref="ShowPanel"/>; the dim goes when no panel is left.</summary>
    public void HidePanel(GameObject panel)
    {
        Services.AdLevelChoose();
        Hide(panel);
        DisableBackgroundWhenIdle();
    }

    /// <summary>A message with one OK button; its button runs <see cref="OnExitErrorDialog"/>.</summary>
    public void ShowErrorDialog(string msg)
    {
        if (!isEnabled) Enable();
        if (noticeDialog is null) return;
        Show(noticeDialog.GameObject);
        noticeDialog.ShowMessage(msg);
    }

    public void Enable()
    {
        isEnabled = true;
        background ??= GetComponent<Image>();
        if (background is null) return;
        background.RaycastTarget = true;
        background.TweenAlpha(fadeOnActive, fadeDuration).SetUnscaled();
    }

    public void DisableBackground()
    {
        isEnabled = false;
        background ??= GetComponent<Image>();
        if (background is null) return;
        background.RaycastTarget = false;
        background.TweenAlpha(0f, fadeDuration).SetUnscaled();
    }

    public void Disable()
    {
        Services.AdLevelChoose();
        DisableBackground();
        Hide(dialog?.GameObject);
        Hide(shop);
    }

    /// <summary>
    /// Closes the panel on top the way its close button would, leaving the others; with no panel but the
    /// background still dimmed, clears that. False when nothing was open, so Esc can go on to leave the screen.
    /// </summary>
    public bool CloseTop()
    {
        if (_open.Count == 0)
        {
            if (!isEnabled) return false;
            DisableBackground();
            return true;
        }
        var top = _open[^1].GameObject;
        if (top == openLevelDialog) OnExitOpenLevelDialog();
        else if (top == shop) OnShopExit();
        else if (noticeDialog is not null && top == noticeDialog.GameObject) OnExitErrorDialog();
        else
        {
            Services.AdLevelChoose();
            Hide(top);
            DisableBackgroundWhenIdle();
        }
        return true;
    }

    // A null adIcon leaves the icon as the last question set it.
    private void ShowQuestion(string msg, string buttonGrayMsg, string buttonBlueMsg, bool? adIcon, Action cnfOnBlueButton)
    {
        if (!isEnabled) Enable();
        if (dialog is null) return;
        Show(dialog.GameObject);
        if (adIcon is { } icon) dialog.ShowMessage(msg, buttonGrayMsg, buttonBlueMsg, icon);
        else dialog.ShowMessage(msg, buttonGrayMsg, buttonBlueMsg);
        OnBlueButton = cnfOnBlueButton;
    }

    private void Show(GameObject panel)
    {
        var p = panel.GetComponent<DialogPanel>();
        if (p is null)
        {
            panel.SetActive(true);
            return;
        }
        _open.Remove(p);
        _open.Add(p);
        p.Show();
    }

    private void Hide(GameObject? panel)
    {
        if (panel is null) return;
        var p = panel.GetComponent<DialogPanel>();
        if (p is null)
        {
            panel.SetActive(false);
            return;
        }
        _open.Remove(p);
        p.Hide();
    }

    // A panel closed from above another keeps the dim behind the one still open.
    private void DisableBackgroundWhenIdle()
    {
        if (_open.Count == 0) DisableBackground();
    }
}
