using Engine;
using Engine.UI;
using Game.Data;
using Game.Play;
using Game.Services;
using Game.UI.Hud;
using Game.Worlds.Ground;

namespace Game.Worlds.Quest;

/// <summary>
/// The quest set's part of the level scene: the ground's sky and terrain, run by the scene manager instead of the
/// level controller, with the save-and-load dialog (and its clipboard) on the HUD and a text countdown.
/// </summary>
public static class QuestKit
{
    public static readonly LevelKit Kit = new()
    {
        Info = WorldTable.Quest,
        Backdrop = GroundBackdrop.Build,
        Templates = GroundPieces.Register,
        Hud = options => options with
        {
            SaveGame = () => GameSceneManager.instance?.OnSaveGame(),
            RestoreGame = () => GameSceneManager.instance?.OnRestoreGame(),
            CopyGame = QuestClipboard.Copy,
            PasteGame = QuestClipboard.Paste,
        },
        Dress = Dress,
        Controller = world => world.CreateObject("GameSceneManager").AddComponent<GameSceneManager>(),
    };

    public static void Register(World world) => LevelScene.Register(world, Kit);

    private static void Dress(World world, GameHud hud)
    {
        // Under the top bar and over the level; the digit grows into place and goes.
        var counter = HudWidgets.Label(world, "EndGameCounter", hud.Root.Transform, "", 200, Anchor.Center, new System.Numerics.Vector2(0, 90), new System.Numerics.Vector2(320, 240));
        counter.Color = HudColors.Orange;
        counter.GameObject.AddComponent<EndGameCounter>();

        var flash = HudWidgets.FullScreen(world, "SnapshotFlash", hud.Root.Transform).AddComponent<Image>();
        flash.RaycastTarget = false;
        flash.Color = Color.White.WithAlpha(0f);
        flash.Enabled = false;
        var note = HudWidgets.Label(world, "SnapshotNote", hud.Root.Transform, "", 30, Anchor.TopRight,
            new System.Numerics.Vector2(-GameHud.Margin - 4 * (GameHud.SmallSize + 16f) + 20, -GameHud.Margin - GameHud.SmallSize - 6), new System.Numerics.Vector2(140, 40));
        note.Enabled = false;
        flash.GameObject.AddComponent<SnapshotFlash>(f =>
        {
            f.image = flash;
            f.note = note;
            f.hideOnRestore = [hud.DrawHint];
        });
        if (hud.LossCardRoot is { } card && hud.LossRestart is { } restart)
        {
            var load = HudWidgets.TextButton(world, "Load", restart.Transform.Parent!, AdShow.Translate("读取", "Load"), HudColors.Green, Anchor.Bottom, new System.Numerics.Vector2(70, 44), new System.Numerics.Vector2(200, 72));
            load.GameObject.SetActive(false);
            // On the HUD's root: the card itself sleeps while it is closed.
            hud.Root.AddComponent<LossCardLoad>(l =>
            {
                l.card = card;
                l.load = load;
                l.restart = restart.GetComponent<RectTransform>();
                l.restartShiftedX = -100;
            });
        }
        // Over the save-and-load dialog, which is closing as the flash comes; under the win dialog.
        hud.WinDialogRoot.Transform.SetAsLastSibling();
        hud.Root.AddComponent<QuestClipboardKeys>();
    }
}
