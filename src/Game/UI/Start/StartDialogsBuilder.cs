/*
 * Creates the start screen's dialog host and three dialog cards under it, and stores them all in
 * the StartMenuUI, whose handlers show and swap them. The host comes first because the cards are
 * parented to it and their close actions call it. Settings and reset lead back and forth through
 * the menu's AskResetAllData and OnKeepData. The more-games card carries its own MoreGamesDialog,
 * which its rows call with their index.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Services;
using Game.UI.Dialogs;

namespace Game.UI.Start;

/// <summary>
/// The start screen's dialogs on its dialog host: the settings (reset all data, and the test button in a developer
/// run), the reset confirmation over them, and the more-games list from the link settings.
/// </summary>
public static class StartDialogsBuilder
{
    private const float RowHeight = 84;
    /// <summary>
    /// Caps the card's height at 130 + 4 * 84 = 466; further games in the link settings are left
    /// out.
    /// </summary>
    private const int MaxGames = 4;

    public static PurchaseUI Build(World world, StartMenuUI menu)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(menu);
        var host = DialogHost.Build(world);
        menu.dialogs = host;
        menu.settingsDialog = BuildSettings(world, host, menu);
        menu.resetDialog = BuildReset(world, host, menu);
        menu.moreGamesDialog = BuildMoreGames(world, host);
        return host;
    }

    private static GameObject BuildSettings(World world, PurchaseUI host, StartMenuUI menu)
    {
        var developer = GameServices.DeveloperMode;
        // A developer run adds 90 to the card's height and lifts the reset button by the same 90
        // (38 to 128). The button thus stays 192 below the card's top in both cases, and the test
        // button fits beneath it.
        var card = DialogBuilder.Card(world, host.Transform, "Settings dialog", new Vector2(520, developer ? 320 : 230));
        DialogBuilder.Title(world, card, 400).Value = StartTexts.Settings.Text;
        var reset = Wide(world, card, "Reset button", DialogStyle.VideoRed, developer ? 128 : 38, menu.AskResetAllData);
        reset.label!.Value = StartTexts.ResetAll.Text;
        if (developer)
        {
            var test = Wide(world, card, "Test button", DialogStyle.GrayButton, 36, menu.OnTestButton);
            test.label!.Value = StartTexts.TestGoldStars.Text;
            // Set in a developer run alone, so the menu's testButton is null otherwise.
            menu.testButton = test.Button;
        }
        DialogBuilder.CloseButton(world, card, () => host.HidePanel(card));
        return card;
    }

    private static GameObject BuildReset(World world, PurchaseUI host, StartMenuUI menu)
    {
        var card = DialogBuilder.Card(world, host.Transform, "Reset dialog", new Vector2(660, 380));
        DialogBuilder.Title(world, card, 560).Value = StartTexts.ResetTitle.Text;
        DialogBuilder.Message(world, card, new Vector2(0, 20), new Vector2(560, 130)).Value = StartTexts.ResetMessage.Text;
        DialogBuilder.Button(world, card, "Keep button", DialogStyle.BlueButton, new Vector2(-130, 34), menu.OnKeepData).label!.Value = StartTexts.ResetKeep.Text;
        DialogBuilder.Button(world, card, "Erase button", DialogStyle.VideoRed, new Vector2(130, 34), menu.OnResetAllData).label!.Value = StartTexts.ResetErase.Text;
        // Closing counts as "keep": it shares OnKeepData with the cancel button, so the player
        // returns to the settings. Hiding the card directly would skip that step.
        DialogBuilder.CloseButton(world, card, menu.OnKeepData);
        return card;
    }

    private static MoreGamesDialog BuildMoreGames(World world, PurchaseUI host)
    {
        // Copied into a list once, so the row numbers and the gameURLs array below come from the
        // same games in the same order.
        var games = PromoLinks.Current.MoreGames.Take(MaxGames).ToList();
        // With no games the card keeps the height of one row, 130 + 84 = 214, and shows its title
        // over an empty space.
        var card = DialogBuilder.Card(world, host.Transform, "More games dialog", new Vector2(600, 130 + Math.Max(games.Count, 1) * RowHeight));
        DialogBuilder.Title(world, card, 480).Value = StartTexts.MoreGames.Text;
        // Added before the rows, since each row's button needs the dialog to call.
        var dialog = card.AddComponent<MoreGamesDialog>(d =>
        {
            d.gameURLs = games.Select(g => g.Url).ToArray();
            d.hide = () => host.HidePanel(card);
        });
        for (var i = 0; i < games.Count; i++) Row(world, card, i, games[i].Name, dialog);
        DialogBuilder.CloseButton(world, card, () => host.HidePanel(card));
        return dialog;
    }

    // One game: its name on a soft band and a button to its store page.
    private static void Row(World world, GameObject card, int index, string title, MoreGamesDialog dialog)
    {
        var row = world.CreateObject("Game " + index, card.Transform);
        // Rows are 84 apart but 72 high, which leaves 12 between bands. The last band ends 46
        // above the card's bottom, whatever the number of games.
        row.AddComponent<RectTransform>().SetRect(Anchor.Top, new Vector2(0, -96 - index * RowHeight), new Vector2(540, RowHeight - 12));
        row.AddComponent<Image>(i =>
        {
            i.Color = DialogStyle.Ink.WithAlpha(0.05f);
            i.CornerRadius = 16;
        });
        var name = DialogBuilder.Label(world, row.Transform, "Name", 30, DialogStyle.Ink);
        // The name ends at 22 + 340 = 362 and the button starts at 540 - 10 - 150 = 380, leaving
        // 18 between them.
        name.RectTransform.SetRect(Anchor.Left, new Vector2(22, 0), new Vector2(340, 56));
        name.Alignment = TextAnchor.MiddleLeft;
        name.Value = title;
        var get = MenuLook.Button(world, "Get button " + index, row.Transform, MenuLook.Teal, 18);
        get.GetComponent<RectTransform>()!.SetRect(Anchor.Right, new Vector2(-10, 0), new Vector2(150, 56));
        MenuLook.Label(world, get.Transform, "Get caption", StartTexts.MoreGamesGet.Text, 28, Engine.Color.White);
        get.OnClick += () =>
        {
            DialogServices.Current.PlayClick();
            dialog.OnButtonInstall(index);
        };
    }

    // A button as wide as the card's content, centred, its bottom edge fromBottom above the card's.
    private static DialogButton Wide(World world, GameObject card, string name, Engine.Color color, float fromBottom, Action onClick)
    {
        var button = DialogBuilder.Button(world, card, name, color, new Vector2(0, fromBottom), onClick);
        // Replaces the size after the button is built: 400 wide, with the height still taken from
        // DialogBuilder.ButtonSize.
        button.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400, DialogBuilder.ButtonSize.Y);
        return button;
    }
}
