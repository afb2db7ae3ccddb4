using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Play.Space;
using Game.Templates;

namespace Game.Worlds.Space;

/// <summary>
/// The space world's level pieces: moon-rock terrain in the shared shapes, round asteroids that turn slowly (their
/// collider is a circle, so the turn moves nothing) and the target with a ring that shows on the dark sky.
/// </summary>
public static class SpaceRocks
{
    public static readonly TerrainLook Look = new()
    {
        Prefix = "Templates/Space/",
        Fill = Color.FromHex(0x6C6391),
        Outline = Color.FromHex(0x3B345A),
        Speck = Color.FromHex(0x5A5180),
        Top = Color.FromHex(0xB8B2D9),
        TopDark = Color.FromHex(0x8079A8),
        Friction = 0.6f,
    };

    public static readonly TerrainPieces Pieces = new(Look);

    public const string AsteroidName = "Templates/Space/Asteroid";
    public const string TargetName = "Templates/Space/Target";
    public const string MineName = "Templates/Space/Mine";

    /// <summary>The asteroid's collider radius at scale 1.</summary>
    public const float AsteroidRadius = 0.5f;

    /// <summary>Half the side of the space target's zone, metres.</summary>
    public const float TargetEstimate = 0.35f;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Pieces.Register(world);
        SpaceTruckTemplate.Register(world);
        world.Templates.Register(AsteroidName, Asteroid);
        world.Templates.Register(TargetName, Target);
        world.Templates.Register(MineName, Mine);
        WellTemplate.Register(world);
        MagnetTemplate.Register(world);
    }

    public static GameObject Asteroid(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Asteroid");
        root.AddComponent<CircleCollider2D>(c =>
        {
            c.Radius = AsteroidRadius * 0.92f;
            c.Friction = 0.6f;
        });
        var picture = world.CreateObject("Picture", root.Transform);
        picture.AddSprite(SpaceArt.Asteroid, new Vector2(2 * AsteroidRadius), 3);
        picture.AddComponent<SpaceStone>();
        return root;
    }

    /// <summary>The shared bomb with a red warning ring: its dark shell alone would vanish against the night.</summary>
    public static GameObject Mine(World world)
    {
        var root = BombTemplate.Build(world);
        var ring = world.CreateObject("Warning", root.Transform);
        ring.AddSprite(new Engine.Rendering.Sprite("mine ring",
        [
            new Engine.Rendering.ShapeLayer { Kind = Engine.Rendering.ShapeKind.Circle, Size = new Vector2(1f), Fill = MineGlow.WithAlpha(0.18f), Outline = MineGlow.WithAlpha(0.85f), OutlineWidth = 0.06f },
        ]), new Vector2(2 * Game.Play.Bomb.TriggerRadius + BombTemplate.Size * 0.4f), 2);
        ring.AddComponent<SpentMineRing>();
        return root;
    }

    private static readonly Color MineGlow = Color.FromHex(0xFF5A5F);

    /// <summary>The shared target with a soft halo and a ring around its pane, so it reads against the dark.</summary>
    public static GameObject Target(World world)
    {
        var root = TargetTemplate.Build(world);
        // A hovering truck parks less exactly than a braked one: the zone is about half the tray wide each way.
        var side = 2 * TargetEstimate + CargoTemplate.Size;
        var watch = root.GetComponent<Game.Play.TargetPosition>()!;
        watch.estimate = TargetEstimate;
        // A crate held over the target on thrust hasn't landed: hovering there would win every level without a line.
        watch.settled = () => SpaceTruck.instance is not { IsPushing: true };
        var zone = root.Transform.Find("Zone")!.GetComponent<Engine.Rendering.SpriteRenderer>()!;
        zone.Size = new Vector2(side);
        foreach (var mark in new[] { "Flag", "Tick" })
        {
            if (root.Transform.Find(mark) is { } m) m.LocalPosition = new System.Numerics.Vector3(0, side / 2 + 0.45f, 0);
        }
        var halo = world.CreateObject("Halo", root.Transform);
        halo.AddSprite(Engine.Rendering.Sprites.Circle(SpaceArt.TargetRing.WithAlpha(0.16f), outline: 0f), new Vector2(side * 1.9f), 2);
        var ring = world.CreateObject("Ring", root.Transform);
        ring.AddSprite(new Engine.Rendering.Sprite("target ring",
        [
            new Engine.Rendering.ShapeLayer { Kind = Engine.Rendering.ShapeKind.Circle, Size = new Vector2(1f), Fill = Color.Clear, Outline = SpaceArt.TargetRing, OutlineWidth = 0.05f },
        ]), new Vector2(side * 1.55f), 8);
        return root;
    }
}
