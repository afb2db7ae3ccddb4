using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;
using Game.Pathfinding;
using Game.Templates;

namespace Game.Drawing;

/// <summary>Builds the drawing controller of a scene: the pointer, the route search and the drawing manager on one object.</summary>
public static class DrawingController
{
    /// <summary>
    /// A controller whose drawable area is <paramref name="areaSize"/> around the origin, above <paramref name="menuLine"/>.
    /// A <paramref name="lineWidth"/> also sets the route search's width and the ink of rebuilt lines.
    /// </summary>
    public static DrawLineManager Build(World world, Vector2 areaSize, GameObject menuLine, GameObject? magnifier = null, float? lineWidth = null)
    {
        var go = world.CreateObject("DrawController");
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = areaSize;
        area.IsTrigger = true;
        go.AddComponent<InputSystem>();
        var route = go.AddComponent<PathfinderController>();
        if (lineWidth is { } w) route.lineWidth = w;
        go.AddComponent<LineUndo>();
        return go.AddComponent<DrawLineManager>(m =>
        {
            m.DrawLineTemplate = DrawLineTemplate.Name;
            m.menuPosition = menuLine;
            m.extCamera = magnifier;
            if (lineWidth is { } width)
            {
                m.color = DrawLineTemplate.Ink;
                m.width = width;
            }
        });
    }
}
