using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Drawing;
using Game.Templates;

namespace Game.Worlds.Ground;

/// <summary>
/// A drawbridge: a wooden leaf 3.6 m long on an iron hinge. The pivot of the piece is the hinge; put it at the far
/// lip's edge, 0.1 m below the road, and the leaf, swung down to the left, lies level with the road across the gap.
/// </summary>
public static class DrawbridgeTemplate
{
    public const string Name = "Templates/Ground/Drawbridge";
    public const float Length = 3.6f;
    public const float Thickness = 0.2f;

    /// <summary>Next to a long drawn line (up to 0.2 kg), so a line can push it over, but the truck far outweighs it.</summary>
    public const float Mass = 0.25f;

    /// <summary>The leaf starts this far from the hinge, so standing it clears the lip's corner it is hinged at.</summary>
    public const float Foot = 0.12f;

    private static readonly Color Wood = Color.FromHex(0xB5793E);
    private static readonly Color WoodDark = Color.FromHex(0x6E4520);
    private static readonly Color Iron = Color.FromHex(0x4A5363);
    private static readonly Color Rivet = Color.FromHex(0xFFC94A);

    private static readonly Vector2 LeafCenter = new(0, Foot + (Length - Foot) / 2);
    private static readonly Vector2 LeafSize = new(Thickness, Length - Foot);

    private static readonly Sprite LeafArt = Leaf();

    private static readonly Sprite HingeArt = new("drawbridge hinge",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, -0.12f), Size = new Vector2(0.5f, 0.22f), CornerRadius = 0.3f, Fill = Iron, Outline = Iron.Darken(0.4f), OutlineWidth = 0.04f },
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.26f), Fill = Rivet, Outline = Iron, OutlineWidth = 0.05f },
        new ShapeLayer { Kind = ShapeKind.Circle, Size = new Vector2(0.08f), Fill = Iron },
    ]);

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Drawbridge");
        root.AddSprite(HingeArt, Vector2.One, 3);
        // The pin itself: small enough that the leaf never touches it, and something to pick the piece by in the editor.
        root.AddComponent<CircleCollider2D>(c => c.Radius = Thickness / 2);

        var leaf = world.CreateObject("Leaf", root.Transform);
        leaf.Layer = Layers.PlayObjects;
        leaf.Transform.LocalAngle = -Drawbridge.Lean;
        leaf.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = LeafSize;
            c.Offset = LeafCenter;
            c.Friction = 0.9f;
        });
        leaf.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = Mass;
            // Damped, so it comes down across the gap and stays rather than bouncing off the near lip.
            b.AngularDrag = 0.5f;
        });
        leaf.AddSprite(LeafArt, Vector2.One, 2);
        var hinge = leaf.AddComponent<HingeJoint2D>();
        // Like a loose box, it holds still while a line is drawn onto it.
        leaf.AddComponent<DynamicTag>();

        root.AddComponent<Drawbridge>(d => d.hinge = hinge);
        return root;
    }

    /// <summary>Planks with iron bands across them, so the leaf reads as a bridge standing on end.</summary>
    private static Sprite Leaf()
    {
        var layers = new List<ShapeLayer>
        {
            new() { Kind = ShapeKind.RoundedRect, Center = LeafCenter, Size = LeafSize, CornerRadius = 0.2f, Fill = Wood, Outline = WoodDark, OutlineWidth = 0.05f },
            new() { Kind = ShapeKind.Polyline, Points = [new(0, Foot + 0.1f), new(0, Length - 0.1f)], Outline = WoodDark, OutlineWidth = 0.025f },
        };
        foreach (var y in new[] { 0.55f, Length / 2 + 0.06f, Length - 0.45f })
        {
            layers.Add(new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, y), Size = new Vector2(Thickness + 0.04f, 0.12f), CornerRadius = 0.3f, Fill = Iron });
            layers.Add(new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0, y), Size = new Vector2(0.05f), Fill = Rivet });
        }
        return new Sprite("drawbridge leaf", layers);
    }
}
