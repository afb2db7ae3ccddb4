using System.Numerics;

namespace Game.Drawing;

/// <summary>
/// Argument of the point event: where the stroke's head is and whether it connects to the stroke.
/// The path controller reuses one instance for every step, so a subscriber copies what it wants to keep.
/// </summary>
public sealed class DrawPointEvent(Vector2 position, bool isWalkable, DrawPointEvent.DrawPointEventState state)
{
    public enum DrawPointEventState
    {
        start = 0,
        stop = 1,
        next = 2,
    }

    public Vector2 position = position;
    public bool isWalkable = isWalkable;
    public DrawPointEventState state = state;
}
