using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Worlds;

/// <summary>Pieces of a level's backdrop: flat pictures behind the layout that nothing collides with.</summary>
public static class Scenery
{
    /// <summary>Places <paramref name="sprite"/> under <paramref name="root"/> at <paramref name="at"/>, behind the layout.</summary>
    public static SpriteRenderer Add(World world, GameObject root, Sprite sprite, Vector2 at, Vector2 size, int order)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(root);
        var go = world.CreateObject("Backdrop part", root.Transform);
        go.Transform.Position = new Vector3(at, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Size = size;
        r.SortingOrder = order;
        return r;
    }
}
