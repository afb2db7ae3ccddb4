using System.Numerics;

namespace Game.Pathfinding;

/// <summary>Presses route points against the obstacle they go round, so the drawn line hugs its border.</summary>
public static class NuzzleBorder
{
    /// <summary>Ray directions, in the order that decides ties.</summary>
    internal static readonly Vector2[] directions =
    [
        new(1, 0), new(1, 1), new(0, 1), new(-1, 1), new(-1, 0), new(-1, -1), new(0, -1), new(1, -1),
    ];

    /// <summary>The matching shift directions.</summary>
    internal static readonly Vector2[] pointByDir =
    [
        new(1, 0), new(0.7f, 0.7f), new(0, 1), new(-0.7f, 0.7f), new(-1, 0), new(-0.7f, -0.7f), new(0, -1), new(0.7f, -0.7f),
    ];

    /// <summary><paramref name="point"/> moved to lie <paramref name="size"/>/2 from the nearest collider within 2 × size, or unchanged.</summary>
    public static Vector2 Nuzzle(Vector2 point, float size) => Nuzzle(point, size, SimplePath.ColliderDistance);

    /// <summary>The first <paramref name="maxPoints"/> points of <paramref name="path"/>, each nuzzled.</summary>
    public static List<Vector2> Nuzzle(IReadOnlyList<Vector2> path, float size, int maxPoints) =>
        Nuzzle(path, size, maxPoints, SimplePath.ColliderDistance);

    /// <summary>The nuzzle over any distance test: (direction, point, max distance) → distance to the nearest collider, or more than the max.</summary>
    internal static Vector2 Nuzzle(Vector2 point, float size, Func<Vector2, Vector2, float, float> colliderDistance)
    {
        var maxDistance = 2 * size;
        var best = maxDistance;
        var chosen = -1;
        for (var i = 0; i < directions.Length; i++)
        {
            var d = colliderDistance(directions[i], point, maxDistance);
            if (d < best)
            {
                best = d;
                chosen = i;
            }
        }
        return chosen < 0 ? point : point + pointByDir[chosen] * (best - size / 2);
    }

    internal static List<Vector2> Nuzzle(IReadOnlyList<Vector2> path, float size, int maxPoints, Func<Vector2, Vector2, float, float> colliderDistance)
    {
        var n = Math.Min(maxPoints, path.Count);
        var result = new List<Vector2>(Math.Max(n, 0));
        for (var k = 0; k < n; k++) result.Add(Nuzzle(path[k], size, colliderDistance));
        return result;
    }
}
