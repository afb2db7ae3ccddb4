using Engine.Rendering;

namespace Game.Pathfinding;

/// <summary>Draws the last route-search grid over the scene, for the path controller's test harness.</summary>
public sealed class PathMapView : Renderer
{
    public PathMapView() => SortingOrder = 100;

    public override void Draw(IGraphics graphics) => Pathfinder2D.DrawMap(graphics);
}
