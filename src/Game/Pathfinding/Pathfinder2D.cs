using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Pathfinding;

/// <summary>
/// Grid A* with a binary-heap open list, for routing a stroke around obstacles. The grid, its cells and the heap
/// are kept from one search to the next, so a search allocates only the route it returns.
/// </summary>
public static class Pathfinder2D
{
    public static int HeuristicAggression;
    public static bool MoveDiagonal = true;

    private static readonly PathMap _map = new();
    private static readonly GridSearch _search = new();

    /// <summary>The grid of the last search, kept for the debug view.</summary>
    public static PathMap Map => _map;

    /// <summary>Where routes may go: the drawable area plus a margin. Null leaves only the cell cap.</summary>
    public static Bounds2D? drawArea
    {
        get => _map.area;
        set => _map.area = value;
    }

    /// <summary>
    /// The route from <paramref name="startPos"/> to the cell of <paramref name="endPos"/> (or the free cell nearest it),
    /// starting at the exact start; null when there is none or it would be only the start and the end cell.
    /// </summary>
    public static List<Vector2>? FindPath(Vector3 startPos, Vector3 endPos, float step) => FindPath(startPos, endPos, step, null);

    internal static List<Vector2>? FindPath(Vector3 startPos, Vector3 endPos, float step, Func<Vector2, bool>? walkable)
    {
        _map.walkableTest = walkable;
        if (!_map.Build(new Vector2(startPos.X, startPos.Y), new Vector2(endPos.X, endPos.Y), step)) return null;
        if (_map.startNode is null || _map.endNode is null) return null;
        return _search.Run(_map, startPos, MoveDiagonal, HeuristicAggression);
    }

    /// <summary>Draws the last grid as small crosses, green where free and red where blocked. Call from a renderer's Draw.</summary>
    public static void DrawMap(IGraphics graphics)
    {
        Span<Vector2> line = stackalloc Vector2[2];
        const float half = 0.1f;
        for (var row = 0; row < _map.height; row++)
        {
            for (var column = 0; column < _map.width; column++)
            {
                var n = _map[column, row];
                var c = new Vector2(n.xCoord, n.yCoord);
                var colour = n.walkable ? Color.Green : Color.Red;
                line[0] = c + new Vector2(-half, -half);
                line[1] = c + new Vector2(half, half);
                graphics.StrokePolyline(line, 0.02f, colour, closed: false, round: false);
                line[0] = c + new Vector2(-half, half);
                line[1] = c + new Vector2(half, -half);
                graphics.StrokePolyline(line, 0.02f, colour, closed: false, round: false);
            }
        }
    }

    /// <summary>Drops a second-last point the last one doubles back past; a route of only start and end is none.</summary>
    internal static List<Vector2>? Trim(List<Vector2> route)
    {
        var count = route.Count;
        // A hook at the end of the stroke, where the end cell lies nearer the third-last point than the second-last does.
        if (count >= 3 && Vector2.Distance(route[count - 1], route[count - 3]) < Vector2.Distance(route[count - 3], route[count - 2]))
        {
            route.RemoveAt(count - 2);
        }
        return route.Count == 2 ? null : route;
    }
}
