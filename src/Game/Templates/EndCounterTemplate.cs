using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Play;

namespace Game.Templates;

/// <summary>
/// The 3-2-1 countdown of a won level: round white digits with an ink outline, drawn over the play field. Put it
/// under the main camera so the digits stay in the middle of the view.
/// </summary>
public static class EndCounterTemplate
{
    public const string Name = "Templates/EndCounter";

    /// <summary>Size of a digit at scale 1; the counter grows it five times.</summary>
    public const float DigitSize = 0.5f;

    public static readonly Sprite[] Digits = [Digit("1", One()), Digit("2", Two()), Digit("3", ThreeTop(), ThreeBottom())];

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

    // Filled ribbons, all ink ones under all white ones, instead of outlined strokes: outlines show their joints as
    // dots while fading, and separate strokes keep a digit's ribbon from crossing itself.
    private static Sprite Digit(string name, params Vector2[][] strokes)
    {
        var layers = new List<ShapeLayer>();
        foreach (var stroke in strokes) layers.Add(new ShapeLayer { Kind = ShapeKind.Polygon, Points = Ribbon(Extend(stroke, 0.04f), 0.11f), Fill = PlayArt.Ink });
        foreach (var stroke in strokes) layers.Add(new ShapeLayer { Kind = ShapeKind.Polygon, Points = Ribbon(stroke, 0.07f), Fill = Color.White });
        return new Sprite("digit " + name, layers);
    }

    /// <summary>The stroke lengthened by <paramref name="by"/> at both ends, along its end directions.</summary>
    private static Vector2[] Extend(Vector2[] stroke, float by)
    {
        var result = (Vector2[])stroke.Clone();
        result[0] -= Vector2.Normalize(stroke[1] - stroke[0]) * by;
        result[^1] += Vector2.Normalize(stroke[^1] - stroke[^2]) * by;
        return result;
    }

    /// <summary>The outline of a stroke of half width <paramref name="half"/>: one side forward, the other back, mitred.</summary>
    private static Vector2[] Ribbon(Vector2[] stroke, float half)
    {
        var n = stroke.Length;
        var outline = new Vector2[2 * n];
        for (var i = 0; i < n; i++)
        {
            var before = i > 0 ? Vector2.Normalize(stroke[i] - stroke[i - 1]) : Vector2.Normalize(stroke[1] - stroke[0]);
            var after = i < n - 1 ? Vector2.Normalize(stroke[i + 1] - stroke[i]) : before;
            var tangent = Vector2.Normalize(before + after);
            var normal = new Vector2(-tangent.Y, tangent.X);
            // Mitre length grows as the turn sharpens; capped so a hairpin can't spike.
            var mitre = half / MathF.Max(Vector2.Dot(normal, new Vector2(-before.Y, before.X)), 0.5f);
            outline[i] = stroke[i] + normal * mitre;
            outline[2 * n - 1 - i] = stroke[i] - normal * mitre;
        }
        return outline;
    }

    private static Vector2[] One() => [new(-0.16f, 0.2f), new(0.04f, 0.34f), new(0.04f, -0.36f)];

    private static Vector2[] Two()
    {
        var points = new List<Vector2>();
        Arc(points, new Vector2(0, 0.14f), 0.22f, 160f, -30f, 8);
        points.Add(new Vector2(-0.22f, -0.36f));
        points.Add(new Vector2(0.24f, -0.36f));
        return [.. points];
    }

    private static Vector2[] ThreeTop()
    {
        var points = new List<Vector2>();
        Arc(points, new Vector2(-0.01f, 0.19f), 0.19f, 155f, -90f, 10);
        return [.. points];
    }

    private static Vector2[] ThreeBottom()
    {
        var points = new List<Vector2>();
        Arc(points, new Vector2(0, -0.17f), 0.21f, 90f, -155f, 11);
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
