/*
 * Build creates a canvas, a panel and a text, then attaches this component to the panel with its
 * controller and label filled in. From then on LateUpdate polls the controller's point count and
 * rewrites the text only when the number has changed.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Pathfinding;

namespace Game.Drawing;

/// <summary>A small panel at the top-left that shows how many points the current stroke keeps.</summary>
public sealed class PointCountReadout : Component
{
    public PathfinderController? controller;
    public Text? label;
    /// <summary>
    /// No real count is -1, so the first LateUpdate writes the label even for "0 points".
    /// </summary>
    private int _shown = -1;

    /// <summary>
    /// Returns the canvas, the root of the readout, so a caller can hide or destroy the whole of it
    /// at once.
    /// </summary>
    public static GameObject Build(World world, DrawLineManager manager)
    {
        var canvas = world.CreateObject("Readout Canvas");
        canvas.AddComponent<Canvas>();
        var panel = world.CreateObject("Readout", canvas.Transform);
        panel.AddComponent<RectTransform>().SetRect(Anchor.TopLeft, Anchor.TopLeft, new Vector2(16, -16), new Vector2(200, 44));
        var image = panel.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.72f);
        image.CornerRadius = 14;
        // Keeps the panel from catching the pointer.
        image.RaycastTarget = false;
        var textObject = world.CreateObject("Text", panel.Transform);
        textObject.AddComponent<RectTransform>().Stretch(14, 0, 14, 0);
        var text = textObject.AddComponent<Text>();
        text.FontSize = 22;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = Templates.DrawLineTemplate.Ink;
        panel.AddComponent<PointCountReadout>(r =>
        {
            r.controller = manager.GetComponent<PathfinderController>();
            r.label = text;
        });
        return canvas;
    }

    protected override void LateUpdate()
    {
        // A missing controller reads as zero points.
        var count = controller?.linePoints.Count ?? 0;
        if (count == _shown || label is null) return;
        _shown = count;
        label.Value = count == 1 ? "1 point" : $"{count} points";
    }
}
