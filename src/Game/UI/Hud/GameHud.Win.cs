/*
 * Builds the hidden win dialog: a title, a framed picture of the level, a star row, three large
 * buttons and a small play button. WinDialog, placed on the panel, receives the parts that change
 * from one win to the next. The star row is chosen while building, so GameController.curWorld has
 * to be set beforehand. The help banner, hints and coach also come first, since HideOnShow takes
 * references to them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Play;

namespace Game.UI.Hud;

public sealed partial class GameHud
{
    public const int StarSlots = 5;
    private const float StarSize = 72f;

    private void BuildWinDialog(World world)
    {
        WinDialogRoot = Dialog(world, "WinDialog", new Vector2(700, 560), out var panel);
        var background = HudWidgets.Panel(panel);
        // The dialog fades its panel in from clear.
        background.Color = background.Color.WithAlpha(0f);
        var t = panel.Transform;
        var title = Label(world, "Level", t, "", 46, Anchor.Top, new Vector2(0, -26), new Vector2(560, 58));

        var frame = HudWidgets.Node(world, "Shot", t, Anchor.Top, new Vector2(0, -98), new Vector2(400, 225));
        var sky = frame.AddComponent<Image>();
        sky.Color = Color.FromHex(0xBFE3F5);
        sky.GradientBottom = Color.FromHex(0xF6EBD9);
        sky.CornerRadius = 14f;
        sky.OutlineColor = HudColors.PanelOutline;
        // The placeholder goes in before the capture, so an enabled capture covers it.
        BuildShotPlaceholder(world, frame);
        var shotGo = world.CreateObject("Capture", frame.Transform);
        shotGo.AddComponent<RectTransform>().Stretch(6, 6, 6, 6);
        var shot = shotGo.AddComponent<RawImage>();
        // Off until there is a picture to show; the placeholder is seen meanwhile.
        shot.Enabled = false;

        // The picture ends at 98 + 225 = 323 below the top and the stars run from 340 to 412. The
        // large buttons begin at 560 - 134 = 426, so a taller star row has only 14 to spare.
        var stars = HudWidgets.Node(world, "Stars", t, Anchor.Top, new Vector2(0, -340), new Vector2(StarSlots * 84, StarSize));
        // A world whose wins count stars gets one star with a number; the others get the five
        // slots.
        if (WorldTable.Of(GameController.curWorld).WinCountsStars) BuildQuestStars(world, stars);
        else BuildStarSlots(world, stars);

        WinHome = WinButton(world, t, "Home", HudIcons.Home, -150, Handle.OnButtonHome);
        WinRestart = WinButton(world, t, "Restart", HudIcons.Restart, 0, Handle.OnButtonRestart);
        Next = WinButton(world, t, "Next", HudIcons.Next, 150, Handle.OnButtonNext);
        var play = HudWidgets.IconButton(world, "Play", t, HudIcons.Play, Anchor.BottomRight, new Vector2(-22, 22), 60);
        play.GameObject.AddComponent<WinDialogPlayButton>();
        Click(play, Handle.OnButtonPlay);

        WinDialogRoot.AddComponent<HideOnShow>(h => h.targets = [HelpDialogRoot, FingerHint, DrawHint, Coach?.GameObject]);
        Win = panel.AddComponent<WinDialog>(w =>
        {
            w.levelNumber = title;
            w.stars = stars;
            w.playButton = play;
            w.screenshot = shot;
        });
    }

    /// <summary>Rolling ground and a star, shown when the scene has no capture of the won level.</summary>
    private static void BuildShotPlaceholder(World world, GameObject frame)
    {
        var ground = world.CreateObject("Ground", frame.Transform);
        // Insets of 150 and 6 leave a strip 69 high in the 225 frame.
        ground.AddComponent<RectTransform>().Stretch(6, 150, 6, 6);
        var soil = ground.AddComponent<Image>();
        soil.Color = Color.FromHex(0xA47148);
        soil.CornerRadius = 10f;
        soil.OutlineColor = Color.FromHex(0x7BB661);
        soil.OutlineWidth = 6f;
        var star = HudWidgets.Node(world, "Trophy", frame.Transform, Anchor.Center, new Vector2(0, 18), new Vector2(110));
        star.AddComponent<Image>().Sprite = HudIcons.Star;
        star.AddComponent<HudPulse>(p => p.amount = 0.05f);
    }

    private static void BuildStarSlots(World world, GameObject stars)
    {
        for (var i = 0; i < StarSlots; i++)
        {
            // Centres the row on the middle slot: with five slots the offsets are -168, -84, 0, 84
            // and 168, which leaves 12 between stars 72 wide. Changing StarSlots keeps the row
            // centred.
            var slot = HudWidgets.Node(world, "Slot" + i, stars.Transform, Anchor.Center, new Vector2((i - (StarSlots - 1) / 2f) * 84, 0), new Vector2(StarSize));
            slot.AddComponent<Image>().Sprite = HudIcons.StarSlot;
            var star = world.CreateObject("Star", slot.Transform);
            star.AddComponent<RectTransform>().Stretch();
            // The earned star starts small and clear over the empty slot, so only the slot shows
            // until the star is revealed through its GameStar.
            star.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            var image = star.AddComponent<Image>();
            image.Sprite = HudIcons.Star;
            image.Color = Color.White.WithAlpha(0f);
            star.AddComponent<GameStar>(g => g.image = image);
        }
    }

    private void BuildQuestStars(World world, GameObject stars)
    {
        // The star spans -92 to -20 and the number's box 8 to 108, so the pair sits roughly
        // centred with room for several digits.
        var icon = HudWidgets.Node(world, "Star", stars.Transform, Anchor.Center, new Vector2(-56, 0), new Vector2(StarSize));
        icon.AddComponent<Image>().Sprite = HudIcons.Star;
        Label(world, "Count", stars.Transform, "0", 56, Anchor.Center, new Vector2(58, 0), new Vector2(100, StarSize)).Alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>
    /// Subscribes the action as it is, without Click, so the handler is all that a press runs. At
    /// 100 wide and 150 apart, the three buttons have gaps of 50.
    /// </summary>
    private Button WinButton(World world, Transform parent, string name, Engine.Rendering.Sprite icon, float x, Action action)
    {
        var button = HudWidgets.IconButton(world, name, parent, icon, Anchor.Bottom, new Vector2(x, 34), 100);
        button.OnClick += action;
        return button;
    }
}
