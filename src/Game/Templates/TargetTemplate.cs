using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Play;

namespace Game.Templates;

/// <summary>
/// The target: an outlined pane as big as the space a crate covers when its centre counts as arrived, a flag above
/// it while waiting and a tick badge once the cargo is on it. Place it where the crate's centre should end up.
/// </summary>
public static class TargetTemplate
{
    public const string Name = "Templates/Target";
    public const float Estimate = 0.3f;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var root = PlayTemplates.LevelShape(world, "Target");
        var side = 2 * Estimate + CargoTemplate.Size;

        var zone = world.CreateObject("Zone", root.Transform);
        var view = zone.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = PlayArt.Zone;
            r.Size = new Vector2(side);
            r.Color = PlayArt.ZoneWaiting;
            // Over the truck and crate: the pane is see-through, and its colour change must not hide behind them.
            r.SortingOrder = 9;
        });
        var waiting = Mark(world, root, "Flag", PlayArt.Flag);
        var arrived = Mark(world, root, "Tick", PlayArt.Tick);

        root.AddComponent<TargetPosition>(t =>
        {
            t.estimate = Estimate;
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
        go.Transform.LocalPosition = new Vector3(0, Estimate + CargoTemplate.Size / 2 + 0.45f, 0);
        go.AddSprite(sprite, new Vector2(0.6f), 7);
        return go;
    }
}
