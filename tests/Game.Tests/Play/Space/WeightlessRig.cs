using System.Numerics;
using Game.Core;
using Game.Drawing;
using Game.Pathfinding;
using Game.Templates;

namespace Game.Tests.Play.Space;

/// <summary>An empty sky without the sky's pull, where lines can be built from points, for pieces that pull things.</summary>
internal static class WeightlessRig
{
    public static PlayRig WithDrawing()
    {
        var rig = new PlayRig(w =>
        {
            w.Physics.Gravity = Vector2.Zero;
            var go = w.CreateObject("DrawController");
            go.AddComponent<InputSystem>();
            go.AddComponent<PathfinderController>();
            go.AddComponent<DrawLineManager>(m => m.DrawLineTemplate = DrawLineTemplate.Name);
        });
        rig.Host.RunFrames();
        return rig;
    }
}
