using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.UI.Dialogs;
using Game.UI.Sound;
using Game.UI.Worlds;

namespace Game.UI.Levels;

/// <summary>The top bar shared by the world and level screens: back, title, star counters and the shop.</summary>
public static class MenuBar
{
    private static readonly Sprite BackArrow = MenuKit.Arrow(left: true);
    private static readonly Sprite Plus = new("plus",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.94f), Fill = MenuKit.Green, Outline = MenuKit.Green.Darken(), OutlineWidth = 0.07f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.5f, 0.13f), CornerRadius = 0.5f, Fill = Color.White },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.13f, 0.5f), CornerRadius = 0.5f, Fill = Color.White },
    ]);

    /// <summary>A round back button in the top-left corner; Esc does the same.</summary>
    public static Button Back(World world, Transform canvas, Action back)
    {
        var go = MenuKit.Node(world, "Back", canvas, Anchor.TopLeft, new Vector2(28, -24), new Vector2(84, 84));
        go.AddComponent<Image>().Sprite = BackArrow;
        var button = go.AddComponent<Button>();
        button.OnClick += back;
        canvas.GameObject.AddComponent<EscapeBack>().back = back;
        return button;
    }

    /// <summary>A title on a rounded panel at the top centre.</summary>
    public static Text Title(World world, Transform canvas, string text, float width = 380)
    {
        var panel = MenuKit.Node(world, "Title", canvas, Anchor.Top, new Vector2(0, -24), new Vector2(width, 84));
        MenuKit.Panel(panel);
        return MenuKit.Label(world, panel.Transform, text, 46, MenuKit.Ink, 10);
    }

    /// <summary>The total of earned stars, left of the gold stars.</summary>
    public static GameObject Stars(World world, Transform canvas, Vector2 position)
    {
        var label = MenuKit.Counter(world, "Stars", canvas, Anchor.TopRight, position, MenuKit.StarIcon);
        return label.GameObject;
    }

    /// <summary>The gold-star counter with a shop button on its right end.</summary>
    public static Button GoldStars(World world, Transform canvas, Vector2 position)
    {
        var label = MenuKit.Counter(world, "GoldStars", canvas, Anchor.TopRight, position, MenuKit.GoldStarIcon, 226);
        label.GameObject.AddComponent<GoldenStarsShow>();
        var pill = label.Transform.Parent!.Parent!;
        var shop = MenuKit.Node(world, "Shop", pill, Anchor.Right, new Vector2(-8, 0), new Vector2(52, 52));
        shop.GetComponent<RectTransform>()!.Pivot = Anchor.Right;
        shop.AddComponent<Image>().Sprite = Plus;
        var button = shop.AddComponent<Button>();
        button.OnClick += () =>
        {
            SoundManager.PlaySound(SoundManager.buttonClick);
            PurchaseUI.instance?.OpenShop();
        };
        return button;
    }
}
