namespace Game.Pathfinding;

/// <summary>The search's estimate of the cost from a cell to the end: its weight times the cells across and up.</summary>
internal readonly struct HeuristicTo(int endX, int endY, int factor)
{
    public int Of(int x, int y) => factor * (Math.Abs(x - endX) + Math.Abs(y - endY));
}
