using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Templates;

/// <summary>Registers the play objects every world's levels share (truck, cargo, target, stars, bombs, boxes, countdown).</summary>
public static class PlayTemplates
{
    /// <summary>Tag of the objects that make up a level's layout.</summary>
    public const string LevelShapeTag = "LevelShape";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        TruckTemplate.Register(world);
        CargoTemplate.Register(world);
        TargetTemplate.Register(world);
        StarTemplate.Register(world);
        BombTemplate.Register(world);
        BoxTemplate.Register(world);
        EndCounterTemplate.Register(world);
    }

    /// <summary>The root of a layout object: tagged as a level shape, on <paramref name="layer"/>.</summary>
    public static GameObject LevelShape(World world, string name, int layer = Layers.Default)
    {
        var go = world.CreateObject(name);
        go.Tag = LevelShapeTag;
        go.Layer = layer;
        return go;
    }

    /// <summary>Draws <paramref name="sprite"/> on the object at <paramref name="size"/> metres and draw order <paramref name="order"/>.</summary>
    public static SpriteRenderer AddSprite(this GameObject go, Sprite sprite, Vector2 size, int order) => go.AddComponent<SpriteRenderer>(r =>
    {
        r.Sprite = sprite;
        r.Size = size;
        r.SortingOrder = order;
    });
}
