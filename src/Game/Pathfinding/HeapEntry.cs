namespace Game.Pathfinding;

/// <summary>An entry of the search's open heap: a cell and its F value, side by side so that a comparison reads one place.</summary>
internal struct HeapEntry(int f, int id)
{
    public int F = f;
    public readonly int Id = id;
}
