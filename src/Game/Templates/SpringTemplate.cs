/*
 * Builds a spring pad as a root and one child, and registers that builder as a world template.
 * Build gives the root the box collider and the base picture, hangs the plate picture under it,
 * then hands the plate's transform and the pad's half sizes to the SpringPad on the root. The
 * pictures are static, so every pad shares them, and the plate has no collider of its own.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Play;

namespace Game.Templates;

/// <summary>
/// A spring pad, 1.4 m wide and 0.5 m tall around its pivot: a dark housing, a coil and a red plate with a yellow
/// chevron that says which way it throws. Turn it to throw at an angle.
/// </summary>
public static class SpringTemplate
{
    public const string Name = "Templates/Ground/Spring";
    public const float Width = 1.4f;
    public const float Height = 0.5f;

    private static readonly Color Housing = Color.FromHex(0x4A4E69);
    private static readonly Color Coil = Color.FromHex(0xC9CED6);
    private static readonly Color Plate = Color.FromHex(0xE63946);
    private static readonly Color Chevron = Color.FromHex(0xFFD166);

    /// <summary>
    /// Static fields initialise in textual order, so the colours must stay above the pictures that
    /// read them. The coil is laid down twice, a 0.09 dark line and then a 0.05 light one, which
    /// leaves a dark rim 0.02 wide on each side.
    /// </summary>
    private static readonly Sprite BaseArt = new("spring base",
    [
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = CoilPoints(), Outline = Housing.Darken(0.3f), OutlineWidth = 0.09f },
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = CoilPoints(), Outline = Coil, OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, -0.16f), Size = new Vector2(Width, 0.18f), CornerRadius = 0.05f, Fill = Housing, Outline = Housing.Darken(0.3f), OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(-0.5f, -0.16f), Size = new Vector2(0.07f), Fill = Coil },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0.5f, -0.16f), Size = new Vector2(0.07f), Fill = Coil },
    ]);

    private static readonly Sprite PlateArt = new("spring plate",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(Width, 0.14f), CornerRadius = 0.05f, Fill = Plate, Outline = Plate.Darken(0.35f), OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.16f, -0.02f), new(0, 0.05f), new(0.16f, -0.02f)], Outline = Chevron, OutlineWidth = 0.045f },
    ]);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Spring");
        root.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(Width, Height);
            c.Friction = 0.8f;
        });
        // Drawn over the ground it is set into, so the coil shows.
        root.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = BaseArt;
            r.SortingOrder = 1;
        });
        var plate = world.CreateObject("Plate", root.Transform);
        // Sets the plate's top flush with the collider's: its centre is at 0.25 - 0.07 = 0.18, and
        // half its 0.14 thickness reaches 0.25. The 0.07 must follow any change of that thickness.
        plate.Transform.LocalPosition = new Vector3(0, Height / 2 - 0.07f, 0);
        plate.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = PlateArt;
            r.SortingOrder = 2;
        });
        root.AddComponent<SpringPad>(s =>
        {
            s.topHeight = Height / 2;
            s.halfWidth = Width / 2;
            s.plate = plate.Transform;
        });
        return root;
    }

    /// <summary>A zigzag between the housing and the plate.</summary>
    private static Vector2[] CoilPoints()
    {
        var points = new List<Vector2>();
        const int turns = 7;
        for (var i = 0; i <= turns; i++)
        {
            // Climbs from the housing's top edge, -0.16 + 0.09 = -0.07, to 0.19, which is behind
            // the plate's 0.11 to 0.25. Seven turns give eight points, even ones left and odd ones
            // right.
            var y = -0.07f + i * (0.26f / turns);
            points.Add(new Vector2(i % 2 == 0 ? -0.45f : 0.45f, y));
        }
        return [.. points];
    }
}
