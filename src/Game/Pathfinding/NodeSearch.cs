namespace Game.Pathfinding;

/// <summary>One entry of the search heap: a cell and its F.</summary>
public struct NodeSearch : IComparable<NodeSearch>
{
    public int F;
    public float Fv;

    public NodeSearch(int id, int f)
    {
        ID = id;
        F = f;
        Fv = f;
    }

    public int ID { get; }

    public readonly int CompareTo(NodeSearch other) => F.CompareTo(other.F);
}
