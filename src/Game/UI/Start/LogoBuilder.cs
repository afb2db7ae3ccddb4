using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Services;

namespace Game.UI.Start;

/// <summary>The game's title: its name in large ink letters over a drawn ink bridge with the little truck crossing it.</summary>
public static class LogoBuilder
{
    /// <summary>Size of the logo's rectangle in design pixels.</summary>
    public static readonly Vector2 Size = new(640, 260);

    /// <summary>Builds the logo under <paramref name="parent"/>, centred on <paramref name="position"/> (y up).</summary>
    public static RectTransform Build(World world, Transform parent, Vector2 position)
    {
        var root = world.CreateObject("Logo", parent);
        var rect = root.AddComponent<RectTransform>().SetRect(Anchor.Center, position, Size);

        var arch = world.CreateObject("Ink bridge", root.Transform);
        arch.AddComponent<RectTransform>().SetRect(Anchor.Bottom, new Vector2(0, 18), new Vector2(560, 90));
        arch.AddComponent<Image>(i =>
        {
            i.Sprite = InkbridgeArt.InkArch;
            i.RaycastTarget = false;
        });
        Bank(world, root.Transform, "Left bank", -1);
        Bank(world, root.Transform, "Right bank", 1);

        // Set on the arch a quarter of the way across, wheels on the ink, tilted with the climb.
        var truck = MenuLook.Icon(world, root.Transform, "Logo truck", InkbridgeArt.Truck, new Vector2(-161, -22), new Vector2(96, 96));
        truck.Transform.LocalAngle = 15;

        var titleBox = world.CreateObject("Title", root.Transform);
        titleBox.AddComponent<RectTransform>().SetRect(Anchor.Top, new Vector2(0, 0), new Vector2(640, 150));
        var name = AdShow.Translate("墨桥", "Inkbridge");
        var shadow = MenuLook.Label(world, titleBox.Transform, "Title shadow", name, 120, MenuLook.Ink.WithAlpha(0.18f));
        shadow.RectTransform.AnchoredPosition = new Vector2(4, -5);
        shadow.MinFontSize = 48;
        var title = MenuLook.Label(world, titleBox.Transform, "Title text", name, 120, MenuLook.Ink);
        title.MinFontSize = 48;
        return rect;
    }

    private static void Bank(World world, Transform parent, string name, int side)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetRect(Anchor.Bottom, new Vector2(side * 290, 0), new Vector2(90, 34));
        go.AddComponent<Image>(i =>
        {
            i.Color = InkbridgeArt.Grass;
            i.CornerRadius = 14;
            i.OutlineColor = InkbridgeArt.Grass.Darken();
            i.OutlineWidth = 3;
            i.RaycastTarget = false;
        });
    }
}
