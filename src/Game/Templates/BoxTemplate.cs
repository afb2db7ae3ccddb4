/*
 * Builds the two loose square bodies of a level, a plain box and a block with a start velocity,
 * and registers both under their template names. Box and Block each begin with Body, which
 * supplies what they share, and then add what sets them apart. The two sprites are static, so one
 * picture of each kind serves every object built.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Drawing;
using Game.Play;

namespace Game.Templates;

/// <summary>
/// Loose boxes of the layout, which stand still while a line is drawn, and the block that starts off moving.
/// </summary>
public static class BoxTemplate
{
    public const string BoxName = "Templates/Box";
    public const string BlockName = "Templates/Block";
    /// <summary>
    /// Feeds both the collider and the sprite, so the picture and the contact shape change
    /// together.
    /// </summary>
    public const float Size = 0.7f;

    /// <summary>The block's start velocity in its template, in m/s.</summary>
    public static readonly Vector3 BlockVelocity = new(3f, 0, 0);

    private static readonly Sprite BoxSprite = Sprites.RoundedBox(Color.FromHex(0x8CB8D8), 0.18f, 0.09f);
    /// <summary>
    /// The triangle's tip is at x = 0.22, so the unmirrored arrow points right, which Block relies
    /// on when it sets FlipX.
    /// </summary>
    private static readonly Sprite BlockSprite = new("block",
    [
        new ShapeLayer { Kind = ShapeKind.RoundedRect, Size = new Vector2(0.92f), CornerRadius = 0.16f, Fill = Color.FromHex(0xBC4B51), Outline = Color.FromHex(0xBC4B51).Darken(), OutlineWidth = 0.08f },
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(-0.18f, 0.2f), new(0.22f, 0f), new(-0.18f, -0.2f)], Fill = Color.White.WithAlpha(0.8f) },
    ]);

    public static void Register(World world)
    {
        world.Templates.Register(BoxName, Box);
        world.Templates.Register(BlockName, w => Block(w, BlockVelocity));
    }

    public static GameObject Box(World world)
    {
        var go = Body(world, "Box", BoxSprite, 0.4f);
        go.AddComponent<DynamicTag>();
        return go;
    }

    /// <summary>
    /// Only a negative X mirrors the arrow: -3 turns it left, while 3 or 0 leaves it pointing
    /// right.
    /// </summary>
    public static GameObject Block(World world, Vector3 startVelocity)
    {
        var go = Body(world, "Block", BlockSprite, 0.8f);
        // The arrow on the block shows which way it will set off.
        go.GetComponent<SpriteRenderer>()!.FlipX = startVelocity.X < 0;
        go.AddComponent<sBlockImpulse>(b => b.startVelocity = startVelocity);
        return go;
    }

    private static GameObject Body(World world, string name, Sprite sprite, float mass)
    {
        var go = PlayTemplates.LevelShape(world, name, Layers.PlayObjects);
        go.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(Size);
            c.Friction = 0.6f;
        });
        go.AddComponent<Rigidbody2D>(b => b.Mass = mass);
        go.AddSprite(sprite, new Vector2(Size), 3);
        go.AddComponent<RestorebleObject>(r => r.type = GOType.figure);
        return go;
    }
}
