using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.UI.Start;

/// <summary>The pictures of the title and the menu backdrop: the little truck, the ink bridge and clouds.</summary>
public static class InkbridgeArt
{
    public static readonly Color TruckRed = Color.FromHex(0xE76F51);
    public static readonly Color Cargo = Color.FromHex(0xE9C46A);
    public static readonly Color Grass = Color.FromHex(0x8BC48A);
    public static readonly Color FarHill = Color.FromHex(0xB5DDB0);

    /// <summary>A small delivery truck facing right with a crate on its bed, in a square box; its wheels touch the bottom edge.</summary>
    public static readonly Sprite Truck = new("truck",
    [
        Rounded(new Vector2(-0.16f, 0.02f), new Vector2(0.34f, 0.3f), Cargo, 0.18f),
        Rounded(new Vector2(-0.04f, -0.2f), new Vector2(0.84f, 0.16f), TruckRed, 0.35f),
        Rounded(new Vector2(0.26f, -0.02f), new Vector2(0.26f, 0.3f), TruckRed, 0.3f),
        Rounded(new Vector2(0.29f, 0.02f), new Vector2(0.14f, 0.13f), Color.FromHex(0xCDEBF7), 0.3f),
        Wheel(new Vector2(-0.28f, -0.33f)),
        Wheel(new Vector2(0.24f, -0.33f)),
    ]);

    /// <summary>A hand-drawn ink arch from the left edge to the right edge of its box, for a wide, low box.</summary>
    public static readonly Sprite InkArch = Arch();

    /// <summary>A flat cloud of three puffs, for a box about twice as wide as tall.</summary>
    public static readonly Sprite Cloud = new("cloud",
    [
        Puff(new Vector2(-0.22f, -0.08f), 0.26f),
        Puff(new Vector2(0.02f, 0.05f), 0.36f),
        Puff(new Vector2(0.24f, -0.1f), 0.22f),
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, -0.2f), Size = new Vector2(0.8f, 0.12f), CornerRadius = 0.5f, Fill = Color.White },
    ]);

    private static ShapeLayer Rounded(Vector2 center, Vector2 size, Color fill, float radius) => new()
    {
        Kind = ShapeKind.RoundedRect,
        Center = center,
        Size = size,
        CornerRadius = radius,
        Fill = fill,
        Outline = fill.Darken(),
        OutlineWidth = 0.03f,
    };

    private static ShapeLayer Wheel(Vector2 center) => new()
    {
        Kind = ShapeKind.Circle,
        Center = center,
        Size = new Vector2(0.16f),
        Fill = Color.FromHex(0x3A3D46),
        Outline = Color.FromHex(0x1B1C20),
        OutlineWidth = 0.03f,
    };

    private static ShapeLayer Puff(Vector2 center, float size) =>
        new() { Kind = ShapeKind.Circle, Center = center, Size = new Vector2(size), Fill = Color.White };

    private static Sprite Arch()
    {
        var points = new Vector2[17];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (float)(points.Length - 1);
            // A slight wobble makes it read as drawn by hand rather than by a compass.
            var y = -0.42f + 0.7f * MathF.Sin(t * MathF.PI) + 0.025f * MathF.Sin(t * 23f);
            points[i] = new Vector2(t - 0.5f, y);
        }
        return new Sprite("ink arch", [new ShapeLayer { Kind = ShapeKind.Polyline, Points = points, Outline = MenuLook.Ink, OutlineWidth = 0.09f }]);
    }
}
