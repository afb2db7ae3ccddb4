using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Play.Cameras;
using Game.Worlds;

namespace Tools.LevelTool;

/// <summary>
/// Renders a level as it stands after loading, through the game's own renderers into a software canvas: the view
/// widened to the whole layout, the hint lines drawn over it, and the level number in a corner.
/// </summary>
public static class LevelRenderer
{
    private static readonly Color LabelBack = Color.FromHex(0xFFFFFF).WithAlpha(0.85f);
    private static readonly Color LabelInk = Color.FromHex(0x2B2D42);

    public static RgbCanvas Render(string contentRoot, LevelRef level, float scale)
    {
        var graphics = new SoftwareGraphics(scale);
        using var player = new LevelPlayer(contentRoot, level.World, level.Number, graphics);
        FitWholeLayout(player.Host.World);
        // The HUD would cover the corners of the layout: the picture is of the level.
        foreach (var canvas in player.Host.World.FindObjectsOfType<Engine.UI.Canvas>()) canvas.Enabled = false;
        player.Host.RunFrames();
        if (graphics.LastView is { } view)
        {
            var width = MathF.Max(1.5f, LevelScene.LineWidth * view.PixelsPerUnit * scale);
            // With a quest level's own lines after the ground hint, the whole route reads.
            foreach (var line in PlayerModel.QuestDesign.Of(player).Lines) StrokeHint(graphics, view, line, width);
        }
        // Leaving the scene draws one more (empty) frame: keep this one.
        var picture = graphics.Canvas.Copy();
        var cell = Math.Max(2, (int)(6 * scale));
        var w = DigitFont.Width(level.Number, cell);
        picture.FillRect(cell * 2, cell * 2, w + cell * 4, cell * 9, LabelBack);
        DigitFont.Draw(picture, level.Number, cell * 4, cell * 4, cell, LabelInk);
        return picture;
    }

    /// <summary>Stops the follow camera and shows the layout's whole width, at least one screen.</summary>
    private static void FitWholeLayout(World world)
    {
        var fit = world.FindObjectOfType<LevelFit>();
        var camera = world.Rendering.MainCamera;
        if (fit is null || camera is null) return;
        var follow = camera.GetComponent<CameraFollow>();
        if (follow is not null) follow.Enabled = false;
        var (min, max) = fit.Extent;
        var halfWidth = (max - min) / 2;
        camera.OrthographicSize = MathF.Max(LevelScene.CameraSize, halfWidth * 9f / 16f);
        var p = camera.Transform.Position;
        // Keep the bottom edge where the game shows it, so the ground stays in the picture when zoomed out.
        var bottom = -LevelScene.CameraSize;
        camera.Transform.Position = new Vector3((min + max) / 2, bottom + camera.OrthographicSize, p.Z);
    }

    private static void StrokeHint(SoftwareGraphics graphics, CameraView view, List<Vector2> line, float width)
    {
        var pixels = line.Select(p => view.WorldToScreen(p)).ToArray();
        var hint = DrawHelpLines.HintColor;
        var canvas = graphics.Canvas;
        for (var i = 0; i + 1 < pixels.Length; i++)
        {
            var a = pixels[i] * graphics.Scale;
            var b = pixels[i + 1] * graphics.Scale;
            var steps = Math.Max(1, (int)(Vector2.Distance(a, b) / (width * 0.5f)));
            // Dotted, so the hint reads as a guide over the ground rather than part of it.
            for (var s = 0; s <= steps; s += 2) canvas.FillCircle(Vector2.Lerp(a, b, s / (float)steps), width / 2, hint);
        }
    }
}
