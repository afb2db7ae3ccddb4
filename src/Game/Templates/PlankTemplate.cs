using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Play;

namespace Game.Templates;

/// <summary>
/// A breakable wooden plank, 3 m long and 0.2 m thick around its pivot, with a pin at each end; scale x to make
/// it longer. Pale boards with dark grain and a hairline crack that says it won't take much.
/// </summary>
public static class PlankTemplate
{
    public const string Name = "Templates/Ground/Plank";
    public const float Length = 3f;
    public const float Thickness = 0.2f;
    public const float Mass = 0.15f;

    private static readonly Color Board = Color.FromHex(0xE9C48A);
    private static readonly Color Grain = Color.FromHex(0x9C6B3C);
    private static readonly Color Pin = Color.FromHex(0x55596A);

    public static readonly Sprite Whole = Art(broken: false);
    public static readonly Sprite Broken = Art(broken: true);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Plank");
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(Length, Thickness);
            c.Friction = 0.8f;
        });
        root.AddComponent<Rigidbody2D>(b => b.Mass = Mass);
        root.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Whole;
            r.SortingOrder = 2;
        });
        root.AddComponent<BreakablePlank>(p =>
        {
            p.halfLength = Length / 2;
            p.brokenSprite = Broken;
        });
        return root;
    }

    private static Sprite Art(bool broken)
    {
        const float h = Thickness / 2;
        const float w = Length / 2;
        var layers = new List<ShapeLayer>
        {
            new() { Kind = ShapeKind.RoundedRect, Size = new Vector2(Length, Thickness), CornerRadius = 0.04f, Fill = Board, Outline = Grain, OutlineWidth = 0.045f },
            new() { Kind = ShapeKind.Polyline, Points = [new(-w + 0.3f, 0.02f), new(-0.5f, 0.03f), new(-0.2f, 0.0f)], Outline = Grain.WithAlpha(0.7f), OutlineWidth = 0.025f },
            new() { Kind = ShapeKind.Polyline, Points = [new(0.25f, -0.03f), new(0.8f, -0.02f), new(w - 0.3f, -0.035f)], Outline = Grain.WithAlpha(0.7f), OutlineWidth = 0.025f },
            new() { Kind = ShapeKind.Circle, Center = new Vector2(-w + 0.12f, 0), Size = new Vector2(0.09f), Fill = Pin },
            new() { Kind = ShapeKind.Circle, Center = new Vector2(w - 0.12f, 0), Size = new Vector2(0.09f), Fill = Pin },
        };
        // The crack runs across the middle: a hairline while whole, a split once it has given way.
        Vector2[] crack = [new(-0.04f, h), new(0.05f, 0.03f), new(-0.05f, -0.02f), new(0.03f, -h)];
        layers.Add(new ShapeLayer { Kind = ShapeKind.Polyline, Points = crack, Outline = Grain.Darken(0.4f), OutlineWidth = broken ? 0.09f : 0.025f });
        return new Sprite(broken ? "plank broken" : "plank", layers);
    }
}
