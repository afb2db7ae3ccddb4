/*
 * Lays out two things that share the start screen's bottom-left corner: a promotion banner and a
 * more-games pill. Build makes the pill first, since FennickPromo is handed it together with the
 * banner's clip and button, and returns that FennickPromo. BuildClip assembles a small still scene
 * from plain images and passes the pieces, with their start and end positions, to a PromoClip. The
 * menu is changed on the way: it receives the news dot, and its handler is hooked to the pill.
 * Field, Piece and Box are the shared helpers that create and place the objects.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Services;
using Game.UI.Dialogs;

namespace Game.UI.Start;

/// <summary>
/// Builds the start screen's bottom-left corner: the promotion banner (its clip, the promoted game's name and a
/// button to its store page) and, for its place once it is gone, the more-games entry with its news dot.
/// </summary>
public static class PromoBannerBuilder
{
    private static readonly Vector2 BannerSize = new(480, 150);
    /// <summary>
    /// The height leaves 13 units above and below the clip in the 150-high banner, the same as the
    /// 13 to its left.
    /// </summary>
    private static readonly Vector2 ClipSize = new(220, 124);
    private static readonly Vector2 Corner = new(24, 24);
    private static readonly Color TargetGreen = Color.FromHex(0x6BBF59);

    public static FennickPromo Build(World world, Transform canvas, StartMenuUI menu)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(menu);
        var more = BuildMoreGames(world, canvas, menu);

        var banner = MenuLook.Panel(world, "Promo banner", canvas, 22);
        banner.GameObject.AddComponent<RectTransform>().SetRect(Anchor.BottomLeft, Corner, BannerSize);
        var clip = BuildClip(world, banner.Transform);

        // The text column starts right of the clip: 13 margin + 220 clip + 16 gap = 249. That
        // leaves 480 - 249 - 14 = 217 for its width, so a wider clip narrows the tagline, title
        // and button together.
        var textLeft = 13 + ClipSize.X + 16;
        var textWidth = BannerSize.X - textLeft - 14;
        var tagline = Box(world, banner.Transform, "Promo tagline", Anchor.TopLeft, new Vector2(textLeft, -12), new Vector2(textWidth, 28));
        MenuLook.Label(world, tagline, "Promo tagline text", StartTexts.PromoTagline.Text, 22, MenuLook.Muted);
        var title = Box(world, banner.Transform, "Promo title", Anchor.TopLeft, new Vector2(textLeft, -38), new Vector2(textWidth, 40));
        // With no promotion configured the title is empty text; the banner is built all the same.
        MenuLook.Label(world, title, "Promo title text", PromoLinks.Current.Promo?.Name ?? "", 30, MenuLook.Ink);

        var button = MenuLook.Button(world, "Promo button", banner.Transform, MenuLook.Play, 22);
        // Bottom 12 plus height 54 puts the button's top 66 above the banner's bottom, or 84 below
        // its top. The title ends at 38 + 40 = 78, so 6 units remain between them.
        button.GetComponent<RectTransform>()!.SetRect(Anchor.BottomLeft, new Vector2(textLeft, 12), new Vector2(textWidth, 54));
        MenuLook.Label(world, button.Transform, "Promo button caption", StartTexts.PromoPlay.Text, 28, Color.White);

        var promo = banner.GameObject.AddComponent<FennickPromo>(p =>
        {
            p.player = clip;
            p.fennickButton = button;
            p.moreGames = more;
        });
        // The click sound is played here, before OnFennick; the more-games pill differs, as its
        // menu handler plays the sound itself.
        button.OnClick += () =>
        {
            Sound.SoundManager.PlaySound(Sound.SoundManager.buttonClick);
            promo.OnFennick();
        };
        return promo;
    }

    // A pill with the tiles icon and its caption; the red dot tells of news not seen yet.
    private static GameObject BuildMoreGames(World world, Transform canvas, StartMenuUI menu)
    {
        var button = MenuLook.Button(world, "More games button", canvas, Color.White.WithAlpha(0.92f), 42);
        // The pill covers x 24 to 274 and y 30 to 114, which lies inside the banner's area (24 to
        // 504 by 24 to 174), so the two are meant to take turns there. Its corner radius of 42 is
        // half the height of 84, which rounds the ends fully.
        button.GetComponent<RectTransform>()!.SetRect(Anchor.BottomLeft, Corner + new Vector2(0, 6), new Vector2(250, 84));
        var face = button.GetComponent<Image>()!;
        face.GradientBottom = null;
        face.OutlineColor = MenuLook.PanelOutline;
        face.OutlineWidth = 3;
        MenuLook.Icon(world, button.Transform, "More games icon", MenuIcons.MoreGames, new Vector2(-80, 0), new Vector2(56));
        // Measured from the pill's centre, the icon spans -108 to -52 and the caption -50 to 110,
        // so a larger icon or a wider caption would make them overlap.
        var caption = Box(world, button.Transform, "More games caption", Anchor.Center, new Vector2(30, 0), new Vector2(160, 60));
        MenuLook.Label(world, caption, "More games caption text", StartTexts.MoreGames.Text, 30, MenuLook.Ink);

        var dot = world.CreateObject("More games news", button.Transform);
        dot.AddComponent<RectTransform>().SetRect(Anchor.TopRight, new Vector2(4, 4), new Vector2(26));
        dot.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex(0xE63946);
            i.CornerRadius = 13;
            i.OutlineColor = Color.White;
            i.OutlineWidth = 3;
            // Keeps the dot from catching clicks meant for the button under it.
            i.RaycastTarget = false;
        });
        // StartMenuUI.UpdateView switches the dot on and off through this reference.
        menu.newsDot = dot;
        button.OnClick += menu.OnButtonMoreGames;
        return button.GameObject;
    }

    /// <summary>The clip: a gap between two fields, the line drawn over it, the truck, the target and three stars.</summary>
    private static PromoClip BuildClip(World world, Transform banner)
    {
        var box = world.CreateObject("Promo clip", banner);
        box.AddComponent<RectTransform>().SetRect(Anchor.Left, new Vector2(13, 0), ClipSize);
        box.AddComponent<Image>(i =>
        {
            i.Color = MenuLook.SkyTop;
            i.GradientBottom = MenuLook.SkyBottom;
            i.CornerRadius = 14;
            i.OutlineColor = MenuLook.PanelOutline;
            i.OutlineWidth = 2;
        });
        // Heights are measured from the clip's centre. The line is 7 thick, so at -30 it spans
        // -33.5 to -26.5 and its top edge is almost level with the ground at -27.
        const float groundTop = -27, lineY = -30;
        Field(world, box.Transform, "Left field", -73, groundTop);
        Field(world, box.Transform, "Right field", 73, groundTop);
        // Half the piece's own height is added to groundTop so that it stands on the ground: 16
        // for the target's 32, and 22 for the truck's 44.
        var target = Piece(world, box.Transform, "Target", new Vector2(82, groundTop + 16), new Vector2(40, 32));
        target.Color = TargetGreen.WithAlpha(0.3f);
        target.CornerRadius = 6;
        target.OutlineColor = TargetGreen.Darken(0.2f);
        // The fields' inner edges are at -40 and 40, leaving a gap of 80. The line runs from -52
        // to 52 and so rests 12 units on each field. It starts with no fill, and the pen sits at
        // its left end.
        var line = Piece(world, box.Transform, "Drawn line", new Vector2(0, lineY), new Vector2(104, 7));
        line.Color = MenuLook.Ink;
        line.CornerRadius = 3.5f;
        line.FillAmount = 0;
        var pen = Piece(world, box.Transform, "Pen", new Vector2(-52, lineY), new Vector2(12));
        pen.Color = MenuLook.Ink;
        pen.CornerRadius = 6;
        pen.OutlineColor = Color.White;
        var truck = Piece(world, box.Transform, "Truck", new Vector2(-84, groundTop + 22), new Vector2(44));
        truck.Sprite = InkbridgeArt.Truck;
        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // Places the three stars at x -30, 0 and 30; they start fully transparent.
            stars[i] = Piece(world, box.Transform, "Star" + i, new Vector2((i - 1) * 30, 32), new Vector2(26));
            stars[i].Sprite = DialogStyle.GoldStar;
            stars[i].Color = Color.White.WithAlpha(0);
        }
        return box.AddComponent<PromoClip>(c =>
        {
            c.line = line;
            c.pen = pen.RectTransform;
            c.truck = truck.RectTransform;
            c.target = target;
            c.stars = stars;
            // These numbers repeat the layout above: lineFrom and lineTo are the ends of the
            // 104-wide line, and truckFrom and truckY are the truck's starting place. Change them
            // together with the pieces, or the motion no longer fits the picture.
            c.lineFrom = -52;
            c.lineTo = 52;
            c.lineY = lineY;
            c.truckFrom = -84;
            c.truckTo = 80;
            c.truckY = groundTop + 22;
        });
    }

    /// <summary>
    /// Takes the height of the surface, not of the centre: half of the 31 height is subtracted, so
    /// the field's upper edge falls exactly on top.
    /// </summary>
    private static void Field(World world, Transform box, string name, float x, float top)
    {
        var field = Piece(world, box, name, new Vector2(x, top - 15.5f), new Vector2(66, 31));
        field.Color = Color.FromHex(0xA47148);
        field.CornerRadius = 8;
        field.OutlineColor = Color.FromHex(0x7BB661);
        field.OutlineWidth = 4;
    }

    /// <summary>
    /// Creates an image centred on a point measured from the parent's centre. It ignores raycasts,
    /// so the scene's parts take no clicks; colour, sprite and shape are left to the caller.
    /// </summary>
    private static Image Piece(World world, Transform parent, string name, Vector2 center, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetRect(Anchor.Center, center, size);
        return go.AddComponent<Image>(i => i.RaycastTarget = false);
    }

    /// <summary>
    /// An object with a place and size but no image, used as the parent that a label is put into.
    /// </summary>
    private static Transform Box(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetRect(anchor, position, size);
        return go.Transform;
    }
}
