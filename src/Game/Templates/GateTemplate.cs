/*
 * Builds a weight plate and a gate and registers each under its own template name. The plate is a
 * collider with a lamp as its child, and its WeightPlate component holds the lamp's sprite. The
 * gate is a kinematic body with a WeightGate component. Neither method refers to the other's
 * object, so building both does not pair them. Their sprites share colours and the Stripes helper.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Play;

namespace Game.Templates;

/// <summary>
/// A weight plate and the gate it holds open: both in the same blue with dark stripes (the target is yellow), so a player sees which
/// pad belongs to which bar.
/// </summary>
public static class GateTemplate
{
    public const string PlateName = "Templates/Plate";
    public const string GateName = "Templates/Gate";
    public static readonly Vector2 PlateSize = new(1.6f, 0.16f);
    public static readonly Vector2 GateSize = new(0.4f, 2.4f);

    /// <summary>
    /// Static initialisers run from top to bottom, and the sprites below read these colours as they
    /// are built, Dark also through Stripes, so the colours must stay above them.
    /// </summary>
    private static readonly Color Steel = Color.FromHex(0x5B8FD9);
    private static readonly Color Dark = Color.FromHex(0x2A3F66);
    private static readonly Color Lit = Color.FromHex(0x6BCB77);

    private static readonly Sprite PlateSprite = new("plate",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = Vector2.One, CornerRadius = 0.4f, Fill = Steel, Outline = Dark, OutlineWidth = 0.25f },
        .. Stripes(4, 0.5f),
    ]);

    private static readonly Sprite LampSprite = new("plate-lit",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.9f, 0.5f), CornerRadius = 0.5f, Fill = Lit },
    ]);

    private static readonly Sprite GateSprite = new("gate",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = Vector2.One, CornerRadius = 0.12f, Fill = Steel, Outline = Dark, OutlineWidth = 0.08f },
        .. Stripes(6, 0.16f, vertical: true),
    ]);

    public static void Register(World world)
    {
        world.Templates.Register(PlateName, Plate);
        world.Templates.Register(GateName, Gate);
    }

    public static GameObject Plate(World world)
    {
        var go = PlayTemplates.LevelShape(world, "Plate");
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = PlateSize;
            c.Friction = 0.8f;
        });
        go.AddSprite(PlateSprite, PlateSize, 2);
        // As a child, the lamp follows the plate, and order 3 puts it above the plate's own sprite
        // at 2.
        var lamp = world.CreateObject("Lamp", go.Transform);
        var lit = lamp.AddSprite(LampSprite, PlateSize, 3);
        go.AddComponent<WeightPlate>(p => p.lamp = lit);
        return go;
    }

    public static GameObject Gate(World world)
    {
        var go = PlayTemplates.LevelShape(world, "Gate");
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = GateSize;
            c.Friction = 0.4f;
        });
        // Contacts and gravity don't move a kinematic body, so a truck or box leaning on the gate
        // can't push it aside.
        go.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType.Kinematic);
        go.AddSprite(GateSprite, GateSize, 1);
        go.AddComponent<WeightGate>();
        return go;
    }

    /// <summary>Dark bands across a unit shape: slanted across a plate, level across an upright gate.</summary>
    private static IEnumerable<ShapeLayer> Stripes(int count, float thickness, bool vertical = false)
    {
        for (var i = 0; i < count; i++)
        {
            // Centre of band i when the unit length is cut into equal parts: with count 4 the
            // centres are -0.375, -0.125, 0.125 and 0.375, so half a gap is left at each end.
            var t = -0.5f + (i + 0.5f) / count;
            Vector2[] points = vertical
                ? [new(-0.42f, t - 0.04f), new(0.42f, t + 0.04f)]
                : [new(t - 0.04f, -0.3f), new(t + 0.04f, 0.3f)];
            yield return new ShapeLayer { Kind = ShapeKind.Polyline, Points = points, Outline = Dark, OutlineWidth = thickness / count * 2 };
        }
    }
}
