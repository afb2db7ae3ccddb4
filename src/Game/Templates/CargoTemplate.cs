/*
 * Builds the crate as a small, light body with a Cargo component and registers that builder, so
 * the world can make one by template name.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Play;

namespace Game.Templates;

/// <summary>The crate the truck carries to the target.</summary>
public static class CargoTemplate
{
    public const string Name = "Templates/Cargo";
    public const float Size = 0.6f;

    public static void Register(World world) => world.Templates.Register(Name, Build);

    public static GameObject Build(World world)
    {
        var go = PlayTemplates.LevelShape(world, "Cargo", Layers.PlayObjects);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(Size);
            c.Friction = 0.9f;
        });
        // Less than a third of a loose box's 0.4, so a box that hits the crate outweighs it.
        go.AddComponent<Rigidbody2D>(b => b.Mass = 0.125f);
        go.AddSprite(PlayArt.Crate, new Vector2(Size), 4);
        go.AddComponent<Cargo>();
        go.AddComponent<RestorebleObject>(r => r.type = GOType.cargo);
        return go;
    }
}
