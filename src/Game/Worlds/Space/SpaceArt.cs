/*
 * Holds the space world's palette and its pictures as static values that templates and the
 * backdrop share. Each picture is a stack of shapes in a box about one unit across, centred on
 * zero, with later layers drawn over earlier ones. Whoever places a sprite gives its size in
 * metres, so the same drawing serves at several scales. Nothing here touches a world: the values
 * are built once when the class is first used, and Lumpy is called then to make the asteroid's
 * outline.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;

namespace Game.Worlds.Space;

/// <summary>The space world's colours and vector pictures: the hover truck, its engines and flames, rocks, the thumb control.</summary>
public static class SpaceArt
{
    /// <summary>
    /// Static fields are filled in the order they are written, and the sprites below read these
    /// colours. A colour moved beneath a sprite that uses it would still be unset when that sprite
    /// is built, with no compile error.
    /// </summary>
    public static readonly Color Hull = Color.FromHex(0xE9ECF5);
    public static readonly Color HullDark = Color.FromHex(0x8D93B5);
    public static readonly Color Cabin = Color.FromHex(0x5BC0EB);
    public static readonly Color Stripe = Color.FromHex(0xF25F5C);
    public static readonly Color Pod = Color.FromHex(0x4A4E69);
    public static readonly Color FlameCore = Color.FromHex(0xFFF3B0);
    public static readonly Color FlameOuter = Color.FromHex(0xFF8C42);
    public static readonly Color Rock = Color.FromHex(0x7A6F9B);
    public static readonly Color RockDark = Color.FromHex(0x433B61);
    public static readonly Color Crater = Color.FromHex(0x5E547F);
    public static readonly Color TargetRing = Color.FromHex(0x7CFFCB);
    public static readonly Color KnobFill = Color.FromHex(0xFFFFFF).WithAlpha(0.9f);

    /// <summary>
    /// Drawn nearly square but placed at SpaceTruckTemplate.HullSize, 2.2 by 0.34, so widths
    /// stretch far more than heights. The stripe's 0.16 becomes about 0.05 m high.
    /// </summary>
    public static readonly Sprite TruckHull = new("space hull",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.98f, 0.86f), CornerRadius = 0.45f, Fill = Hull, Outline = HullDark, OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, -0.12f), Size = new Vector2(0.9f, 0.16f), CornerRadius = 0.5f, Fill = Stripe },
    ]);

    /// <summary>
    /// The window and its glint sit right of centre because the truck's front is on the right.
    /// </summary>
    public static readonly Sprite TruckCabin = new("space cab",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.96f, 0.94f), CornerRadius = 0.4f, Fill = Hull, Outline = HullDark, OutlineWidth = 0.06f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0.12f, 0.12f), Size = new Vector2(0.56f, 0.5f), CornerRadius = 0.45f, Fill = Cabin, Outline = HullDark, OutlineWidth = 0.04f },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0.24f, 0.24f), Size = new Vector2(0.14f), Fill = Color.White.WithAlpha(0.7f) },
    ]);

    public static readonly Sprite Lip = Sprites.RoundedBox(Hull, 0.4f, 0.08f);

    /// <summary>An engine pod: a finned thruster whose nozzle points down the picture, the way the exhaust leaves.</summary>
    public static readonly Sprite EnginePod = new("engine pod",
    [
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(-0.34f, -0.5f), new(0.34f, -0.5f), new(0.2f, -0.22f), new(-0.2f, -0.22f)], Fill = Pod, Outline = Palette.Ink, OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, 0.08f), Size = new Vector2(0.5f, 0.64f), CornerRadius = 0.5f, Fill = Stripe, Outline = Stripe.Darken(), OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, 0.1f), Size = new Vector2(0.5f, 0.12f), CornerRadius = 0.3f, Fill = Hull },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(-0.1f, 0.26f), Size = new Vector2(0.12f), Fill = Color.White.WithAlpha(0.5f) },
    ]);

    /// <summary>The flame's steady cone; the particles make it flicker.</summary>
    public static readonly Sprite Flame = new("flame",
    [
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(-0.45f, 0.5f), new(0.45f, 0.5f), new(0, -0.5f)], Fill = FlameOuter.WithAlpha(0.85f) },
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(-0.22f, 0.5f), new(0.22f, 0.5f), new(0, -0.1f)], Fill = FlameCore },
    ]);

    /// <summary>
    /// Serves both the solid level asteroids and the faint stones of the backdrop, so a change
    /// shows in both. The craters reach at most 0.33 from the centre, inside the 0.36 to which a
    /// corner of the outline can shrink.
    /// </summary>
    public static readonly Sprite Asteroid = new("asteroid",
    [
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = Lumpy(0.5f, 9), Fill = Rock, Outline = RockDark, OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(-0.16f, 0.12f), Size = new Vector2(0.26f), Fill = Crater, Outline = RockDark.WithAlpha(0.6f), OutlineWidth = 0.025f },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0.18f, -0.14f), Size = new Vector2(0.16f), Fill = Crater },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0.12f, 0.22f), Size = new Vector2(0.08f), Fill = Crater },
    ]);

    /// <summary>
    /// The inner circle has a clear fill, so only its thin line adds to the disc beneath.
    /// </summary>
    public static readonly Sprite KnobBase = new("knob base",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(1f), Fill = Color.White.WithAlpha(0.12f), Outline = Color.White.WithAlpha(0.55f), OutlineWidth = 0.025f },
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.3f), Fill = Color.Clear, Outline = Color.White.WithAlpha(0.3f), OutlineWidth = 0.02f },
    ]);

    public static readonly Sprite Knob = new("knob",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(1f), Fill = KnobFill, Outline = HullDark, OutlineWidth = 0.08f },
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.55f), Fill = Stripe, Outline = Stripe.Darken(), OutlineWidth = 0.06f },
    ]);

    /// <summary>
    /// An open line has no inside to fill, so the colour goes in Outline and the stroke's thickness
    /// in OutlineWidth. The tip points up the picture.
    /// </summary>
    public static readonly Sprite Chevron = new("chevron",
    [
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.4f, -0.2f), new(0, 0.2f), new(0.4f, -0.2f)], Outline = Color.White.WithAlpha(0.8f), OutlineWidth = 0.16f },
    ]);

    /// <summary>A rough round outline of <paramref name="count"/> points, the same for every copy.</summary>
    private static Vector2[] Lumpy(float radius, int count)
    {
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            // Equal steps round the full circle, 40° apart for 9 points. The last point stops one
            // step short of the first, so no corner is doubled.
            var a = i * MathF.Tau / count;
            // The sine keeps each corner between 0.72 and 1 times the radius, so the shape never
            // outgrows it. With radius 0.5, i = 0 gives 0.475 and i = 1 gives about 0.44. No
            // random source is involved, which keeps the outline the same on every run.
            var r = radius * (0.86f + 0.14f * MathF.Sin(i * 2.3f + 0.7f));
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }
}
