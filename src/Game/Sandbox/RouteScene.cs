using System.Numerics;
using Engine;

namespace Game.Sandbox;

/// <summary>A scene for the route search: how to build it, how long its moving bodies fall first, and the two points.</summary>
public sealed record RouteScene(string Name, Action<World> Build, Vector2 Start, Vector2 End, int SettleFrames = 1)
{
    public override string ToString() => Name;
}
