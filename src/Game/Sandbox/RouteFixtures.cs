using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Sandbox;

/// <summary>Small static scenes for the route search, shared by tests, benchmarks and the sandbox.</summary>
public static class RouteFixtures
{
    /// <summary>The cell size the drawing uses for its route search.</summary>
    public const float Step = 0.2f;

    /// <summary>The drawable area of <see cref="FiveBoxes"/>: 20 × 12 units about the origin.</summary>
    public static readonly Bounds2D FiveBoxesArea = new(Vector2.Zero, new Vector2(10, 6));

    /// <summary>Bottom-left corner of <see cref="FiveBoxes"/>, where its longest route starts.</summary>
    public static readonly Vector2 FiveBoxesStart = new(-9.5f, -5.5f);

    /// <summary>Top-right corner of <see cref="FiveBoxes"/>, where its longest route ends.</summary>
    public static readonly Vector2 FiveBoxesEnd = new(9.5f, 5.5f);

    /// <summary>
    /// Four walls with their gaps at alternate ends and a shelf before the end: the route from
    /// <see cref="FiveBoxesStart"/> to <see cref="FiveBoxesEnd"/> snakes through the whole area.
    /// </summary>
    public static void FiveBoxes(World world)
    {
        Box(world, new(-6, -0.6f), new(0.4f, 10.8f));
        Box(world, new(-2, 0.6f), new(0.4f, 10.8f));
        Box(world, new(2, -0.6f), new(0.4f, 10.8f));
        Box(world, new(6, 0.6f), new(0.4f, 10.8f));
        Box(world, new(7.6f, 3), new(2.8f, 0.4f));
    }

    /// <summary>A vertical wall 4 units high and 0.4 thick centred at <paramref name="centre"/>.</summary>
    public static GameObject Wall(World world, Vector2 centre) => Box(world, centre, new(0.4f, 4));

    /// <summary>
    /// Two boxes that touch only at a corner region, leaving a narrow gap along the diagonal between
    /// (<paramref name="gap"/> wide, measured across it).
    /// </summary>
    public static void DiagonalGap(World world, Vector2 centre, float gap)
    {
        var offset = (1 + gap / MathF.Sqrt(2)) / 2;
        Box(world, centre + new Vector2(-offset, -offset), Vector2.One * 1);
        Box(world, centre + new Vector2(offset, offset), Vector2.One * 1);
    }

    /// <summary>A static box collider of <paramref name="size"/> at <paramref name="centre"/>.</summary>
    public static GameObject Box(World world, Vector2 centre, Vector2 size, float angle = 0)
    {
        var go = world.CreateObject("Box");
        go.Transform.Position = new Vector3(centre, 0);
        go.Transform.Angle = angle;
        go.AddComponent<BoxCollider2D>(b => b.Size = size);
        return go;
    }
}
