using System.Numerics;

namespace Game.Pathfinding;

/// <summary>A route request: from where, to where, and who takes the points.</summary>
public sealed class QueuePath
{
    public Vector3 startPos;
    public Vector3 endPos;
    public Action<List<Vector3>> storeRef;

    public QueuePath(Vector3 startPos, Vector3 endPos, Action<List<Vector3>> storeRef)
    {
        this.startPos = startPos;
        this.endPos = endPos;
        this.storeRef = storeRef;
    }
}
