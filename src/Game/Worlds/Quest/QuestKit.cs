using Engine;
using Engine.UI;
using Game.Data;
using Game.Play;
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

        var flash = HudWidgets.FullScreen(world, "RestoreFlash", hud.Root.Transform).AddComponent<Image>();
        flash.RaycastTarget = false;
        flash.Color = Color.White.WithAlpha(0f);
        flash.Enabled = false;
        flash.GameObject.AddComponent<RestoreFlash>(f => f.image = flash);
        // Above the flash, so the dialog stays readable while the level comes back behind it.
        hud.Disk?.Transform.SetAsLastSibling();
        hud.WinDialogRoot.Transform.SetAsLastSibling();
        hud.Root.AddComponent<QuestClipboardKeys>();
    }
}
