using System.Numerics;
using Engine;
using Game.Drawing;

namespace Game.Scenes.GameLevel;

/// <summary>The drawing controller of a game scene: the pointer, the route search and the drawing manager on one object.</summary>
public static class GroundDrawing
{
    /// <summary>Ink line width in world units.</summary>
    public const float LineWidth = 0.22f;

    public static DrawLineManager Build(World world, GameObject menuLine, GameObject magnifier, Vector2 areaSize) =>
        DrawingController.Build(world, areaSize, menuLine, magnifier, LineWidth);
}
