using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Play.Space;
using Game.Templates;

namespace Game.Worlds.Space;

/// <summary>
/// The magnet: a red horseshoe with steel poles, solid but slippery, whose pull on the truck (<see cref="Magnet"/>)
/// reaches a warm ring around it. A ring that keeps shrinking shows the pull the way the well's does, in the
/// magnet's own colour, so the two never read as one piece. The poles face left at no rotation.
/// </summary>
public static class MagnetTemplate
{
    public const string Name = "Templates/Space/Magnet";

    /// <summary>Side of the solid block the horseshoe fills, metres at scale 1.</summary>
    public const float Size = 1f;

    private static readonly Color Red = Color.FromHex(0xE5484D);
    private static readonly Color RedDark = Color.FromHex(0x8E1F2B);
    private static readonly Color Steel = Color.FromHex(0xDDE3EE);
    private static readonly Color SteelDark = Color.FromHex(0x7D8597);
    private static readonly Color Field = Color.FromHex(0xFFB38A);

    // The bend on the right, the arms reaching left to the poles.
    private static readonly Vector2[] Bend =
    [
        new(-0.12f, 0.3f), new(0.08f, 0.3f), new(0.2f, 0.26f), new(0.27f, 0.15f), new(0.3f, 0f),
        new(0.27f, -0.15f), new(0.2f, -0.26f), new(0.08f, -0.3f), new(-0.12f, -0.3f),
    ];

    private static readonly Sprite Horseshoe = new("magnet",
    [
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = Bend, Outline = RedDark, OutlineWidth = 0.32f },
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = Bend, Outline = Red, OutlineWidth = 0.22f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(-0.3f, 0.3f), Size = new Vector2(0.34f, 0.3f), CornerRadius = 0.2f, Fill = Steel, Outline = SteelDark, OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(-0.3f, -0.3f), Size = new Vector2(0.34f, 0.3f), CornerRadius = 0.2f, Fill = Steel, Outline = SteelDark, OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0.2f, 0.14f), Size = new Vector2(0.08f), Fill = Color.White.WithAlpha(0.6f) },
    ]);

    private static readonly Sprite Ring = PullRings.Ring("magnet ring", Field, 0.5f);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Magnet");
        var magnet = root.AddComponent<Magnet>();
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(Size * 0.9f);
            // Polished steel: a truck pulled against it slides down its face instead of hanging there.
            c.Friction = 0f;
        });
        PullRings.Add(world, root, Ring, 2 * magnet.reach, (1f, 0.8f));
        var picture = world.CreateObject("Picture", root.Transform);
        picture.AddSprite(Horseshoe, new Vector2(Size), 3);
        return root;
    }
}
