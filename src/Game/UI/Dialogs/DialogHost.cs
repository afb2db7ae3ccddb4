/*
 * Assembles the object tree behind the game's dialogs and keeps no state of its own. Build makes a
 * root with a canvas, a backdrop image and the PurchaseUI host, then runs four private builders,
 * one per panel. Each builder makes a card under the root, binds its buttons to the host's
 * handlers and gives the labels and icons to the component that fills them in. The results land in
 * the host's fields, through which PurchaseUI later shows, fills and hides the panels.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>Builds a screen's <see cref="PurchaseUI"/> with all its panels on a canvas above the screen's own.</summary>
public static class DialogHost
{
    public const int SortOrder = 50;

    /// <summary>
    /// Two-button cards mirror their buttons at 130 either side of the middle, and one-button cards
    /// use the middle. All share the height 34, so the button row sits alike on each card.
    /// </summary>
    private static readonly Vector2 LeftButton = new(-130, 34);
    private static readonly Vector2 RightButton = new(130, 34);
    private static readonly Vector2 MiddleButton = new(0, 34);

    /// <summary>
    /// The host must exist before the panels, because their buttons bind to its methods while they
    /// are built. A null world throws before anything is created.
    /// </summary>
    public static PurchaseUI Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateObject("PurchaseUI");
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        // The backdrop sits on the same object as the host because PurchaseUI finds it with
        // GetComponent. It starts clear and lets presses through; Enable later turns on its
        // raycast and fades it to fadeOnActive, and DisableBackground reverses both.
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = DialogStyle.Backdrop.WithAlpha(0);
        backdrop.RaycastTarget = false;
        // Replaces the host's default fade of 1 second with the panels' 0.25, so the dim and the
        // panel finish together.
        var host = root.AddComponent<PurchaseUI>(h => h.fadeDuration = DialogStyle.PanelFade);

        host.dialog = BuildQuestion(world, root, host);
        host.openLevelDialog = BuildOpenLevel(world, root, host);
        host.shop = BuildShop(world, root, host);
        host.noticeDialog = BuildNotice(world, root, host);
        return host;
    }

    /// <summary>
    /// Gray and close both end in Disable, which also clears the dim. Blue only hides this card and
    /// runs the action given to ShowDialog, so that action has to clear the dim itself.
    /// </summary>
    private static DialogMessageUI BuildQuestion(World world, GameObject root, PurchaseUI host)
    {
        var card = DialogBuilder.Card(world, root.Transform, "Dialog", new Vector2(660, 360));
        DialogBuilder.Emblem(world, card);
        var message = DialogBuilder.Message(world, card, new Vector2(0, 30), new Vector2(580, 170));
        var gray = DialogBuilder.Button(world, card, "ButtonGray", DialogStyle.GrayButton, LeftButton, host.OnDialogButtonGray);
        var blue = DialogBuilder.Button(world, card, "ButtonBlue", DialogStyle.BlueButton, RightButton, host.OnDialogButtonBlue, DialogStyle.Video);
        DialogBuilder.CloseButton(world, card, host.OnDialogButtonExit);
        return card.AddComponent<DialogMessageUI>(d =>
        {
            d.dialogText = message;
            d.buttonGrayText = gray.label;
            d.buttonBlueText = blue.label;
            // Video is the only icon passed to this button, so it is icon 0. ShowMessage toggles
            // it and then has blueButton lay its label out again.
            d.adIcon = blue.icons[0].GetComponent<Image>();
            d.blueButton = blue;
        });
    }

    /// <summary>
    /// Returns the card itself rather than its component, since the host keeps this panel as a
    /// GameObject and looks up OpenLevelDialog when it needs a refresh. Gray and close share one
    /// handler.
    /// </summary>
    private static GameObject BuildOpenLevel(World world, GameObject root, PurchaseUI host)
    {
        var card = DialogBuilder.Card(world, root.Transform, "OpenLevelDialog", new Vector2(660, 380));
        var title = DialogBuilder.Title(world, card, 480);
        var message = DialogBuilder.Message(world, card, new Vector2(0, 10), new Vector2(580, 150));
        var gray = DialogBuilder.Button(world, card, "ButtonGray", DialogStyle.GrayButton, LeftButton, host.OnExitOpenLevelDialog);
        // Both icons are built here and OpenLevelDialog.Refresh shows one of them: with 0 gold
        // stars the video, with 3 the star. The handler is the same either way, as UnlockLevel
        // covers both cases.
        var blue = DialogBuilder.Button(world, card, "ButtonBlue", DialogStyle.BlueButton, RightButton, host.OnUseStar, DialogStyle.Video, DialogStyle.GoldStar);
        DialogBuilder.CloseButton(world, card, host.OnExitOpenLevelDialog);
        AddShopChip(world, card, host);
        card.AddComponent<OpenLevelDialog>(d =>
        {
            d.titleText = title;
            d.dialogText = message;
            d.BlueButtonText = blue.label;
            d.GrayButtonText = gray.label;
            // The indexes follow the order of the icons passed to the blue button above: video
            // first, star second. Swapping those arguments would mark a free unlock with the star.
            d.adIcon = blue.icons[0].GetComponent<Image>();
            d.starIcon = blue.icons[1].GetComponent<Image>();
            d.blueButton = blue;
        });
        return card;
    }

    // A small gold star with a plus at the card's top-left: the way to the shop from a locked level.
    private static void AddShopChip(World world, GameObject card, PurchaseUI host)
    {
        var go = world.CreateObject("ShopChip", card.Transform);
        go.AddComponent<RectTransform>().SetRect(Anchor.TopLeft, new Vector2(20, -18), new Vector2(92, 56));
        var face = go.AddComponent<Image>();
        face.Color = DialogStyle.Gold.WithAlpha(0.25f);
        // Half of the 56 height, which rounds the ends into a full pill.
        face.CornerRadius = 28;
        face.OutlineColor = DialogStyle.Gold.Darken(0.2f);
        // The services are looked up at the press, so a replacement set after the build is still
        // used. The shop opens over the level card, which stays in the host's open list, so
        // closing the shop keeps the dim.
        go.AddComponent<Button>().OnClick += () =>
        {
            DialogServices.Current.PlayClick();
            host.OpenShop();
        };
        var star = world.CreateObject("Star", go.Transform);
        star.AddComponent<RectTransform>().SetRect(Anchor.Left, new Vector2(10, 0), new Vector2(40));
        // The star takes no raycast, leaving presses on it to the chip's own face.
        star.AddComponent<Image>(i => i.RaycastTarget = false).Sprite = DialogStyle.GoldStar;
        var plus = DialogBuilder.Label(world, go.Transform, "Plus", 36, DialogStyle.Ink);
        // Across the chip's width of 92, the 10 inset, 40 star, 34 plus and 8 inset add up
        // exactly; a wider part needs a wider chip.
        plus.RectTransform.SetRect(Anchor.Right, new Vector2(-8, 2), new Vector2(34, 48));
        plus.Value = "+";
    }

    /// <summary>
    /// The star and the amount sit at -50 and 50, so the pair reads as centred. OnShopOk leaves the
    /// card open while the video runs; it is hidden only after a video watched to the end, or by
    /// the close button.
    /// </summary>
    private static GameObject BuildShop(World world, GameObject root, PurchaseUI host)
    {
        var card = DialogBuilder.Card(world, root.Transform, "Shop", new Vector2(600, 470));
        var title = DialogBuilder.Title(world, card, 420);
        var star = world.CreateObject("Reward", card.Transform);
        star.AddComponent<RectTransform>().SetRect(Anchor.Center, new Vector2(-50, 82), new Vector2(100));
        star.AddComponent<Image>(i => i.RaycastTarget = false).Sprite = DialogStyle.GoldStar;
        var amount = DialogBuilder.Label(world, card.Transform, "Amount", 52, DialogStyle.Ink);
        amount.RectTransform.SetRect(Anchor.Center, new Vector2(50, 82), new Vector2(110, 64));
        // Reads "+10" from the same constant that is added to the player's stars. It needs no
        // translation, so it is set once here.
        amount.Value = $"+{DialogTexts.ShopReward}";
        var offer = DialogBuilder.Message(world, card, new Vector2(0, -6), new Vector2(520, 80));
        var owned = DialogBuilder.Label(world, card.Transform, "Owned", 26, DialogStyle.Ink.WithAlpha(0.7f));
        owned.RectTransform.SetRect(Anchor.Center, new Vector2(0, -66), new Vector2(420, 36));
        var watch = DialogBuilder.Button(world, card, "ButtonWatch", DialogStyle.BlueButton, MiddleButton, host.OnShopOk, DialogStyle.Video);
        // Widens this one button to 280 and keeps the shared height.
        watch.GetComponent<RectTransform>()!.SizeDelta = new Vector2(280, DialogBuilder.ButtonSize.Y);
        DialogBuilder.CloseButton(world, card, host.OnShopExit);
        card.AddComponent<ShopDialog>(s =>
        {
            s.titleText = title;
            s.offerText = offer;
            s.ownedText = owned;
            s.watchText = watch.label;
        });
        return card;
    }

    /// <summary>
    /// OK and close do the same: hide the notice, and clear the dim only if no other panel is open.
    /// Unlike the other panels' exits, this one sends no ad cell.
    /// </summary>
    private static NoticeDialogUI BuildNotice(World world, GameObject root, PurchaseUI host)
    {
        var card = DialogBuilder.Card(world, root.Transform, "Notice", new Vector2(560, 320));
        var title = DialogBuilder.Title(world, card, 420);
        var message = DialogBuilder.Message(world, card, new Vector2(0, 16), new Vector2(480, 120));
        var ok = DialogBuilder.Button(world, card, "ButtonOk", DialogStyle.BlueButton, MiddleButton, host.OnExitErrorDialog);
        DialogBuilder.CloseButton(world, card, host.OnExitErrorDialog);
        return card.AddComponent<NoticeDialogUI>(n =>
        {
            n.titleText = title;
            n.dialogText = message;
            n.okText = ok.label;
        });
    }
}
