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

    /// <summary>
    /// Scenes that compare the route search with the plain one: long detours, ends with no route (fenced in, behind
    /// walls taller than the grid), ends inside a box, a diagonal gap, moving boxes, rubble, and a 200 × 200 grid.
    /// </summary>
    public static IReadOnlyList<RouteScene> Scenes { get; } =
    [
        new("snake through five boxes", FiveBoxes, FiveBoxesStart, FiveBoxesEnd),
        new("round the shelf", FiveBoxes, new(7.6f, 2.2f), new(7.6f, 3.8f)),
        new("no way round a wall taller than the grid", FiveBoxes, new(-7, 0), new(-5, 0)),
        new("fenced-in end, no route", Fence, new(-5, 0.1f), new(5, 0.1f)),
        new("fenced-in end, from across 20 x 12", Fence, FiveBoxesStart, new(5, 0.1f)),
        new("end inside a box", w => Box(w, new(4, 0), new(3, 3)), new(-4, 0.1f), new(4, 0.1f)),
        new("end inside a box, from across 20 x 12", w => Box(w, new(4, 0), new(3, 3)), FiveBoxesStart, new(4, 0.1f)),
        new("tall walls", TallWalls, new(-4, 0.1f), new(4, 0.1f)),
        new("diagonal gap", w => DiagonalGap(w, Vector2.Zero, 0.25f), new(-1.2f, 1.2f), new(1.2f, -1.2f)),
        new("boxes moving on a floor", MovingBoxes, new(-6, 0.3f), new(6, 0.3f), SettleFrames: 20),
        new("rubble of 40 boxes", w => Rubble(w, 40, 9), new(-8, -5), new(8, 5)),
        new("200 x 200 grid, 60 boxes", w => Rubble(w, 60, 17), new(-18, -18), new(18, 18)),
    ];

    /// <summary>A closed square of walls round (5, 0): its inside is free but cut off.</summary>
    public static void Fence(World world)
    {
        Box(world, new(5, 1.2f), new(2.8f, 0.4f));
        Box(world, new(5, -1.2f), new(2.8f, 0.4f));
        Box(world, new(3.8f, 0), new(0.4f, 2.8f));
        Box(world, new(6.2f, 0), new(0.4f, 2.8f));
    }

    /// <summary>Three walls 8 m tall, the middle one open at the top, the others at the bottom.</summary>
    public static void TallWalls(World world)
    {
        Box(world, new(-2, 1), new(0.4f, 8));
        Box(world, new(0, -1), new(0.4f, 8));
        Box(world, new(2, 1), new(0.4f, 8));
    }

    /// <summary>A floor with a row of dynamic boxes dropped on it, some still tumbling.</summary>
    public static void MovingBoxes(World world)
    {
        Box(world, new(0, -1), new(20, 0.4f));
        for (var i = 0; i < 8; i++)
        {
            var box = Box(world, new(-4 + i * 1.1f, 0.2f + i % 3 * 0.9f), new(0.6f, 0.6f), angle: i * 13);
            box.AddComponent<Rigidbody2D>();
        }
    }

    /// <summary>Boxes of random size and angle, the same every run, spread over a square of half-size <paramref name="half"/>.</summary>
    public static void Rubble(World world, int count, float half)
    {
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(random.NextSingle() * 2 * half - half, random.NextSingle() * 2 * half - half);
            var size = new Vector2(0.3f + random.NextSingle() * 2, 0.3f + random.NextSingle() * 2);
            Box(world, at, size, angle: random.NextSingle() * 90);
        }
    }
}
