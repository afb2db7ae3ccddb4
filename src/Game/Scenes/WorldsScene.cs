/*
 * Builds the screen where the player picks a world, drawing the cards from tinted vector shapes.
 * Build makes the canvas and its WorldsSceneUI, then for each world calls Card for the frame, an
 * art method for the picture and StarView for the star count. The underwater and space cards also
 * get LockParts, whose objects are stored in the ui's fields along with their star views. Order
 * matters throughout: children are added back to front, and the art methods find their container
 * as the card's first child.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.UI.Levels;
using Game.Data;
using Game.Services;
using Game.UI.Dialogs;
using Game.UI.Sound;
using Game.UI.Worlds;
using Game.Core;

namespace Game.Scenes;

/// <summary>The worlds screen: three big cards for the ground, underwater and space worlds.</summary>
public static class WorldsScene
{
    public const string Name = "WorldsScene";
    public static readonly Vector2 CardSize = new(340, 430);
    /// <summary>
    /// Distance between card centres: with cards 340 wide it leaves gaps of 50, and the row of
    /// three spans 2 * 390 + 340 = 1120.
    /// </summary>
    public const float CardSpacing = 390;

    /// <summary>
    /// White, so that the colour given to Shape decides how each use looks; sun, clouds, hills,
    /// fish and planet all share this one sprite.
    /// </summary>
    private static readonly Sprite Round = Sprites.Circle(Color.White, 0);
    private static readonly Sprite Bubble = new("bubble", [new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.9f), Fill = new Color(1, 1, 1, 0.25f), Outline = new Color(1, 1, 1, 0.8f), OutlineWidth = 0.1f }]);
    private static readonly Sprite Ring = new("ring", [new ShapeLayer { Kind = ShapeKind.Polyline, Points = Ellipse(0.47f, 0.11f, 40), Outline = Color.White, OutlineWidth = 0.035f }]);
    private static readonly Sprite SmallStar = Sprites.Star(Color.FromHex(0xFFF3B0), 0.45f, 0);
    /// <summary>
    /// Three overlapping pieces in a unit square: the bow spans x -0.42 to -0.02, the shaft -0.11
    /// to 0.39, and the tooth hangs from the shaft near its right end.
    /// </summary>
    private static readonly Sprite Key = new("key",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(-0.22f, 0), Size = new Vector2(0.4f), Fill = MenuKit.Gold, Outline = MenuKit.Gold.Darken(), OutlineWidth = 0.06f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0.14f, 0), Size = new Vector2(0.5f, 0.12f), CornerRadius = 0.3f, Fill = MenuKit.Gold, Outline = MenuKit.Gold.Darken(), OutlineWidth = 0.04f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0.3f, -0.09f), Size = new Vector2(0.08f, 0.16f), CornerRadius = 0.3f, Fill = MenuKit.Gold.Darken() },
    ]);

    /// <summary>
    /// Returns segments + 1 points, because the last one comes back to the first (up to rounding)
    /// and so closes the outline. With 40 segments that is 41 points, 9 degrees apart. The count
    /// must be above zero, since it divides the angle.
    /// </summary>
    private static Vector2[] Ellipse(float rx, float ry, int segments)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            points[i] = new Vector2(cos * rx, sin * ry);
        }
        return points;
    }

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build(World world)
    {
        SoundManagerBuilder.Ensure(world);
        var canvas = MenuKit.Screen(world, "WorldsCanvas", Color.FromHex(0xBFE3F7), Color.FromHex(0xFCEFE3));
        var ui = canvas.AddComponent<WorldsSceneUI>();
        MenuBar.Back(world, canvas.Transform, ui.OnBackButton);
        MenuBar.Title(world, canvas.Transform, AdShow.Translate("选择世界", "Choose a world"));
        MenuBar.Stars(world, canvas.Transform, new Vector2(-270, -34)).AddComponent<TotalStarsShow>();
        ui.buttonShop = MenuBar.GoldStars(world, canvas.Transform, new Vector2(-28, -34));

        var ground = Card(world, canvas.Transform, "Ground", -CardSpacing, AdShow.Translate("陆地", "Ground"), Color.FromHex(0x9ED8F5), Color.FromHex(0xE6F6FF), MenuKit.Ink);
        GroundArt(world, ground.Transform);
        // The ground card gets no lock parts, and its star view isn't handed to the ui as those of
        // the other two are.
        StarView(world, ground.Transform, LevelsWorlds.simple);
        ground.GetComponent<Button>()!.OnClick += ui.OnSimple;

        var water = Card(world, canvas.Transform, "Underwater", 0, AdShow.Translate("水下", "Underwater"), Color.FromHex(0x5DB3E8), Color.FromHex(0x0E4C86), Color.White);
        WaterArt(world, water.Transform);
        // The star view and the lock parts are all built here, whatever the player has unlocked;
        // the ui receives them through its fields.
        ui.waterStarView = StarView(world, water.Transform, LevelsWorlds.underwater);
        (ui.uwFadekIco, ui.uwLockIco, ui.uwKeyIco) = LockParts(world, water.Transform);
        water.GetComponent<Button>()!.OnClick += ui.OnUnderwater;

        var space = Card(world, canvas.Transform, "Space", CardSpacing, AdShow.Translate("太空", "Space"), Color.FromHex(0x141836), Color.FromHex(0x3C2F73), Color.White);
        SpaceArt(world, space.Transform);
        ui.spaceStarView = StarView(world, space.Transform, LevelsWorlds.space);
        (ui.spFadekIco, ui.spLockIco, ui.spKeyIco) = LockParts(world, space.Transform);
        space.GetComponent<Button>()!.OnClick += ui.OnSpacewater;
        foreach (var (card, kind) in new[] { (ground, LevelsWorlds.simple), (water, LevelsWorlds.underwater), (space, LevelsWorlds.space) })
        {
            // Runs after the cards are complete, so the band becomes the card's last child and
            // lies over the lock parts too. The card's click handler stays attached.
            if (MadeLevels.Count(world, kind, 1) == 0) NoLevelsYet(world, card.Transform);
        }

        DialogHost.Build(world);
    }

    /// <summary>A band across a world's card while none of its levels is made.</summary>
    private static void NoLevelsYet(World world, Transform card)
    {
        // The band covers y -22 to 42 around the card's centre, so on a card with a lock icon (y
        // -75 to 55) it crosses the middle of the icon. Its width of 300 leaves 20 free on either
        // side.
        var go = MenuKit.Node(world, "NoLevelsYet", card, Anchor.Center, new Vector2(0, 10), new Vector2(300, 64));
        MenuKit.Panel(go, 20, Color.White.WithAlpha(0.92f));
        MenuKit.Label(world, go.Transform, AdShow.Translate("还没有关卡，即将推出", "No levels yet: coming soon"), 28, MenuKit.Ink, 6).RectTransform.Stretch(10, 8, 10, 8);
    }

    /// <summary>
    /// Makes the parts that the cards share and returns the card, whose Button the caller wires up.
    /// The children are added as art, caption, frame, so the title stays readable over the picture
    /// and the outline runs over both.
    /// </summary>
    private static GameObject Card(World world, Transform canvas, string name, float x, string title, Color top, Color bottom, Color titleColor)
    {
        var card = MenuKit.Node(world, name, canvas, Anchor.Center, new Vector2(x, -40), CardSize);
        // Some art is larger than the card and relies on being cut off: the left hill in GroundArt
        // reaches x -300, while the card ends at -170.
        card.GetComponent<RectTransform>()!.ClipsChildren = true;
        card.AddComponent<Image>(i =>
        {
            i.Color = top;
            i.GradientBottom = bottom;
            i.CornerRadius = 28;
        });
        card.AddComponent<Button>().PressedScale = 0.96f;
        // Must stay the first child, as Shape and Band reach it with GetChild(0); anything
        // inserted before it would receive the art instead.
        var art = world.CreateObject("Art", card.Transform);
        art.AddComponent<RectTransform>().Stretch();
        var caption = MenuKit.Node(world, "Caption", card.Transform, Anchor.Top, new Vector2(0, -22), new Vector2(300, 70));
        var label = MenuKit.Label(world, caption.Transform, title, 48, titleColor);
        var frame = world.CreateObject("Frame", card.Transform);
        frame.AddComponent<RectTransform>().Stretch();
        frame.AddComponent<Image>(i =>
        {
            // No fill, only the outline, and no raycasts, so the frame on top neither hides the
            // card nor takes its clicks.
            i.Color = Color.Clear;
            i.CornerRadius = 28;
            i.OutlineColor = MenuKit.Ink.WithAlpha(0.35f);
            i.OutlineWidth = 4;
            i.RaycastTarget = false;
        });
        return card;
    }

    /// <summary>
    /// Adds one tinted sprite to the card's art layer. The centre is measured from the middle of
    /// the card, so the visible range is x -170 to 170 and y -215 to 215. The Image is returned so
    /// that callers can rotate it or add components.
    /// </summary>
    private static Image Shape(World world, Transform card, Sprite sprite, Vector2 center, Vector2 size, Color color)
    {
        var go = world.CreateObject("Shape", card.GetChild(0));
        go.AddComponent<RectTransform>().SetRect(Anchor.Center, center, size);
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// Painted back to front: sun, two cloud puffs, two hills, then the grass band. The band
    /// reaches from y -215 to -85 and so hides the hills' lower edges at -170.
    /// </summary>
    private static void GroundArt(World world, Transform card)
    {
        Shape(world, card, Round, new Vector2(95, 95), new Vector2(90, 90), Color.FromHex(0xFFD166));
        Shape(world, card, Round, new Vector2(-80, 60), new Vector2(110, 40), new Color(1, 1, 1, 0.85f));
        Shape(world, card, Round, new Vector2(-45, 72), new Vector2(80, 44), new Color(1, 1, 1, 0.85f));
        Shape(world, card, Round, new Vector2(-100, -75), new Vector2(400, 190), Color.FromHex(0x7CC46B));
        Shape(world, card, Round, new Vector2(130, -85), new Vector2(380, 170), Color.FromHex(0x5DAA52));
        Band(world, card, 130, Color.FromHex(0x4C9446));
    }

    /// <summary>A strip along the card's bottom with its rounded corners, so the art never squares them off.</summary>
    private static void Band(World world, Transform card, float height, Color color)
    {
        const float radius = 28;
        // For a height of 130, the first piece is 130 tall with all corners rounded; the second
        // starts 28 higher, is 102 tall and squares off the top corners. The height must exceed
        // the radius of 28, or the second piece has nothing left to fill.
        for (var part = 0; part < 2; part++)
        {
            var go = world.CreateObject("Band", card.GetChild(0));
            // The lower part rounds the card's corners; the upper one keeps the band's top edge straight.
            var rect = part == 0 ? (Vector2.Zero, new Vector2(CardSize.X, height)) : (new Vector2(0, radius), new Vector2(CardSize.X, height - radius));
            go.AddComponent<RectTransform>().SetRect(Anchor.Bottom, rect.Item1, rect.Item2);
            go.AddComponent<Image>(i =>
            {
                i.Color = color;
                i.CornerRadius = part == 0 ? radius : 0;
                i.RaycastTarget = false;
            });
        }
    }

    /// <summary>
    /// The smallest bubble, 16 wide, drifts at 28 and the largest, 44 wide, at 14, which gives a
    /// sense of depth.
    /// </summary>
    private static void WaterArt(World world, Transform card)
    {
        Shape(world, card, Bubble, new Vector2(-110, -40), new Vector2(44, 44), Color.White).GameObject.AddComponent<BubbleDrift>().speed = 14;
        Shape(world, card, Bubble, new Vector2(-80, 40), new Vector2(26, 26), Color.White).GameObject.AddComponent<BubbleDrift>().speed = 22;
        Shape(world, card, Bubble, new Vector2(-120, 100), new Vector2(18, 18), Color.White).GameObject.AddComponent<BubbleDrift>().speed = 26;
        Shape(world, card, Bubble, new Vector2(100, -10), new Vector2(36, 36), Color.White).GameObject.AddComponent<BubbleDrift>().speed = 16;
        Shape(world, card, Bubble, new Vector2(124, 70), new Vector2(22, 22), Color.White).GameObject.AddComponent<BubbleDrift>().speed = 20;
        Shape(world, card, Bubble, new Vector2(30, 110), new Vector2(16, 16), Color.White).GameObject.AddComponent<BubbleDrift>().speed = 28;
        Shape(world, card, Round, new Vector2(40, -50), new Vector2(90, 46), Color.FromHex(0xF4A259));
        // The fish's tail: the star is centred on the body's left edge (40 - 45 = -5) in the same
        // orange, so half of it sticks out behind.
        Shape(world, card, Sprites.Star(Color.White, 0.3f, 0), new Vector2(-5, -50), new Vector2(34, 34), Color.FromHex(0xF4A259));
        Band(world, card, 70, Color.FromHex(0xE3C58E));
    }

    private static void SpaceArt(World world, Transform card)
    {
        // Scatters the stars by remainders instead of random numbers, so the sky is the same on
        // each visit. x falls in -145 to 144 and y in -100 to 199, inside the card, with sizes
        // cycling through 10, 16 and 22. For i = 1 the star is at (-8, 111), size 16.
        for (var i = 0; i < 14; i++)
        {
            var x = (i * 137 % 290) - 145f;
            var y = (i * 211 % 300) - 100f;
            var size = 10 + i % 3 * 6f;
            Shape(world, card, SmallStar, new Vector2(x, y), new Vector2(size), Color.White);
        }
        // Added after the stars so the planet covers those behind it. The ring shares its centre
        // but reaches about 108 to each side against the planet's 65, and lies wholly in front of
        // it.
        Shape(world, card, Round, new Vector2(40, -40), new Vector2(130, 130), Palette.Coral);
        Shape(world, card, Ring, new Vector2(40, -40), new Vector2(230, 230), Color.FromHex(0xF2CC8F)).Transform.LocalAngle = 12;
    }

    private static GameObject StarView(World world, Transform card, LevelsWorlds levelsWorld)
    {
        var label = MenuKit.Counter(world, "StarView", card, Anchor.Bottom, new Vector2(0, 26), MenuKit.StarIcon);
        // Counter returns the text label, and the pill is two levels above it. This relies on how
        // MenuKit nests the counter: a change of depth there would make the wrong object the star
        // view.
        var pill = label.Transform.Parent!.Parent!.GameObject;
        // With the pivot on its lower edge, the pill's offset of 26 is the gap between it and the
        // card's bottom.
        pill.GetComponent<RectTransform>()!.Pivot = Anchor.Bottom;
        pill.AddComponent<StarsCountShow>().world = levelsWorld;
        return pill;
    }

    /// <summary>
    /// Adds the fade first and the icons after it, so the icons stay bright over the dimmed card.
    /// The fade ignores raycasts, leaving clicks to the card's button. The key is anchored at the
    /// bottom centre, in the same area as the star view. None of the three is hidden here.
    /// </summary>
    private static (GameObject Fade, GameObject Lock, GameObject Key) LockParts(World world, Transform card)
    {
        var fade = world.CreateObject("Fade", card);
        fade.AddComponent<RectTransform>().Stretch();
        fade.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex(0x1B1D2E).WithAlpha(0.45f);
            i.CornerRadius = 28;
            i.RaycastTarget = false;
        });
        var lockIcon = MenuKit.Icon(world, "Lock", card, Anchor.Center, new Vector2(0, -10), new Vector2(130, 130), MenuKit.LockIcon).GameObject;
        var key = MenuKit.Icon(world, "Key", card, Anchor.Bottom, new Vector2(0, 40), new Vector2(110, 60), Key).GameObject;
        return (fade, lockIcon, key);
    }
}
