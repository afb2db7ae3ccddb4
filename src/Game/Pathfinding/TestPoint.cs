using Engine;

namespace Game.Pathfinding;

/// <summary>Marks the point markers the path controller's test harness places, so it can find and clear them.</summary>
public sealed class TestPoint : Component
{
}
