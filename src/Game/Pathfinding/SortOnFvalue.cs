namespace Game.Pathfinding;

/// <summary>Orders heap entries by F.</summary>
public sealed class SortOnFvalue : IComparer<NodeSearch>
{
    public static readonly SortOnFvalue Instance = new();

    public int Compare(NodeSearch a, NodeSearch b) => a.F.CompareTo(b.F);
}
