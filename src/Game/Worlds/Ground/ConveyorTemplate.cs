using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Templates;

namespace Game.Worlds.Ground;

/// <summary>
/// A conveyor: a rubber belt 4 m long and 0.4 m deep on a steel frame between two drums, its top 0.2 m above the
/// pivot. Yellow chevrons on the belt run the way it carries. Two templates, one carrying right and one left; the
/// level's x scale makes it longer.
/// </summary>
public static class ConveyorTemplate
{
    public const string Name = "Templates/Ground/Conveyor";
    public const string LeftName = "Templates/Ground/ConveyorLeft";
    public const float Length = 4f;
    public const float Depth = 0.4f;

    /// <summary>How fast the belt carries, in m/s: well under the truck's top speed, so a truck can still drive against it.</summary>
    public const float Speed = 1.5f;

    private static readonly Color Frame = Color.FromHex(0x8D99AE);
    private static readonly Color FrameDark = Color.FromHex(0x4A5363);
    private static readonly Color Rubber = Color.FromHex(0x3D405B);
    private static readonly Color Mark = Color.FromHex(0xFFC94A);

    private static readonly Sprite BeltArt = new("conveyor belt",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(Length, Depth), CornerRadius = 0.5f, Fill = Rubber, Outline = Rubber.Darken(0.4f), OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(Length - 0.5f, 0.14f), CornerRadius = 0.3f, Fill = Frame, Outline = FrameDark, OutlineWidth = 0.04f },
    ]);

    private static readonly Sprite DrumArt = new("conveyor drum",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.3f), Fill = Frame, Outline = FrameDark, OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.09f), Fill = FrameDark },
    ]);

    /// <summary>A chevron pointing right; the left-running belt shows it mirrored.</summary>
    private static readonly Sprite ChevronArt = new("conveyor chevron",
    [
        new ShapeLayer { Kind = ShapeKind.Polyline, Points = [new(-0.07f, 0.1f), new(0.07f, 0f), new(-0.07f, -0.1f)], Outline = Mark, OutlineWidth = 0.07f },
    ]);

    public static void Register(World world)
    {
        world.Templates.Register(Name, w => Build(w, Speed));
        world.Templates.Register(LeftName, w => Build(w, -Speed));
    }

    public static GameObject Build(World world, float speed)
    {
        var root = PlayTemplates.LevelShape(world, "Conveyor");
        var belt = root.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(Length, Depth);
            c.Friction = 0.9f;
        });
        root.AddSprite(BeltArt, Vector2.One, 1);
        var drums = new List<Transform>();
        foreach (var x in new[] { -Length / 2 + 0.2f, Length / 2 - 0.2f })
        {
            var drum = world.CreateObject("Drum", root.Transform);
            drum.Transform.LocalPosition = new Vector3(x, 0, 0);
            drum.AddSprite(DrumArt, Vector2.One, 3);
            drums.Add(drum.Transform);
        }
        // Made here, not when play starts, so the editor shows which way a belt runs too.
        var chevrons = new List<Transform>();
        for (var i = 0; i < Conveyor.ChevronsOn(Length); i++) chevrons.Add(Conveyor.AddChevron(world, root.Transform, ChevronArt, speed < 0));
        root.AddComponent<Conveyor>(c =>
        {
            c.speed = speed;
            c.belt = belt;
            c.drums = [.. drums];
            c.chevronArt = ChevronArt;
            c.chevrons = chevrons;
            c.Place();
        });
        return root;
    }
}
