using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Drawing;
using Game.Play;

namespace Game.Templates;

/// <summary>
/// A seesaw: a painted plank, 5.2 m long, hinged at its middle on a steel post. The pivot of the piece is the
/// hinge; the post's foot is 0.64 m below it, so on flat ground the plank tips onto its stops with the low end
/// just clear of the ground and a truck can drive onto it.
/// </summary>
public static class SeesawTemplate
{
    public static readonly Vector2 PlankSize = new(5.2f, 0.2f);

    /// <summary>
    /// The plank seen from the side: its top is bevelled down to the bottom edge over the last half metre, so the
    /// low end is a wedge a wheel climbs rather than a square edge it stops against.
    /// </summary>
    public static readonly Vector2[] PlankOutline =
    [
        new(-PlankSize.X / 2, -PlankSize.Y / 2), new(PlankSize.X / 2, -PlankSize.Y / 2),
        new(PlankSize.X / 2 - 0.5f, PlankSize.Y / 2), new(-PlankSize.X / 2 + 0.5f, PlankSize.Y / 2),
    ];

    /// <summary>From the hinge down to the foot of the post.</summary>
    public const float PostHeight = 0.64f;

    /// <summary>
    /// Light next to the truck, so it tips as soon as the truck is past the hinge and is down before the truck
    /// reaches its end. Balanced on the hinge, it also tips under a short line lying on one arm.
    /// </summary>
    public const float PlankMass = 0.12f;

    private static readonly Color Paint = Color.FromHex(0x2A9D8F);
    private static readonly Color PaintDark = Color.FromHex(0x1B6158);
    private static readonly Color Grip = Color.FromHex(0xE9F5DB);
    private static readonly Color Steel = Color.FromHex(0x8D99AE);
    private static readonly Color SteelDark = Color.FromHex(0x4A5363);
    private static readonly Color Hub = Color.FromHex(0xFFC94A);

    private static readonly Vector2[] PostOutline = [new(-0.5f, -PostHeight), new(0.5f, -PostHeight), new(0.07f, -0.22f), new(-0.07f, -0.22f)];

    private static readonly Sprite PlankPicture = Plank();
    private static readonly Sprite PostPicture = new("seesaw post",
    [
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = PostOutline, Fill = Steel, Outline = SteelDark, OutlineWidth = 0.06f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, -PostHeight + 0.06f), Size = new Vector2(1.2f, 0.12f), CornerRadius = 0.5f, Fill = SteelDark },
    ]);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Seesaw");

        var post = world.CreateObject("Post", root.Transform);
        post.AddComponent<PolygonCollider2D>(c =>
        {
            c.SetPath(0, PostOutline);
            c.Friction = 0.6f;
        });
        post.AddSprite(PostPicture, Vector2.One, 1);

        var plank = world.CreateObject("Plank", root.Transform);
        plank.Layer = Layers.PlayObjects;
        plank.AddComponent<PolygonCollider2D>(c =>
        {
            c.SetPath(0, PlankOutline);
            c.Friction = 0.9f;
        });
        plank.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = PlankMass;
            // Little drag on the turn: the far end must be down before the truck reaches it.
            b.AngularDrag = 0.1f;
        });
        plank.AddSprite(PlankPicture, Vector2.One, 2);
        var hinge = plank.AddComponent<HingeJoint2D>();
        // Like a loose box, it holds still while a line is drawn onto it.
        plank.AddComponent<DynamicTag>();

        root.AddComponent<Seesaw>(s =>
        {
            s.hinge = hinge;
            s.post = post.Transform;
        });
        return root;
    }

    private static Sprite Plank()
    {
        var w = PlankSize.X;
        var h = PlankSize.Y;
        var layers = new List<ShapeLayer>
        {
            new() { Kind = ShapeKind.Polygon, Points = PlankOutline, Fill = Paint, Outline = PaintDark, OutlineWidth = 0.05f },
        };
        // Pale grip bands near each end and a hub over the hinge: read at a glance as a seesaw, not as ground.
        foreach (var x in new[] { -w / 2 + 0.75f, -w / 2 + 1f, w / 2 - 1f, w / 2 - 0.75f })
        {
            layers.Add(new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(x, 0), Size = new Vector2(0.12f, h - 0.07f), CornerRadius = 0.5f, Fill = Grip });
        }
        layers.Add(new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.34f), Fill = Hub, Outline = SteelDark, OutlineWidth = 0.05f });
        layers.Add(new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.1f), Fill = SteelDark });
        return new Sprite("seesaw plank", layers);
    }
}
