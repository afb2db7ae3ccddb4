using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Play;
using Game.Play.Space;
using Game.Templates;

namespace Game.Worlds.Space;

/// <summary>
/// The hover truck: a tray with the cab at the front (right) and a lip at the back that keep the cargo aboard, and
/// two engine pods under it that turn with the thumb control. No wheels. The pivot is the middle of the tray.
/// </summary>
public static class SpaceTruckTemplate
{
    public const string Name = "Templates/Space/Truck";

    public static readonly Vector2 HullSize = new(2.2f, 0.34f);

    /// <summary>Light enough that a full push (1 N) gives 2 m/s², heavy enough that a drawn line (at most 0.2 kg) doesn't toss it.</summary>
    public const float Mass = 0.5f;

    /// <summary>Share of the pull the truck feels.</summary>
    public const float GravityScale = 0.6f;

    /// <summary>A held arrow button's push in newtons: a little more than the knob's full push, still a nudge.</summary>
    public const float ButtonPush = 1.2f;

    private static readonly Vector2 CabAt = new(0.72f, 0.42f);
    private static readonly Vector2 CabSize = new(0.76f, 0.5f);
    private static readonly Vector2 LipAt = new(-1.04f, 0.27f);
    private static readonly Vector2 LipSize = new(0.12f, 0.2f);
    private static readonly Vector2[] EngineAt = [new(-0.66f, -0.32f), new(0.66f, -0.32f)];
    private const float PodSize = 0.42f;

    /// <summary>Bottom of the pods below the pivot: the truck rests this high above a surface.</summary>
    public static float RestHeight => -EngineAt[0].Y + PodSize / 2;

    /// <summary>Top of the tray above the pivot, where the cargo rests.</summary>
    public static float TrayTop => HullSize.Y / 2;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "SpaceTruck", Layers.PlayObjects);
        // One collider for tray, cab and lip: stars are picked up by the truck's first collider alone.
        root.AddComponent<PolygonCollider2D>(c =>
        {
            c.SetPath(0, TruckTemplate.Rect(Vector2.Zero, HullSize));
            c.SetPath(1, TruckTemplate.Rect(CabAt, CabSize));
            c.SetPath(2, TruckTemplate.Rect(LipAt, LipSize));
            // The pods stand under the hull: the truck rests on them, not on its belly with the pods in the rock.
            c.SetPath(3, TruckTemplate.Rect(EngineAt[0], new Vector2(PodSize * 0.8f, PodSize)));
            c.SetPath(4, TruckTemplate.Rect(EngineAt[1], new Vector2(PodSize * 0.8f, PodSize)));
            c.Friction = 0.6f;
        });
        // It floats on its engines: the faint pull takes only part of its weight, so a truck let go settles gently
        // onto whatever is below, and about half the knob's reach holds it (and its crate) in the air.
        root.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = Mass;
            b.GravityScale = GravityScale;
        });
        root.AddSprite(SpaceArt.TruckHull, HullSize, 5);
        Part(world, root, "Cab", CabAt, CabSize, SpaceArt.TruckCabin, 5);
        Part(world, root, "Lip", LipAt, LipSize, SpaceArt.Lip, 5);

        var engines = new SpaceEngine[EngineAt.Length];
        for (var i = 0; i < engines.Length; i++) engines[i] = Engine(world, root, i);

        root.AddComponent<SpaceTruck>(t =>
        {
            t.engines = engines;
            t.impulse = ButtonPush;
        });
        root.AddComponent<HullGyro>();
        root.AddComponent<ThrustSound>();
        root.AddComponent<RestorebleObject>(r => r.type = GOType.truck);
        return root;
    }

    private static SpaceEngine Engine(World world, GameObject root, int index)
    {
        var go = Part(world, root, "Engine" + index, EngineAt[index], new Vector2(PodSize), SpaceArt.EnginePod, 6);
        var fire = world.CreateObject("Fire", go.Transform);
        fire.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
        // Turned round, so the particles leave along the nozzle, away from the push.
        fire.Transform.LocalAngle = 180f;
        var cone = world.CreateObject("Cone", fire.Transform);
        cone.Transform.LocalPosition = new Vector3(0, 0.22f, 0);
        cone.AddSprite(SpaceArt.Flame, new Vector2(0.34f, 0.62f), 4);
        fire.AddComponent<ParticleSystem>(p =>
        {
            p.Capacity = 48;
            p.Seed = 17 + index;
            p.Emitting = true;
            p.EmissionRate = 70f;
            p.SpreadAngle = 26f;
            p.StartSpeedMin = 1.6f;
            p.StartSpeedMax = 2.6f;
            p.Lifetime = 0.32f;
            p.StartSize = 0.26f;
            p.EndSize = 0.04f;
            p.StartColor = SpaceArt.FlameCore;
            p.EndColor = SpaceArt.FlameOuter.WithAlpha(0f);
            p.SortingOrder = 4;
        });
        fire.SetActive(false);
        var target = world.CreateObject("EngineTarget" + index, root.Transform);
        return go.AddComponent<SpaceEngine>(e =>
        {
            e.engineTarget = target;
            e.fire = fire;
        });
    }

    private static GameObject Part(World world, GameObject root, string name, Vector2 at, Vector2 size, Sprite sprite, int order)
    {
        var go = world.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddSprite(sprite, size, order);
        return go;
    }
}
