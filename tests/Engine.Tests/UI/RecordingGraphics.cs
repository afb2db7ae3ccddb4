/*
 * Turns drawing calls into short text lines that tests compare with expected ones. Beginning a
 * frame empties the list, so Calls describes the current or latest frame only. Camera, render
 * target and capture members do nothing and leave no trace in the log.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>A surface that writes down what it is asked to draw; text is measured like the headless surface.</summary>
internal sealed class RecordingGraphics : IGraphics
{
    /// <summary>
    /// Supplies the design size and text measurements, so layout under this surface matches the
    /// headless one.
    /// </summary>
    private readonly NullGraphics _measure = new();

    public List<string> Calls { get; } = [];

    public Vector2 DesignSize => _measure.DesignSize;

    public void BeginFrame(Color clear) => Calls.Clear();

    public void EndFrame() { }

    public void BeginCamera(in CameraView view) { }

    public void EndCamera() { }

    public void BeginTarget(RenderTarget target, Color clear) { }

    public void EndTarget() { }

    public void PushClip(Rect rect) => Calls.Add($"clip {R(rect)}");

    public void PopClip() => Calls.Add("unclip");

    public void FillConvex(ReadOnlySpan<Vector2> points, Color color) => Calls.Add($"convex {points.Length} {C(color)}");

    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add($"circle {center.X:0.#},{center.Y:0.#} r{radius:0.#} {C(color)}");

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed, bool round) => Calls.Add($"polyline {points.Length}");

    public void FillRoundedRect(Rect rect, float radius, Color color) => Calls.Add($"rect {R(rect)} {C(color)}");

    public void FillGradientRect(Rect rect, Color top, Color bottom) => Calls.Add($"gradient {R(rect)}");

    public void StrokeRoundedRect(Rect rect, float radius, float width, Color color) => Calls.Add($"outline {R(rect)}");

    public void DrawTargetInCircle(RenderTarget target, Vector2 center, float radius, Color tint) { }

    public void DrawText(string text, Vector2 position, float size, Color color) => Calls.Add($"text {text} {position.X:0.#},{position.Y:0.#} {size:0.#}");

    public Vector2 MeasureText(string text, float size) => _measure.MeasureText(text, size);

    public ImageRgb? Capture() => null;

    /// <summary>
    /// Coordinates keep at most one decimal, and whole numbers are written without one; smaller
    /// differences do not show up in a comparison.
    /// </summary>
    private static string R(Rect r) => $"{r.X:0.#},{r.Y:0.#},{r.Width:0.#},{r.Height:0.#}";

    /// <summary>
    /// Writes red, green, blue, alpha as two hex digits each. Halves round to the even number:
    /// alpha 0.5 gives 127.5, then 128, written 80.
    /// </summary>
    private static string C(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
