using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Play.Space;
using Game.Templates;

namespace Game.Worlds.Space;

/// <summary>
/// The gravity well: a small sea-green planetoid, solid like an asteroid, whose pull (<see cref="GravityWell"/>)
/// reaches a ring around it. The reach is drawn as faint rings with one that keeps sinking inwards, so a player sees
/// where the pull starts and which way it goes before anything is drawn.
/// </summary>
public static class WellTemplate
{
    public const string Name = "Templates/Space/Well";

    private static readonly Color Body = Color.FromHex(0x3FA98F);
    private static readonly Color BodyDark = Color.FromHex(0x1E5C57);
    private static readonly Color Sea = Color.FromHex(0x2E8C7A);
    private static readonly Color Shine = Color.FromHex(0xB8F5DC);
    private static readonly Color Field = Color.FromHex(0x7CF2C9);

    private static readonly Sprite Planetoid = new("well body",
    [
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(1.16f), Fill = Field.WithAlpha(0.22f) },
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(1f), Fill = Body, Outline = BodyDark, OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0.12f, -0.14f), Size = new Vector2(0.42f), Fill = Sea },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(-0.2f, 0.1f), Size = new Vector2(0.22f), Fill = Sea },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(-0.17f, 0.2f), Size = new Vector2(0.16f), Fill = Shine.WithAlpha(0.65f) },
    ]);

    private static readonly Sprite Ring = PullRings.Ring("well ring", Field, 0.45f);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Well");
        var well = root.AddComponent<GravityWell>();
        root.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = well.core * 0.96f;
            c.Friction = 0.8f;
        });
        // The edge of the reach and a ring halfway in.
        PullRings.Add(world, root, Ring, 2 * well.reach, (1f, 0.8f), (0.62f, 0.5f));
        var picture = world.CreateObject("Picture", root.Transform);
        picture.AddSprite(Planetoid, new Vector2(2 * well.core), 3);
        picture.AddComponent<SpaceStone>();
        return root;
    }
}
