/*
 * Builds the menu sprites from lists of simple shape layers, placed in a box that runs from -0.5
 * to 0.5 on both axes with y pointing up. The private helpers fix the fill, outline and stroke
 * width for one kind of layer, so an icon lists little more than positions and sizes. Everything
 * is a static field, so the sprites are created during type initialisation and then shared by
 * their users.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.UI.Start;

/// <summary>Vector icons of the menus, drawn in the ink colour; each is made once.</summary>
public static class MenuIcons
{
    /// <summary>
    /// Must stay above the sprites: static fields initialise in textual order, and the helpers read
    /// this one while the sprites are being built. Placed lower, it would still hold its default
    /// value then.
    /// </summary>
    private static readonly Color Ink = MenuLook.Ink;

    /// <summary>Two eighth notes joined by a beam.</summary>
    public static readonly Sprite Music = new("music",
    [
        Circle(new Vector2(-0.22f, -0.27f), new Vector2(0.3f, 0.24f)),
        Circle(new Vector2(0.24f, -0.17f), new Vector2(0.3f, 0.24f)),
        Bar(new Vector2(-0.1f, 0.06f), new Vector2(0.08f, 0.62f)),
        Bar(new Vector2(0.36f, 0.14f), new Vector2(0.08f, 0.62f)),
        Polygon(new(-0.14f, 0.30f), new(0.40f, 0.42f), new(0.40f, 0.28f), new(-0.14f, 0.16f)),
    ]);

    /// <summary>A loudspeaker with two sound waves.</summary>
    public static readonly Sprite Sound = new("sound",
    [
        Polygon(new(-0.42f, -0.14f), new(-0.2f, -0.14f), new(-0.2f, 0.14f), new(-0.42f, 0.14f)),
        Polygon(new(-0.22f, -0.14f), new(0.04f, -0.36f), new(0.04f, 0.36f), new(-0.22f, 0.14f)),
        Arc(new Vector2(0.06f, 0), 0.16f),
        Arc(new Vector2(0.06f, 0), 0.32f),
    ]);

    /// <summary>A rounded play triangle, pointing right.</summary>
    public static readonly Sprite Play = new("play",
    [
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(-0.3f, -0.4f), new(0.42f, 0), new(-0.3f, 0.4f)], Fill = Color.White, Outline = Color.White, OutlineWidth = 0.08f },
    ]);

    /// <summary>Three sliders: the settings.</summary>
    public static readonly Sprite Settings = new("settings",
    [
        Line(0.26f), Line(0f), Line(-0.26f),
        Knob(new Vector2(0.14f, 0.26f)), Knob(new Vector2(-0.16f, 0f)), Knob(new Vector2(0.06f, -0.26f)),
    ]);

    /// <summary>A question mark in a ring: help.</summary>
    public static readonly Sprite Help = new("help",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.86f), Fill = Color.Clear, Outline = Ink, OutlineWidth = 0.08f },
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.13f, 0.14f), new(-0.08f, 0.22f), new(0f, 0.25f), new(0.09f, 0.22f), new(0.13f, 0.13f), new(0.09f, 0.04f), new(0f, -0.02f), new(0f, -0.1f)], Outline = Ink, OutlineWidth = 0.09f },
        Circle(new Vector2(0, -0.24f), new Vector2(0.11f)),
    ]);

    /// <summary>Four coloured tiles in a square: other games.</summary>
    public static readonly Sprite MoreGames = new("more games",
    [
        Tile(new Vector2(-0.19f, 0.19f), MenuLook.Play),
        Tile(new Vector2(0.19f, 0.19f), MenuLook.Teal),
        Tile(new Vector2(-0.19f, -0.19f), Color.FromHex(0x8ECAE6)),
        Tile(new Vector2(0.19f, -0.19f), Color.FromHex(0xE9C46A)),
    ]);

    /// <summary>
    /// In the tile icon the centres are 0.38 apart, so sides of 0.32 leave a gap of 0.06 before
    /// outlines.
    /// </summary>
    private static ShapeLayer Tile(Vector2 center, Color fill) =>
        new() { Kind = ShapeKind.RoundedRect, Center = center, Size = new Vector2(0.32f), CornerRadius = 0.3f, Fill = fill, Outline = Ink, OutlineWidth = 0.05f };

    /// <summary>
    /// Spans x from -0.36 to 0.36, which bounds where a knob can sit.
    /// </summary>
    private static ShapeLayer Line(float y) =>
        new() { Kind = ShapeKind.Polyline, Points = [new(-0.36f, y), new(0.36f, y)], Outline = Ink, OutlineWidth = 0.07f };

    /// <summary>
    /// The centre's y has to repeat the y of a slider line (0.26, 0 or -0.26) for the knob to sit
    /// on it; x is free.
    /// </summary>
    private static ShapeLayer Knob(Vector2 center) =>
        new() { Kind = ShapeKind.Circle, Center = center, Size = new Vector2(0.2f), Fill = Color.White, Outline = Ink, OutlineWidth = 0.07f };

    /// <summary>
    /// Unequal sizes give an ellipse, as in the 0.3 by 0.24 note heads.
    /// </summary>
    private static ShapeLayer Circle(Vector2 center, Vector2 size) =>
        new() { Kind = ShapeKind.Circle, Center = center, Size = size, Fill = Ink };

    /// <summary>
    /// The note beam is fitted to the stems' outer edges: -0.1 - 0.04 = -0.14 and 0.36 + 0.04 =
    /// 0.40. Move a stem and the beam's points must follow.
    /// </summary>
    private static ShapeLayer Bar(Vector2 center, Vector2 size) =>
        new() { Kind = ShapeKind.RoundedRect, Center = center, Size = size, CornerRadius = 0.5f, Fill = Ink };

    /// <summary>
    /// Points go round the outline in order; a shuffled list would make the edges cross.
    /// </summary>
    private static ShapeLayer Polygon(params Vector2[] points) =>
        new() { Kind = ShapeKind.Polygon, Points = points, Fill = Ink };

    /// <summary>
    /// Approximates a curve bulging to the right with eight straight segments.
    /// </summary>
    private static ShapeLayer Arc(Vector2 center, float radius)
    {
        var points = new Vector2[9];
        for (var i = 0; i < points.Length; i++)
        {
            // Sweeps from -60 to 60 degrees in steps of 15: i = 0 gives -60, i = 4 gives 0 and i =
            // 8 gives 60.
            var a = -MathF.PI / 3 + i * (2 * MathF.PI / 3) / (points.Length - 1);
            points[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return new ShapeLayer { Kind = ShapeKind.Polyline, Points = points, Outline = Ink, OutlineWidth = 0.07f, Fill = Color.Clear };
    }
}
