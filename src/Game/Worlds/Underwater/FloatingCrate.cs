using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Play;
using Game.Templates;

namespace Game.Worlds.Underwater;

/// <summary>
/// A crate full of air: it hangs in the water where it is put and drifts when pushed, so a line can rest on
/// it or the truck can shove it aside. It stands still while a line is drawn, like every loose box.
/// </summary>
public static class FloatingCrate
{
    public const float Size = 0.9f;

    /// <summary>No weight in water: it stays where it is until something pushes it.</summary>
    public const float GravityScale = 0f;

    // Yellow with white bands, like a float: nothing else in the water looks like it, the cargo least of all.
    private static readonly Color Float = Color.FromHex(0xF6C945);
    private static readonly Sprite Picture = new("floating crate",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.94f), CornerRadius = 0.3f, Fill = Float, Outline = Float.Darken(0.45f), OutlineWidth = 0.08f },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, 0.2f), Size = new Vector2(0.86f, 0.13f), CornerRadius = 0.5f, Fill = Color.White.WithAlpha(0.9f) },
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Center = new Vector2(0, -0.2f), Size = new Vector2(0.86f, 0.13f), CornerRadius = 0.5f, Fill = Color.White.WithAlpha(0.9f) },
    ]);

    public static GameObject Build(World world)
    {
        var go = PlayTemplates.LevelShape(world, "FloatingCrate", Layers.PlayObjects);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(Size);
            c.Friction = 0.8f;
        });
        go.AddComponent<Rigidbody2D>(b =>
        {
            b.Mass = 0.5f;
            b.GravityScale = GravityScale;
        });
        go.AddSprite(Picture, new Vector2(Size), 3);
        go.AddComponent<Game.Drawing.DynamicTag>();
        go.AddComponent<RestorebleObject>(r => r.type = GOType.figure);
        return go;
    }
}
