using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.Drawing;
using Game.Pathfinding;
using Game.Templates;

namespace Game.Scenes.GameLevel;

/// <summary>The drawing controller of a game scene: the pointer, the route search and the drawing manager on one object.</summary>
public static class GroundDrawing
{
    /// <summary>Ink line width in world units.</summary>
    public const float LineWidth = 0.22f;

    public static DrawLineManager Build(World world, GameObject menuLine, GameObject magnifier, Vector2 areaSize)
    {
        var go = world.CreateObject("DrawController");
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = areaSize;
        area.IsTrigger = true;
        go.AddComponent<InputSystem>();
        go.AddComponent<PathfinderController>().lineWidth = LineWidth;
        return go.AddComponent<DrawLineManager>(m =>
        {
            m.DrawLineTemplate = DrawLineTemplate.Name;
            m.menuPosition = menuLine;
            m.extCamera = magnifier;
            m.color = DrawLineTemplate.Ink;
            m.width = LineWidth;
        });
    }
}
