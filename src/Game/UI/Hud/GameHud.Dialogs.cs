/*
 * Builds the help banner, the space-controls panel and the save-and-load dialog. The modal ones
 * start from Dialog, which returns a hidden root with a dimming layer and an empty panel for the
 * caller to fill. Activating such a root is enough to open it, since DialogMotion plays on enable.
 * The save-and-load dialog is the exception: it is opened and closed through DiskDialog.Show,
 * which also locks drawing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Services;

namespace Game.UI.Hud;

public sealed partial class GameHud
{
    /// <summary>
    /// Relies on the icon being the button's first child. Putting another child before it would
    /// return that child's image, or null despite the non-null return type.
    /// </summary>
    private static Image IconOf(Button button) => button.Transform.Children[0].GameObject.GetComponent<Image>()!;

    /// <summary>A hidden full-screen dialog: a dimming layer that holds the pointer and a rounded panel that slides in.</summary>
    private GameObject Dialog(World world, string name, Vector2 panelSize, out GameObject panel, float dim = 0.45f)
    {
        var root = HudWidgets.FullScreen(world, name, Root.Transform);
        // The shade is created before the panel so that it lies behind it. It is there even with a
        // dim of 0, when it darkens nothing.
        var shade = HudWidgets.FullScreen(world, "Dim", root.Transform).AddComponent<Image>();
        shade.Color = HudColors.Ink.WithAlpha(dim);
        panel = HudWidgets.Node(world, "Panel", root.Transform, Anchor.Center, Vector2.Zero, panelSize);
        var rect = panel.GetComponent<RectTransform>();
        root.AddComponent<DialogMotion>(m => m.panel = rect);
        root.SetActive(false);
        return root;
    }

    private void BuildHelpDialog(World world)
    {
        // A banner rather than a modal panel: the player draws along the hint lines while it is up.
        HelpDialogRoot = HudWidgets.Node(world, "HelpDialog", Root.Transform, Anchor.Top, new Vector2(0, -Margin - SmallSize - 16), new Vector2(620, 72));
        HudWidgets.Panel(HelpDialogRoot);
        var rect = HelpDialogRoot.GetComponent<RectTransform>();
        // The banner has no dimming root, so it is both the object that fades and the panel that
        // slides.
        HelpDialogRoot.AddComponent<DialogMotion>(m => m.panel = rect);
        Label(world, "Text", HelpDialogRoot.Transform, AdShow.Translate("沿着蓝色的线画", "Draw along the blue lines"), 32, Anchor.Left, new Vector2(24, 0), new Vector2(500, 52))
            .Alignment = TextAnchor.MiddleLeft;
        HelpClose = HudWidgets.IconButton(world, "Close", HelpDialogRoot.Transform, HudIcons.Close, Anchor.Right, new Vector2(-10, 0), 56);
        Click(HelpClose, () => HelpDialogRoot.SetActive(false));
        HelpDialogRoot.AddComponent<HelpDialog>();
        HelpDialogRoot.SetActive(false);
    }

    private void BuildShiftHelp(World world)
    {
        var root = Dialog(world, "SpaceHelp", new Vector2(640, 340), out var panel);
        HudWidgets.Panel(panel);
        Label(world, "Title", panel.Transform, AdShow.Translate("太空操控", "Space controls"), 44, Anchor.Top, new Vector2(0, -24), new Vector2(560, 56));
        var body = Label(world, "Body", panel.Transform,
            AdShow.Translate("拖动圆形摇杆点燃引擎。按住箭头按钮可以轻推卡车。", "Drag the round knob to fire the engines. Hold an arrow button for a gentle push."),
            30, Anchor.Center, new Vector2(0, 6), new Vector2(560, 130));
        body.Wrap = true;
        root.AddComponent<HelpPanel>();
        // The control sits on Root rather than on the dialog, so it stays active while the dialog
        // it opens is hidden.
        ShiftHelp = Root.AddComponent<HelpShiftControl>(h => h.HelpDialog = root);
        var ok = TextButton(world, "Ok", panel.Transform, AdShow.Translate("好的", "OK"), HudColors.Green, Anchor.Bottom, new Vector2(0, 28), new Vector2(200, 64));
        var shift = ShiftHelp;
        Click(ok, shift.OnClose);
    }

    private void BuildDiskDialog(World world, HudOptions options)
    {
        var host = HudWidgets.FullScreen(world, "DiskDialog", Root.Transform);
        // Starts clear and lets the pointer through, so the closed dialog does not block the game.
        // DiskDialog.Show fades it to 0.8 and makes it catch the pointer.
        var fader = HudWidgets.FullScreen(world, "Fader", host.Transform).AddComponent<Image>();
        fader.Color = HudColors.Ink.WithAlpha(0f);
        fader.RaycastTarget = false;
        // One of the two delegates is enough to bring up both buttons, the message line and the
        // taller panel. The button whose delegate is null then does nothing when pressed.
        var clipboard = options.CopyGame is not null || options.PasteGame is not null;
        var dialog = Dialog(world, "Dialog", new Vector2(620, clipboard ? 440 : 320), out var panel, dim: 0f);
        // Dialog parents its root to the HUD root. Moving it under the host, after the fader, puts
        // it in front of the darkening, and dropping the world position keeps its full-screen
        // layout relative to the new parent.
        dialog.Transform.SetParent(host.Transform, worldPositionStays: false);
        HudWidgets.Panel(panel);
        Label(world, "Title", panel.Transform, AdShow.Translate("保存和读取", "Save and load"), 44, Anchor.Top, new Vector2(0, -26), new Vector2(440, 56));
        Label(world, "Body", panel.Transform, AdShow.Translate("保存本关的进度，或读取保存过的进度。", "Keep this level as it is now, or go back to the saved one."),
            28, Anchor.Top, new Vector2(0, -92), new Vector2(540, 70)).Wrap = true;
        // Copy and Paste fill 40 to 100 above the panel's bottom edge, so Save and Load move up to
        // 136 and end at 208. The message ends 206 below the top, which is 234 above the bottom of
        // the 440 panel, so the two do not meet.
        var row = clipboard ? 136f : 50f;
        DiskSave = TextButton(world, "Save", panel.Transform, AdShow.Translate("保存", "Save"), HudColors.Blue, Anchor.Bottom, new Vector2(-130, row), new Vector2(220, 72));
        var load = TextButton(world, "Load", panel.Transform, AdShow.Translate("读取", "Load"), HudColors.Green, Anchor.Bottom, new Vector2(130, row), new Vector2(220, 72));
        DiskClose = HudWidgets.IconButton(world, "Close", panel.Transform, HudIcons.Close, Anchor.TopRight, new Vector2(-14, -14), 56);
        Text? message = null;
        Button? copy = null;
        if (clipboard)
        {
            message = Label(world, "Message", panel.Transform, "", 24, Anchor.Top, new Vector2(0, -166), new Vector2(560, 40));
            message.Wrap = true;
            copy = TextButton(world, "Copy", panel.Transform, AdShow.Translate("复制", "Copy"), HudColors.Orange, Anchor.Bottom, new Vector2(-130, 40), new Vector2(220, 60));
            DiskPaste = TextButton(world, "Paste", panel.Transform, AdShow.Translate("粘贴", "Paste"), HudColors.Orange, Anchor.Bottom, new Vector2(130, 40), new Vector2(220, 60));
            Click(copy, () => options.CopyGame?.Invoke());
            Click(DiskPaste, () => options.PasteGame?.Invoke());
        }
        // Stays null when there is no clipboard row, and DiskPaste is not assigned then either.
        DiskCopy = copy;
        // Lives on the host, which stays active, while Show switches only the inner dialog on and
        // off.
        Disk = host.AddComponent<DiskDialog>(d =>
        {
            d.dialog = dialog;
            d.fader = fader;
            d.load = load;
            d.copy = copy;
            d.message = message;
        });
        var disk = Disk;
        // Save and Load do not close the dialog here; the delegates are read at the press, and a
        // null one is skipped.
        Click(DiskSave, () => options.SaveGame?.Invoke());
        Click(load, () => options.RestoreGame?.Invoke());
        // Closing has to go through Show(false): merely deactivating the dialog would leave
        // drawing locked and the fader dark.
        Click(DiskClose, () => disk.Show(false));
    }
}
