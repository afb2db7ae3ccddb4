/*
 * Builds the UI pieces the menu screens are made of and holds the colours and sprites they share.
 * The builders stack: Node makes a placed object, Panel gives an object a framed image, Label
 * fills a parent with text, and TextButton, Icon and Counter combine these. Screen makes the
 * canvas that the other pieces can be parented to. The class keeps no list of what it builds, so
 * the returned object or component is the caller's handle on it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;

namespace Game.UI.Levels;

/// <summary>The shared look of the world and level screens: panels, labels, buttons and small vector icons.</summary>
public static class MenuKit
{
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color PanelWhite = new(1, 1, 1, 0.9f);
    public static readonly Color SoftOutline = Palette.Ink.WithAlpha(0.25f);
    public static readonly Color Blue = Color.FromHex(0x3A86C8);
    public static readonly Color Gray = Color.FromHex(0x9AA1AC);
    public static readonly Color Gold = Color.FromHex(0xF6C343);
    public static readonly Color Green = Color.FromHex(0x6BBF59);

    /// <summary>Readable smallest size a label may shrink to.</summary>
    public const float MinLabelSize = 16;

    /// <summary>
    /// Static fields are initialised in the order they are written, so Gold and Green must stay
    /// above the sprites that use them. A colour moved below would still have its default value
    /// when the sprite is built.
    /// </summary>
    public static readonly Sprite StarIcon = Sprites.Star(Gold, 0.48f, 0.07f);
    public static readonly Sprite GoldStarIcon = Sprites.Star(Color.FromHex(0xFF9F1C), 0.48f, 0.07f);
    /// <summary>
    /// The body is centred at y -0.18 with height 0.52, so it reaches from -0.44 to 0.08 and
    /// overlaps the shackle's ends at 0.02. Moving either layer alone can open a gap between them.
    /// </summary>
    public static readonly Sprite LockIcon = new("lock",
    [
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.2f, 0.02f), new(-0.2f, 0.22f), new(-0.12f, 0.36f), new(0, 0.4f), new(0.12f, 0.36f), new(0.2f, 0.22f), new(0.2f, 0.02f)], Outline = Color.FromHex(0x5C6370), OutlineWidth = 0.1f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, -0.18f), Size = new Vector2(0.7f, 0.52f), CornerRadius = 0.2f, Fill = Color.FromHex(0xF2B134), Outline = Color.FromHex(0x9C6B13), OutlineWidth = 0.06f },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0, -0.15f), Size = new Vector2(0.14f), Fill = Color.FromHex(0x6B4A0E) },
    ]);
    /// <summary>
    /// With y up, the white stroke goes down to its low point at (-0.06, -0.16) and then up to the
    /// right, which makes the tick.
    /// </summary>
    public static readonly Sprite CheckIcon = new("done",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.92f), Fill = Green, Outline = Green.Darken(), OutlineWidth = 0.08f },
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.22f, 0.0f), new(-0.06f, -0.16f), new(0.24f, 0.16f)], Outline = Color.White, OutlineWidth = 0.12f },
    ]);
    public static readonly Sprite AdIcon = new("video",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.9f, 0.7f), CornerRadius = 0.25f, Fill = Color.FromHex(0xE85D75), Outline = Color.FromHex(0xA83A4F), OutlineWidth = 0.07f },
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(-0.12f, -0.18f), new(0.2f, 0f), new(-0.12f, 0.18f)], Fill = Color.White },
    ]);

    /// <summary>An arrow pointing right, or left when <paramref name="left"/>.</summary>
    public static Sprite Arrow(bool left)
    {
        // Mirrors the x values only: pointing right, the tip is at 0.22 and the back edge at
        // -0.12; pointing left, they are at -0.22 and 0.12.
        var s = left ? -1f : 1f;
        return new(left ? "arrow left" : "arrow right",
        [
            new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.94f), Fill = Color.FromHex(0xFCFCFD), Outline = Color.FromHex(0xB9BCC6), OutlineWidth = 0.05f },
            new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(-0.12f * s, -0.24f), new(0.22f * s, 0f), new(-0.12f * s, 0.24f)], Fill = Ink, Outline = Ink, OutlineWidth = 0.04f },
        ]);
    }

    /// <summary>An empty UI object placed in its parent by anchor (y up).</summary>
    public static GameObject Node(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        // The position is an offset from the anchor with y up, so a piece hung from a top anchor
        // takes a negative y, such as (0, -30) for the dialog's message.
        go.AddComponent<RectTransform>().SetRect(anchor, position, size);
        return go;
    }

    /// <summary>A rounded white panel with a soft outline.</summary>
    public static Image Panel(GameObject go, float radius = 20, Color? color = null) => go.AddComponent<Image>(i =>
    {
        // Null stands for PanelWhite, since a static readonly colour cannot be a parameter's
        // default value.
        i.Color = color ?? PanelWhite;
        i.CornerRadius = radius;
        i.OutlineColor = SoftOutline;
        i.OutlineWidth = 2;
    });

    /// <summary>A best-fit label filling its parent, inset by <paramref name="inset"/> pixels.</summary>
    public static Text Label(World world, Transform parent, string text, float size, Color color, float inset = 0, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = world.CreateObject("Label", parent);
        go.AddComponent<RectTransform>().Stretch(inset, inset, inset, inset);
        return go.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = size;
            // With best fit on, the text may shrink from the requested size down to this floor, so
            // callers should ask for at least 16.
            t.MinFontSize = MinLabelSize;
            t.BestFit = true;
            t.Wrap = true;
            t.Alignment = alignment;
            t.Color = color;
        });
    }

    /// <summary>A coloured rounded button with a white caption.</summary>
    public static Button TextButton(World world, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, float fontSize = 40)
    {
        var go = Node(world, name, parent, anchor, position, size);
        go.AddComponent<Image>(i =>
        {
            i.Color = color;
            // The radius never exceeds half the height: a button 84 high gets 20, one 30 high gets
            // 15 and so has fully round ends.
            i.CornerRadius = Math.Min(20, size.Y / 2);
            i.OutlineColor = color.Darken();
            i.OutlineWidth = 3;
        });
        var button = go.AddComponent<Button>();
        // The caption is a child of the button's object, and PurchaseUI.Build relies on that to
        // find it with GetComponentInChildren.
        Label(world, go.Transform, caption, fontSize, Color.White, 8);
        return button;
    }

    /// <summary>A picture of a vector sprite.</summary>
    public static Image Icon(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite)
    {
        var go = Node(world, name, parent, anchor, position, size);
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            // Lets presses through to what lies beneath, so an icon placed on a button does not
            // swallow its clicks.
            i.RaycastTarget = false;
        });
    }

    /// <summary>A full-screen canvas with the screen's sky gradient behind everything.</summary>
    public static GameObject Screen(World world, string name, Color top, Color bottom)
    {
        var canvas = world.CreateObject(name);
        canvas.AddComponent<Canvas>();
        // Made before the canvas has other children, so that pieces added later are drawn over it.
        var sky = world.CreateObject("Sky", canvas.Transform);
        sky.AddComponent<RectTransform>().Stretch();
        sky.AddComponent<Image>(i =>
        {
            i.Color = top;
            i.GradientBottom = bottom;
        });
        return canvas;
    }

    /// <summary>A counter pill: an icon and a number, with the label returned.</summary>
    public static Text Counter(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Sprite icon, float width = 170)
    {
        // The corner radius below is half of this height of 64, which gives the pill its round
        // ends; change the two together.
        var pill = Node(world, name, parent, anchor, position, new Vector2(width, 64));
        Panel(pill, 32);
        // The centred pivot puts the icon's middle 36 from the left edge. At 46 wide it spans 13
        // to 59, clear of the number's offset of 66.
        Icon(world, "Icon", pill.Transform, Anchor.Left, new Vector2(36, 0), new Vector2(46, 46), icon).RectTransform.Pivot = Anchor.Center;
        // A label stretches over its parent, so this holder keeps the number off the icon.
        // MenuBar.GoldStars climbs from the label through the holder to the pill in two Parent
        // steps, so this nesting must keep its depth.
        var holder = Node(world, "Count", pill.Transform, Anchor.Left, new Vector2(66, 0), new Vector2(96, 52));
        return Label(world, holder.Transform, "0", 34, Ink, 0, TextAnchor.MiddleLeft);
    }
}
