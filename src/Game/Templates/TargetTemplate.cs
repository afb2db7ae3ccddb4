using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Play;

namespace Game.Templates;

/// <summary>
/// The target: a filled, hatched pad as big as the space a crate covers when its centre counts as arrived, a flag
/// above it while waiting and a tick badge once the cargo is on it. Place it where the crate's centre should end
/// up; it is about a truck bed wide, and a level scales it along x to widen it where a stop is harder to judge.
/// </summary>
public static class TargetTemplate
{
    public const string Name = "Templates/Target";
    /// <summary>Half the zone's width for the crate's centre: with the crate that makes the pad a truck bed wide.</summary>
    public const float Estimate = 0.9f;

    /// <summary>Half the zone's height: the crate must be down on the pad's level, not flying past it.</summary>
    public const float EstimateHeight = 0.3f;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Target");
        var size = new Vector2(2 * Estimate, 2 * EstimateHeight) + new Vector2(CargoTemplate.Size);

        var zone = world.CreateObject("Zone", root.Transform);
        var view = zone.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = PlayArt.Zone;
            r.Size = size;
            r.Color = PlayArt.ZoneWaiting;
            // Behind the truck and crate, so the pad reads as a place on the ground and the crate stays visible on it.
            r.SortingOrder = 3;
        });
        var waiting = Mark(world, root, "Flag", PlayArt.Flag);
        var arrived = Mark(world, root, "Tick", PlayArt.Tick);

        root.AddComponent<TargetPosition>(t =>
        {
            t.estimate = Estimate;
            t.estimateHeight = EstimateHeight;
            t.dotedView = view;
            t.colorOnTarget = PlayArt.ZoneOnTarget;
            t.markWaiting = waiting;
            t.markOnTarget = arrived;
        });
        return root;
    }

    private static GameObject Mark(World world, GameObject root, string name, Sprite sprite)
    {
        var go = world.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = new Vector3(0, EstimateHeight + CargoTemplate.Size / 2 + 0.45f, 0);
        go.AddSprite(sprite, new Vector2(0.6f), 7);
        return go;
    }
}
