using System.Numerics;

namespace Game.Tests.Pathfinding;

/// <summary>A drawn-up world for the route search: cells of size 1 centred on whole numbers, blocked where listed.</summary>
internal sealed class GridFixture
{
    private readonly HashSet<(int, int)> _blocked = [];

    public int Queries { get; private set; }

    public GridFixture Block(int x, int y)
    {
        _blocked.Add((x, y));
        return this;
    }

    public GridFixture BlockRect(int x0, int y0, int x1, int y1)
    {
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++) _blocked.Add((x, y));
        }
        return this;
    }

    public bool Walkable(Vector2 p)
    {
        Queries++;
        return !_blocked.Contains(((int)MathF.Round(p.X), (int)MathF.Round(p.Y)));
    }
}
