/*
 * Holds the palette and the layered vector sprites that templates draw with, such as the crate of
 * the cargo. Each sprite is a list of shapes in roughly unit-sized coordinates around its centre,
 * painted in order, so a later layer covers an earlier one. Everything is created once by static
 * initialisers, which run from top to bottom, so a colour has to be declared above the sprites
 * that use it. Objects share these instances, so a change to one shows wherever it is used.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;

namespace Game.Templates;

/// <summary>Colours and vector pictures of the play objects every world shares, made once.</summary>
public static class PlayArt
{
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Gold = Color.FromHex(0xFFD166);
    public static readonly Color Wood = Color.FromHex(0xD9A066);
    /// <summary>
    /// Bomb's fuse repeats this value as a literal, so changing it here recolours the crate but not
    /// the fuse.
    /// </summary>
    public static readonly Color WoodDark = Color.FromHex(0x8C5A2B);
    public static readonly Color TruckBody = Color.FromHex(0xF4A259);
    public static readonly Color TruckCab = Color.FromHex(0xE76F51);
    public static readonly Color Glass = Color.FromHex(0xBDE3F2);
    /// <summary>
    /// Zone's own fill is white, so neither zone colour is part of that picture; ZoneOnTarget is
    /// also the disc of Tick.
    /// </summary>
    public static readonly Color ZoneWaiting = Color.FromHex(0xFFC94A).WithAlpha(0.95f);
    public static readonly Color ZoneOnTarget = Color.FromHex(0x6BCB77);

    /// <summary>
    /// The two crossed bars are the only parts that aren't round. Without them the wheel would look
    /// the same at every angle and its turning couldn't be seen.
    /// </summary>
    public static readonly Sprite Wheel = new("wheel",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.94f), Fill = Color.FromHex(0x3A3D46), Outline = Color.FromHex(0x1C1D22), OutlineWidth = 0.07f },
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.46f), Fill = Color.FromHex(0xD5D9DE), Outline = Color.FromHex(0x7D828A), OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.1f, 0.42f), CornerRadius = 0.5f, Fill = Color.FromHex(0x7D828A) },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.42f, 0.1f), CornerRadius = 0.5f, Fill = Color.FromHex(0x7D828A) },
    ]);

    /// <summary>
    /// The last frame has a clear fill, so the crossed boards under it stay visible. Their ends at
    /// 0.3 stop just inside its edge at 0.33.
    /// </summary>
    public static readonly Sprite Crate = new("crate",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.94f), CornerRadius = 0.12f, Fill = Wood, Outline = WoodDark, OutlineWidth = 0.07f },
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.3f, -0.3f), new(0.3f, 0.3f)], Outline = WoodDark, OutlineWidth = 0.07f },
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.3f, 0.3f), new(0.3f, -0.3f)], Outline = WoodDark, OutlineWidth = 0.07f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.66f), CornerRadius = 0.08f, Fill = Color.Clear, Outline = WoodDark.WithAlpha(0.6f), OutlineWidth = 0.04f },
    ]);

    public static readonly Sprite Star = Sprites.Star(Gold, 0.48f, 0.09f);

    /// <summary>
    /// The order hides the joints: the neck covers the start of the fuse, the spark covers its end,
    /// and the body, whose top is at -0.06 + 0.4 = 0.34, covers the foot of the neck at 0.27. The
    /// pale highlight must come last to show on the body.
    /// </summary>
    public static readonly Sprite Bomb = new("bomb",
    [
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(0.1f, 0.36f), new(0.2f, 0.46f), new(0.32f, 0.44f)], Outline = Color.FromHex(0x8C5A2B), OutlineWidth = 0.06f },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0.34f, 0.44f), Size = new Vector2(0.12f), Fill = Color.FromHex(0xFFB703) },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0.08f, 0.33f), Size = new Vector2(0.2f, 0.12f), CornerRadius = 0.3f, Fill = Color.FromHex(0x55596A), Outline = Ink, OutlineWidth = 0.04f },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0, -0.06f), Size = new Vector2(0.8f), Fill = Color.FromHex(0x3D405B), Outline = Ink, OutlineWidth = 0.06f },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(-0.14f, 0.08f), Size = new Vector2(0.16f), Fill = Color.White.WithAlpha(0.35f) },
    ]);

    /// <summary>
    /// The fill repeats the literal of Bomb's body so that pieces match the whole; change both
    /// together.
    /// </summary>
    public static readonly Sprite BombShard = new("bomb shard",
    [
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(-0.5f, -0.3f), new(0.4f, -0.5f), new(0.5f, 0.2f), new(-0.1f, 0.5f)], Fill = Color.FromHex(0x3D405B), Outline = Ink, OutlineWidth = 0.12f },
    ]);

    public static readonly Sprite TruckBed = new("truck bed",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.98f, 0.9f), CornerRadius = 0.35f, Fill = TruckBody, Outline = TruckBody.Darken(), OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, -0.28f), Size = new Vector2(0.9f, 0.18f), CornerRadius = 0.5f, Fill = TruckBody.Darken(0.15f) },
    ]);

    /// <summary>
    /// The window and the lamp sit towards positive x, so the cab faces right.
    /// </summary>
    public static readonly Sprite TruckCabin = new("truck cab",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.96f), CornerRadius = 0.22f, Fill = TruckCab, Outline = TruckCab.Darken(), OutlineWidth = 0.06f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0.12f, 0.14f), Size = new Vector2(0.5f, 0.42f), CornerRadius = 0.2f, Fill = Glass, Outline = Glass.Darken(), OutlineWidth = 0.04f },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0.38f, -0.22f), Size = new Vector2(0.14f), Fill = Color.FromHex(0xFFE8A3) },
    ]);

    public static readonly Sprite Tailgate = Sprites.RoundedBox(TruckBody.Darken(0.1f), 0.4f, 0.12f);

    /// <summary>
    /// The target pad: a warm fill with a dark border and hatching, so it stands out against every sky by lightness
    /// and pattern, not by hue alone.
    /// </summary>
    public static readonly Sprite Zone = new("target zone",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.98f), CornerRadius = 0.12f, Fill = Color.White.WithAlpha(0.75f), Outline = Ink, OutlineWidth = 0.035f },
        .. Hatching(0.44f, 7, Ink.WithAlpha(0.45f)),
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.86f), CornerRadius = 0.1f, Fill = Color.Clear, Outline = Ink.WithAlpha(0.5f), OutlineWidth = 0.018f },
    ]);

    /// <summary>
    /// An iterator whose strokes are made while Zone's layer list is being filled. A half side of
    /// 0.44 ends them just past the inner frame at 0.43 and short of the pad's edge at 0.49. A
    /// count of zero gives no strokes.
    /// </summary>
    private static IEnumerable<ShapeLayer> Hatching(float half, int count, Color colour)
    {
        // Diagonal strokes y = x - c across the square of half side `half`, each clipped to it.
        for (var i = 0; i < count; i++)
        {
            // The line meets the square only for c between -2 * half and 2 * half. Taking the
            // middle of each equal step avoids both limits, where the stroke would shrink to a
            // point in a corner.
            var c = -2 * half + (i + 0.5f) * (4 * half / count);
            // Keeps both x and y = x - c within the square. For half 0.44 and count 7, i = 0 gives
            // c of about -0.754 and a short stroke from (-0.44, 0.314) to (-0.314, 0.44), while i
            // = 3 gives c = 0 and the full diagonal.
            var x0 = MathF.Max(-half, c - half);
            var x1 = MathF.Min(half, c + half);
            yield return new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(x0, x0 - c), new(x1, x1 - c)], Outline = colour, OutlineWidth = 0.03f };
        }
    }

    /// <summary>
    /// The cloth starts at x = -0.27, just inside the pole's right edge at -0.3 + 0.04 = -0.26, so
    /// no gap shows between them.
    /// </summary>
    public static readonly Sprite Flag = new("target flag",
    [
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.3f, -0.5f), new(-0.3f, 0.45f)], Outline = Ink, OutlineWidth = 0.08f },
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(-0.27f, 0.45f), new(0.4f, 0.25f), new(-0.27f, 0.05f)], Fill = Color.FromHex(0xEF476F), Outline = Color.FromHex(0xEF476F).Darken(), OutlineWidth = 0.06f },
    ]);

    public static readonly Sprite Tick = new("target tick",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.92f), Fill = ZoneOnTarget, Outline = ZoneOnTarget.Darken(), OutlineWidth = 0.07f },
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.22f, 0.0f), new(-0.06f, -0.17f), new(0.24f, 0.18f)], Outline = Color.White, OutlineWidth = 0.11f },
    ]);
}
