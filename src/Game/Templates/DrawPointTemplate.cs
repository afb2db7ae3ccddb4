/*
 * Builds the stroke marker as one scaled dot and hands DrawPointView the three colours it needs to
 * show a valid, an invalid or an invisible head.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Drawing;

namespace Game.Templates;

/// <summary>The marker at the stroke's head: a soft dot, green where the stroke can go and red where it cannot.</summary>
public static class DrawPointTemplate
{
    public static readonly Color Valid = Color.FromHex(0x52B788).WithAlpha(0.85f);
    public static readonly Color Error = Color.FromHex(0xE63946).WithAlpha(0.85f);
    public static readonly Color Hidden = new(1, 1, 1, 0);
    public const int MarkerSortingOrder = 30;

    public static GameObject Build(World world)
    {
        var go = world.CreateObject("DrawPoint");
        go.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1);
        var sprite = go.AddComponent<SpriteRenderer>();
        // White leaves the hue to the renderer, so one picture serves each state.
        sprite.Sprite = Sprites.Circle(Color.White, outline: 0.12f);
        // Hidden has alpha 0, so a new marker stays unseen until the renderer is given another
        // colour.
        sprite.Color = Hidden;
        sprite.SortingOrder = MarkerSortingOrder;
        go.AddComponent<DrawPointView>(v =>
        {
            v.validColor = Valid;
            v.errorColor = Error;
            v.notVisible = Hidden;
        });
        return go;
    }
}
