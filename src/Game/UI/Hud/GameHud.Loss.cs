/*
 * Builds the hidden loss card, then puts LossWatch and LossCard on the HUD root, which stays
 * active while the card is hidden. LossCard receives the watch, the card, its title and the
 * restart action. The help banner, the hints and the coach have to be built first, because the
 * card takes references to them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Play;
using Game.Services;

namespace Game.UI.Hud;

public sealed partial class GameHud
{
    /// <summary>The card shown when the level can no longer be won; null on HUDs without a truck to lose.</summary>
    public GameObject? LossCardRoot { get; private set; }
    public Button? LossRestart { get; private set; }
    public Text? LossTitle { get; private set; }

    private void BuildLossCard(World world)
    {
        LossCardRoot = Dialog(world, "LossCard", new Vector2(640, 300), out var panel, dim: 0.3f);
        HudWidgets.Panel(panel);
        var t = panel.Transform;
        LossTitle = Label(world, "Title", t, "", 42, Anchor.Top, new Vector2(0, -34), new Vector2(580, 56));
        Label(world, "Retry", t, AdShow.Translate("按 R 或回车键再试一次", "Press R or Enter to try again"), 28, Anchor.Top, new Vector2(0, -100), new Vector2(580, 40))
            .Color = HudColors.Ink.WithAlpha(0.7f);
        LossRestart = HudWidgets.IconButton(world, "Restart", t, HudIcons.Restart, Anchor.Bottom, new Vector2(0, 30), 100);
        // Subscribed without Click because OnButtonRestart plays the click sound itself.
        LossRestart.OnClick += Handle.OnButtonRestart;
        // FingerHint, DrawHint and Coach are optional, so this list can hold nulls.
        LossCardRoot.AddComponent<HideOnShow>(h => h.targets = [HelpDialogRoot, FingerHint, DrawHint, Coach?.GameObject]);
        var watch = Root.AddComponent<LossWatch>();
        Root.AddComponent<LossCard>(c =>
        {
            c.watch = watch;
            c.card = LossCardRoot;
            c.title = LossTitle;
            c.restart = Handle.OnButtonRestart;
        });
    }
}
