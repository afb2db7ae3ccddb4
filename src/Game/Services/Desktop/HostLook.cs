/*
 * Holds the shared palette and the builders from which the toast, the video card and the replay
 * player are assembled. Rect is the base step: Label and RoundButton create their objects through
 * it, and CloseButton is a RoundButton with fixed place, size and colours. The builders only
 * create and style objects; showing, hiding and click handlers are left to the callers.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;

namespace Game.Services.Desktop;

/// <summary>Colours and small builders shared by the desktop host's toast, video card and replay player.</summary>
internal static class HostLook
{
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color PanelFill = new(1, 1, 1, 0.92f);
    public static readonly Color PanelOutline = Palette.Ink.WithAlpha(0.22f);
    public static readonly Color Backdrop = Color.FromHex(0x0E1014).WithAlpha(0.6f);
    public static readonly Color Accent = Color.FromHex(0x2A9D8F);
    public static readonly Color AccentDark = Color.FromHex(0x1D6B62);
    public static readonly Color Screen = Color.FromHex(0x3D405B);
    public const float Corner = 20;
    public const float FadeSeconds = 0.25f;

    /// <summary>
    /// Position is an offset from the anchor point with y pointing up, so a top-right anchor takes
    /// negative values on both axes to move inward, as CloseButton does.
    /// </summary>
    public static GameObject Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetRect(anchor, position, size);
        return go;
    }

    public static Image Panel(GameObject go, Color color, float corner = Corner) => go.AddComponent<Image>(i =>
    {
        i.Color = color;
        i.CornerRadius = corner;
        i.OutlineColor = PanelOutline;
        i.OutlineWidth = 2;
    });

    /// <summary>
    /// Places the box by its offset from the parent's centre and leaves the text unset, so the
    /// caller fills in Value.
    /// </summary>
    public static Text Label(World world, Transform parent, string name, float size, Color color, Vector2 offset, Vector2 boxSize)
    {
        var go = Rect(world, name, parent, Anchor.Center, offset, boxSize);
        return go.AddComponent<Text>(t =>
        {
            t.FontSize = size;
            t.BestFit = true;
            t.Color = color;
        });
    }

    /// <summary>The coral "×" in a card's top-right corner that every host card closes with.</summary>
    public static Button CloseButton(World world, Transform card, string name) =>
        RoundButton(world, card, name, "×", Anchor.TopRight, new Vector2(-16, -16), new Vector2(60, 60), Palette.Coral, Palette.CoralDeep);

    public static Button RoundButton(World world, Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color fill, Color outline)
    {
        var go = Rect(world, name, parent, anchor, position, size);
        go.AddComponent<Image>(i =>
        {
            i.Color = fill;
            // Half the shorter side rounds the ends fully: a 60 by 60 button gets radius 30 and
            // becomes a circle.
            i.CornerRadius = Math.Min(size.X, size.Y) / 2;
            i.OutlineColor = outline;
            i.OutlineWidth = 3;
        });
        var button = go.AddComponent<Button>();
        // The caption scales with the button: a 60 by 60 button gets font size 36 in a 48 by 52
        // box, which keeps the text clear of the outline.
        Label(world, go.Transform, name + " caption", size.Y * 0.6f, Color.White, Vector2.Zero, size - new Vector2(12, 8)).Value = caption;
        return button;
    }
}
