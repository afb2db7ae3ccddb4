/*
 * Shows one question at a time over a dimmed screen and runs an action when the blue button is
 * pressed. The dialogs all go through Open, which turns on the dimming, stores the action, fills
 * in the texts and animates the panel. The blue button hides the panel and then runs the action,
 * which is left to remove the dimming; the gray button closes both through Disable. Build creates
 * the objects and fills the fields that these methods use.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.UI.Worlds;

namespace Game.UI.Levels.Pending;

/// <summary>
/// Stand-in for the dialog host until the dialogs branch lands: one question panel over a dimmed screen, used for
/// the question dialog, the open-level dialog and a one-line shop. It keeps what it shows for tests.
/// </summary>
public sealed class PurchaseUI : Singleton<PurchaseUI>
{
    private const float FadeSeconds = 0.25f;
    public float fadeOnActive = 0.5f;
    public Image? background;
    public GameObject? dialog;
    public Text? dialogText;
    public Text? buttonGrayText;
    public Text? buttonBlueText;
    public GameObject? adIcon;
    /// <summary>
    /// Follows the dimming, not the panel: HideDialog leaves it as it is.
    /// </summary>
    public bool isEnabled;
    /// <summary>
    /// Belongs to the dialog opened last; Open replaces it, and closing the panel does not clear
    /// it.
    /// </summary>
    private Action? _onBlue;

    /// <summary>What the panel shows now; empty while it is closed.</summary>
    public string Message => dialog is { ActiveSelf: true } ? dialogText?.Value ?? "" : "";

    public string BlueText => buttonBlueText?.Value ?? "";

    public string GrayText => buttonGrayText?.Value ?? "";

    public bool AdIconShown => adIcon is { ActiveSelf: true };

    /// <summary>
    /// Passes the icon's present state back in, so this form keeps the icon as the previous dialog
    /// left it.
    /// </summary>
    public void ShowDialog(string msg, string buttonGrayMsg, string buttonBlueMsg, Action cnfOnBlueButton) =>
        Open(msg, buttonGrayMsg, buttonBlueMsg, AdIconShown, cnfOnBlueButton);

    public void ShowDialog(string msg, string buttonGrayMsg, string buttonBlueMsg, bool showAdIcon, Action cnfOnBlueButton) =>
        Open(msg, buttonGrayMsg, buttonBlueMsg, showAdIcon, cnfOnBlueButton);

    public void ShowOpenLevelDialog()
    {
        AdShow.AdCom();
        // One test picks the question, the blue caption and the icon: 0 stars offers a free unlock
        // with the video icon, 3 stars asks to spend one. LevelsUIHandle.OnUnlock makes its own
        // test against its price, and the two agree while that price is 1.
        var none = PlayerData.goldStars <= 0;
        Open(
            none ? AdShow.Translate("黄金星星不足,是否免费解锁该关卡?", "Insufficient gold stars, do you want to unlock this level for free?")
                 : AdShow.Translate("是否使用1颗黄金星星解锁该关卡?", "Do you want to use one gold star to unlock levels?"),
            AdShow.Translate("否", "NO"),
            none ? AdShow.Translate("免费", "FREE") : AdShow.Translate("是", "YES"),
            none,
            () =>
            {
                // OnUnlock closes the host itself at its end; the two calls after it still do so
                // when there is no LevelsUIHandle instance.
                LevelsUIHandle.instance?.OnUnlock();
                HideDialog();
                DisableBackground();
            });
    }

    public void OpenShop()
    {
        AdShow.AdCom();
        Open(AdShow.Translate("观看完整视频获得10颗黄金星星", "Watch a whole video to get 10 gold stars"), AdShow.Translate("否", "NO"), AdShow.Translate("是", "YES"), true, () =>
        {
            AdShow.ShowVideo("goldStars", watched =>
            {
                if (!watched)
                {
                    AdShow.AdAlert("观看完整视频才能获得奖励!", "To receive rewards, watch the complete video!");
                    return;
                }
                // Added only once the video was watched to the end: a balance of 3 becomes 13, and
                // the property's setter stores it.
                PlayerData.goldStars += 10;
                GoldenStarsShow.instance?.UpdateView();
                DisableBackground();
                AdShow.AdAlert("恭喜获得10颗黄金星星!", "Congratulations on obtaining 10 Gold stars!");
            });
        });
    }

    public void Enable()
    {
        isEnabled = true;
        if (background is null) return;
        // While the screen is dimmed, this image catches the presses that would otherwise reach
        // the buttons beneath.
        background.RaycastTarget = true;
        background.TweenAlpha(fadeOnActive, FadeSeconds);
    }

    public void DisableBackground()
    {
        isEnabled = false;
        if (background is null) return;
        // Presses get through again at once, without waiting for the fade of 0.25 seconds to end.
        background.RaycastTarget = false;
        background.TweenAlpha(0, FadeSeconds);
    }

    public void Disable()
    {
        AdShow.AdLevelChoose();
        DisableBackground();
        HideDialog();
    }

    public void OnDialogButtonBlue()
    {
        // Hides before running the action, because the action may open another dialog, and hiding
        // afterwards would close that one.
        HideDialog();
        _onBlue?.Invoke();
    }

    public void OnDialogButtonGray() => Disable();

    private void Open(string msg, string gray, string blue, bool showAdIcon, Action onBlue)
    {
        // When one dialog replaces another the dimming is already on, so its fade is not started
        // again.
        if (!isEnabled) Enable();
        _onBlue = onBlue;
        if (buttonGrayText is not null) buttonGrayText.Value = gray;
        if (buttonBlueText is not null) buttonBlueText.Value = blue;
        if (dialogText is not null) dialogText.Value = msg;
        adIcon?.SetActive(showAdIcon);
        if (dialog is null) return;
        dialog.SetActive(true);
        // The panel must carry both components: in Build, MenuKit.Node adds the RectTransform and
        // the CanvasGroup is added right after the panel's look.
        var rect = dialog.GetComponent<RectTransform>()!;
        var group = dialog.GetComponent<CanvasGroup>()!;
        // Each opening starts 40 below the resting place and fully transparent, then slides and
        // fades in together over FadeSeconds.
        rect.AnchoredPosition = new Vector2(0, -40);
        group.Alpha = 0;
        World.Tweens.TweenVector2(this, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, Vector2.Zero, FadeSeconds).SetEase(Ease.OutCubic);
        World.Tweens.TweenFloat(this, () => group.Alpha, a => group.Alpha = a, 1, FadeSeconds);
    }

    private void HideDialog() => dialog?.SetActive(false);

    /// <summary>Builds the host on its own canvas above the screen.</summary>
    public static PurchaseUI Build(World world)
    {
        var root = world.CreateObject("PurchaseUI");
        root.AddComponent<Canvas>().SortOrder = 20;
        var dim = world.CreateObject("Background", root.Transform);
        dim.AddComponent<RectTransform>().Stretch();
        var background = dim.AddComponent<Image>(i =>
        {
            // Starts transparent and open to presses beneath, which matches isEnabled being false.
            i.Color = Color.FromHex(0x1B1D2E).WithAlpha(0);
            i.RaycastTarget = false;
        });
        var panel = MenuKit.Node(world, "Dialog", root.Transform, Anchor.Center, Vector2.Zero, new Vector2(680, 360));
        MenuKit.Panel(panel, 24, new Color(1, 1, 1, 0.96f));
        panel.AddComponent<CanvasGroup>();
        var textBox = MenuKit.Node(world, "Message", panel.Transform, Anchor.Top, new Vector2(0, -30), new Vector2(600, 190));
        var message = MenuKit.Label(world, textBox.Transform, "", 34, MenuKit.Ink);
        // Created before the buttons because their click handlers call it; the button texts and
        // the icon are filled in further down, once those objects exist.
        var host = root.AddComponent<PurchaseUI>(p =>
        {
            p.background = background;
            p.dialog = panel;
            p.dialogText = message;
        });
        var gray = MenuKit.TextButton(world, panel.Transform, "Gray", Anchor.Bottom, new Vector2(-150, 36), new Vector2(240, 84), MenuKit.Gray, "");
        gray.OnClick += () => { SoundManager.PlaySound(SoundManager.buttonClick); host.OnDialogButtonGray(); };
        var blue = MenuKit.TextButton(world, panel.Transform, "Blue", Anchor.Bottom, new Vector2(150, 36), new Vector2(240, 84), MenuKit.Blue, "");
        blue.OnClick += () => { SoundManager.PlaySound(SoundManager.buttonClick); host.OnDialogButtonBlue(); };
        host.buttonGrayText = gray.GameObject.GetComponentInChildren<Text>();
        host.buttonBlueText = blue.GameObject.GetComponentInChildren<Text>();
        host.adIcon = MenuKit.Icon(world, "AdIcon", blue.Transform, Anchor.TopRight, new Vector2(10, 14), new Vector2(52, 44), MenuKit.AdIcon).GameObject;
        // Comes last because the GetComponentInChildren calls above do not ask for inactive
        // objects and so need the panel still active.
        panel.SetActive(false);
        return host;
    }
}
