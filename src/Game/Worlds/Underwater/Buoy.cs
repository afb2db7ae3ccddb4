using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Templates;

namespace Game.Worlds.Underwater;

/// <summary>
/// A buoy moored to the seabed: an orange float held up in mid-water by two chains that run down in a V to two
/// sinkers. The piece's pivot is the middle of the sinkers, on the seabed; the float rests
/// <see cref="RestHeight"/> above it. A line laid over it is held up there where it would otherwise sink, and the
/// truck on that line pushes it down only a little. The piece is placed, not scaled: its chains are measured from
/// where the float and sinkers stand when the level starts.
/// </summary>
public static class Buoy
{
    /// <summary>From the sinkers up to the middle of the float, in metres.</summary>
    public const float RestHeight = 2.5f;

    /// <summary>Half the distance between the two sinkers: the V is what keeps the float from swinging sideways.</summary>
    public const float SinkerSpread = 0.9f;

    public static readonly Vector2 FloatSize = new(1.5f, 0.55f);

    private static readonly Color Paint = Color.FromHex(0xF28C28);
    private static readonly Color PaintDark = Color.FromHex(0x9A4F0E);
    private static readonly Color Iron = Color.FromHex(0x55606E);

    private static readonly Sprite FloatPicture = new("buoy float",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = FloatSize, CornerRadius = 0.5f, Fill = Paint, Outline = PaintDark, OutlineWidth = 0.07f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.26f, FloatSize.Y - 0.08f), CornerRadius = 0.2f, Fill = Color.White.WithAlpha(0.92f) },
        new ShapeLayer { Kind = ShapeKind.Circle, Center = new Vector2(0, -FloatSize.Y / 2), Size = new Vector2(0.16f), Fill = Iron },
    ]);

    private static readonly Sprite SinkerPicture = new("buoy sinker",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.5f, 0.3f), CornerRadius = 0.25f, Fill = Iron, Outline = Iron.Darken(0.45f), OutlineWidth = 0.06f },
    ]);

    private static readonly Sprite ChainPicture = Sprites.Capsule(Iron.WithAlpha(0.9f), 0f);

    public static GameObject Build(World world)
    {
        // The sinkers and chains only show: lines are drawn through them.
        var root = PlayTemplates.LevelShape(world, "Buoy", Layers.IgnoreRaycast);
        var mooring = world.CreateObject("Float", root.Transform);
        mooring.Layer = Layers.PlayObjects;
        mooring.Transform.LocalPosition = new Vector3(0, RestHeight, 0);
        mooring.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = FloatSize;
            c.Friction = 0.9f;
        });
        mooring.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = 0.5f;
            // It floats: the mooring's own lift holds it up.
            b.GravityScale = 0f;
        });
        mooring.AddSprite(FloatPicture, Vector2.One, 3);
        // Held still while a line is drawn, like every loose body.
        mooring.AddComponent<Game.Drawing.DynamicTag>();
        var moored = mooring.AddComponent<BuoyMooring>();
        foreach (var side in new[] { -1f, 1f })
        {
            var sinker = world.CreateObject("Sinker", root.Transform);
            sinker.Transform.LocalPosition = new Vector3(side * SinkerSpread, 0, 0);
            sinker.AddSprite(SinkerPicture, Vector2.One, 1);
            // Drawn where it hangs at rest, so the editor shows it too; in play the float redraws it each frame.
            var along = new Vector2(-side * SinkerSpread, RestHeight - FloatSize.Y / 2);
            var chain = world.CreateObject("Chain", root.Transform);
            chain.Transform.LocalPosition = new Vector3(side * SinkerSpread + along.X / 2, along.Y / 2, 0);
            chain.Transform.LocalAngle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
            chain.AddSprite(ChainPicture, new Vector2(along.Length(), 0.08f), 0);
            moored.Tie(sinker.Transform, chain.GetComponent<SpriteRenderer>()!);
        }
        return root;
    }
}
