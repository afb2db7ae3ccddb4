/*
 * Sets the camera's two background colours, then hangs the scenery under one Backdrop object in
 * two passes: repeated bands of shaft, rocks and kelp, then scattered bubbles. Positions and sizes
 * come from index arithmetic, not random numbers, so the same bounds give the same layout. Build
 * only places things; Shimmer, Sway and RisingBubble move them afterwards, with phases staggered
 * by index so neighbours keep out of step.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Data;

namespace Game.Worlds.Underwater;

/// <summary>
/// Deep water behind a level: a gradient from the lit surface down into the dark, slanted shafts of light that
/// breathe, far rocks, kelp that sways and bubbles that rise. Nothing here collides.
/// </summary>
public static class UnderwaterBackdrop
{
    private static readonly Color FarRock = Color.FromHex(0x1E5A7E);
    private static readonly Color NearRock = Color.FromHex(0x2A6F8F);
    private static readonly Color Kelp = Color.FromHex(0x3E9B6A);
    private static readonly Color KelpDark = Color.FromHex(0x25704A);
    private static readonly Color Shaft = Color.FromHex(0xE8F8FF);
    private static readonly Color Bubble = Color.FromHex(0xE8F8FF);

    /// <summary>
    /// The orders rise from shafts to bubbles; far rocks take RockOrder - 1, so -25 must stay free
    /// between shafts and near rocks.
    /// </summary>
    private const int ShaftOrder = -30;
    private const int RockOrder = -24;
    private const int KelpOrder = -22;
    private const int BubbleOrder = -21;

    // A frond from its root at the origin up to y = 1, so turning the object sways it about the root.
    private static readonly Sprite Frond = new("kelp",
    [
        new ShapeLayer
        {
            Kind = ShapeKind.Polygon,
            Points = [new(-0.12f, 0f), new(0.12f, 0f), new(0.22f, 0.35f), new(0.05f, 0.7f), new(0.12f, 1f), new(-0.1f, 0.72f), new(-0.22f, 0.4f)],
            Fill = Kelp,
            Outline = KelpDark,
            OutlineWidth = 0.04f,
        },
    ]);

    private static readonly Sprite Beam = new("light shaft",
    [
        new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(-0.2f, 0.5f), new(0.2f, 0.5f), new(0.5f, -0.5f), new(-0.1f, -0.5f)], Fill = Color.White },
    ]);

    /// <summary>Paints the water and lays rocks, kelp, light and bubbles across <paramref name="minX"/> … <paramref name="maxX"/>.</summary>
    public static void Build(World world, Camera camera, float minX, float maxX)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(camera);
        camera.BackgroundTop = WorldTable.Underwater.SkyTop;
        camera.BackgroundBottom = WorldTable.Underwater.SkyBottom;
        var root = world.CreateObject("Backdrop");
        var far = Sprites.Circle(FarRock, outline: 0f);
        var near = Sprites.Circle(NearRock, outline: 0f);
        var i = 0;
        // Bands start 4 m before minX and stop short of maxX + 4: bounds of -10 and 10 give x =
        // -14, -7, 0 and 7.
        for (var x = minX - 4f; x < maxX + 4f; x += 7f, i++)
        {
            var shaft = Scenery.Add(world, root, Beam, new Vector2(x + 1.5f, 2.5f), new Vector2(2.2f + (i % 3) * 0.8f, 9f), ShaftOrder);
            shaft.Color = Shaft.WithAlpha(0.1f);
            shaft.GameObject.AddComponent<Shimmer>(s =>
            {
                // Shimmer rewrites the alpha on each update, between 0.45 and 1 times this value
                // (about 0.04 to 0.09), replacing the 0.1 set above.
                s.baseAlpha = 0.09f;
                s.phase = i * 1.7f;
            });
            // Rocks 12 m and 9 m wide repeat every 7 m, so each row overlaps itself without gaps.
            Scenery.Add(world, root, far, new Vector2(x, -3.9f + (i % 2) * 0.6f), new Vector2(12f, 4.5f), RockOrder - 1);
            Scenery.Add(world, root, near, new Vector2(x + 3.5f, -4.6f), new Vector2(9f, 3f), RockOrder);
            for (var k = 0; k < 3; k++)
            {
                // Heights cycle through 1.6, 2.3 and 3 m, and adding i shifts the cycle from band
                // to band.
                var height = 1.6f + ((i + k) % 3) * 0.7f;
                var frond = Scenery.Add(world, root, Frond, new Vector2(x + 1f + k * 1.9f, -3.5f - (k % 2) * 0.3f), new Vector2(0.8f, height), KelpOrder);
                frond.GameObject.AddComponent<Sway>(s => s.phase = i * 0.9f + k * 1.3f);
            }
        }
        var bubble = Sprites.Circle(Bubble.WithAlpha(0.25f), outline: 0.12f);
        // One bubble per 1.2 m, rounded down: a 30 m span gets 25, an empty one none.
        var count = (int)((maxX - minX) / 1.2f);
        for (var b = 0; b < count; b++)
        {
            // Stepping by the golden ratio's fraction spreads bubbles evenly without visible rows:
            // u runs 0.13, 0.748, 0.366.
            var u = (b * 0.618034f + 0.13f) % 1f;
            var size = 0.12f + (b % 4) * 0.05f;
            // Starting heights from -6 up to 6 lie within RisingBubble's own Bottom and Top.
            var r = Scenery.Add(world, root, bubble, new Vector2(minX + u * (maxX - minX), -6f + (b * 0.754878f % 1f) * 12f), new Vector2(size), BubbleOrder);
            r.GameObject.AddComponent<RisingBubble>(rb =>
            {
                rb.speed = 0.5f + (b % 3) * 0.25f;
                rb.phase = b * 0.7f;
            });
        }
    }
}
