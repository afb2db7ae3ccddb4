using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.UI.Start;

/// <summary>The colours and the small UI builders the start and loading screens share, in the game's flat style.</summary>
public static class MenuLook
{
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color PanelFill = new(1, 1, 1, 0.9f);
    public static readonly Color PanelOutline = Ink.WithAlpha(0.25f);
    public static readonly Color Play = Color.FromHex(0xF4A259);
    public static readonly Color Teal = Color.FromHex(0x2A9D8F);
    public static readonly Color Muted = Color.FromHex(0x8D99AE);
    public static readonly Color SkyTop = Color.FromHex(0x8FD0F0);
    public static readonly Color SkyBottom = Color.FromHex(0xFDF3E1);

    /// <summary>Smallest size any label of these screens may be fitted down to.</summary>
    public const float MinLabelSize = 16;

    /// <summary>A rounded panel: white at 90 % with a soft outline.</summary>
    public static Image Panel(World world, string name, Transform parent, float radius = 20)
    {
        var go = world.CreateObject(name, parent);
        return go.AddComponent<Image>(i =>
        {
            i.Color = PanelFill;
            i.CornerRadius = radius;
            i.OutlineColor = PanelOutline;
            i.OutlineWidth = 3;
        });
    }

    /// <summary>A label filling its parent, shrunk to fit but never below <see cref="MinLabelSize"/>.</summary>
    public static Text Label(World world, Transform parent, string name, string text, float size, Color color)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            t.MinFontSize = MinLabelSize;
            t.BestFit = true;
            t.Color = color;
        });
    }

    /// <summary>A filled, outlined button with rounded corners; the caller places its rectangle.</summary>
    public static Button Button(World world, string name, Transform parent, Color fill, float radius)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.GradientBottom = fill.Darken(0.12f);
            i.CornerRadius = radius;
            i.OutlineColor = fill.Darken(0.4f);
            i.OutlineWidth = 4;
        });
        return go.AddComponent<Button>(b => b.PressedScale = 0.92f);
    }

    /// <summary>A picture inside <paramref name="parent"/> that lets the pointer through to the control behind it.</summary>
    public static Image Icon(World world, Transform parent, string name, Sprite sprite, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetRect(Anchor.Center, position, size);
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
    }
}
