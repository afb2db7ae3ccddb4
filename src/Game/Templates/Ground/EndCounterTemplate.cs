using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Play;

namespace Game.Templates.Ground;

/// <summary>
/// The 3-2-1 countdown of a won level: round white digits with an ink outline, drawn over the play field. Put it
/// under the main camera so the digits stay in the middle of the view.
/// </summary>
public static class EndCounterTemplate
{
    public const string Name = "Templates/EndCounter";

    /// <summary>Size of a digit at scale 1; the counter grows it five times.</summary>
    public const float DigitSize = 0.5f;

    public static readonly Sprite[] Digits = [Digit("1", One()), Digit("2", Two()), Digit("3", Three())];

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = world.CreateObject("EndCounter");
        var shown = world.CreateObject("Digit", root.Transform);
        shown.AddComponent<SpriteRenderer>(r =>
        {
            r.Size = new Vector2(DigitSize);
            r.SortingOrder = 50;
            r.Sprite = Digits[0];
        });
        root.AddComponent<EndCounter>(c =>
        {
            c.sprites = Digits;
            c.go = shown;
        });
        return root;
    }

    private static Sprite Digit(string name, Vector2[] stroke) => new("digit " + name,
    [
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = stroke, Outline = GroundArt.Ink, OutlineWidth = 0.26f },
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = stroke, Outline = Color.White, OutlineWidth = 0.15f },
    ]);

    private static Vector2[] One() => [new(-0.14f, 0.22f), new(0.04f, 0.36f), new(0.04f, -0.36f)];

    private static Vector2[] Two()
    {
        var points = new List<Vector2>();
        Arc(points, new Vector2(0, 0.14f), 0.22f, 160f, -30f, 8);
        points.Add(new Vector2(-0.22f, -0.36f));
        points.Add(new Vector2(0.24f, -0.36f));
        return [.. points];
    }

    private static Vector2[] Three()
    {
        var points = new List<Vector2>();
        Arc(points, new Vector2(0, 0.18f), 0.17f, 150f, -90f, 8);
        Arc(points, new Vector2(0, -0.17f), 0.19f, 90f, -150f, 9);
        return [.. points];
    }

    /// <summary>Adds points along a circle from <paramref name="fromDegrees"/> clockwise to <paramref name="toDegrees"/>.</summary>
    private static void Arc(List<Vector2> points, Vector2 center, float radius, float fromDegrees, float toDegrees, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }
}
