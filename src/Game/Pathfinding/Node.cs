namespace Game.Pathfinding;

/// <summary>One cell of the route grid, with the search's bookkeeping for it.</summary>
public sealed class Node
{
    public int x;
    public int y;
    public float yCoord;
    public float xCoord;
    public float zCoord;
    public int ID;
    public Node? parent;
    public int F;
    public int H;
    public int G;
    /// <summary>Position in the search heap; -1 when not in it.</summary>
    public int sortedIndex = -1;

    private bool _walkable;
    private bool _walkableKnown;
    private PathMap? _map;

    public Node(int x, int y, float yCoord, int ID, float xCoord, float zCoord, bool walkable, Node? parent)
    {
        Set(x, y, yCoord, ID, xCoord, zCoord, parent);
        _walkable = walkable;
        _walkableKnown = true;
    }

    internal Node()
    {
    }

    /// <summary>Free of colliders. A grid cell asks the physics the first time it is read, once per search.</summary>
    public bool walkable
    {
        get => _walkableKnown ? _walkable : Ask();
        set
        {
            _walkable = value;
            _walkableKnown = true;
        }
    }

    private bool Ask()
    {
        _walkable = _map!.isWalkable(new System.Numerics.Vector2(xCoord, yCoord));
        _walkableKnown = true;
        return _walkable;
    }

    /// <summary>Makes this pooled node a fresh cell of <paramref name="map"/> whose walkability is not yet known.</summary>
    internal void Reset(PathMap map, int column, int row, float worldX, float worldY, int id)
    {
        Set(column, row, worldY, id, worldX, 0, null);
        _map = map;
        _walkableKnown = false;
    }

    private void Set(int column, int row, float worldY, int id, float worldX, float worldZ, Node? parentNode)
    {
        x = column;
        y = row;
        yCoord = worldY;
        ID = id;
        xCoord = worldX;
        zCoord = worldZ;
        parent = parentNode;
        F = 0;
        H = 0;
        G = 0;
        sortedIndex = -1;
    }
}
