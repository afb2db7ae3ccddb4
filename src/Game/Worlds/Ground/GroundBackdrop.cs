using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Data;

namespace Game.Worlds.Ground;

/// <summary>The ground world's sky and the soft hills and clouds behind a level; nothing here collides.</summary>
public static class GroundBackdrop
{
    public static readonly Color SkyTop = WorldTable.Ground.SkyTop;
    public static readonly Color SkyBottom = WorldTable.Ground.SkyBottom;

    private static readonly Color FarHill = Color.FromHex(0xB9D9B0);
    private static readonly Color NearHill = Color.FromHex(0x9CCB8E);
    private static readonly Color Cloud = Color.FromHex(0xFFFFFF).WithAlpha(0.85f);

    private const int HillOrder = -20;
    private const int CloudOrder = -25;

    /// <summary>Paints the camera's sky and lays hills and clouds across <paramref name="minX"/> … <paramref name="maxX"/>.</summary>
    public static void Build(World world, Camera camera, float minX, float maxX)
    {
        camera.BackgroundTop = SkyTop;
        camera.BackgroundBottom = SkyBottom;
        var root = world.CreateObject("Backdrop");
        // Hills are many metres across: a hair of outline is already a few pixels.
        var far = Sprites.Circle(FarHill, outline: 0.003f);
        var near = Sprites.Circle(NearHill, outline: 0.004f);
        var cloud = Sprites.Capsule(Cloud, outline: 0f);
        var i = 0;
        for (var x = minX - 4f; x < maxX + 4f; x += 9f, i++)
        {
            Scenery.Add(world, root, far, new Vector2(x, -5.6f + (i % 2) * 0.7f), new Vector2(16f, 8f), HillOrder - 1);
            Scenery.Add(world, root, near, new Vector2(x + 4.5f, -6.6f), new Vector2(13f, 5.5f), HillOrder);
            var cy = 3.2f + (i % 3) * 0.9f;
            Scenery.Add(world, root, cloud, new Vector2(x + 2f, cy), new Vector2(3.2f, 0.9f), CloudOrder);
            Scenery.Add(world, root, cloud, new Vector2(x + 2.9f, cy + 0.35f), new Vector2(2f, 0.8f), CloudOrder);
        }
    }
}
