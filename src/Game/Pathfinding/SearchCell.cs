namespace Game.Pathfinding;

/// <summary>The search's bookkeeping for one cell, kept together so that a step touches one place in memory.</summary>
internal struct SearchCell
{
    public int G;
    public int H;
    public int Parent;
    public int HeapAt;
}
