/*
 * Lets tests read back what was drawn, in which order and with what geometry. Calls holds the
 * sequence, while shape and camera calls also store their arguments in typed lists. The layer
 * methods imitate a cached layer with two flags: KeepsLayer decides whether a recording may begin,
 * and _layerRecorded whether there is one to copy. A test usually calls Reset, runs a frame and
 * then inspects the lists.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A surface that records each call as a line of text, and the geometry of the shape calls.</summary>
public sealed class RecordingGraphics(Vector2? designSize = null) : IGraphics
{
    public List<string> Calls { get; } = [];
    public List<(Vector2[] Points, Color Color)> Convex { get; } = [];
    public List<(Vector2 Center, float Radius, Color Color)> Circles { get; } = [];
    public List<(Vector2[] Points, float Width, Color Color, bool Closed, bool Round)> Polylines { get; } = [];
    public List<CameraView> Views { get; } = [];

    public Vector2 DesignSize { get; } = designSize ?? new Vector2(1280, 720);

    /// <summary>Lets a test renderer mark where in the call sequence it drew.</summary>
    public void Note(string text) => Calls.Add(text);

    /// <summary>
    /// Leaves the layer flags alone: a recording has to outlast the frame that made it, and tests
    /// reset before each frame they inspect.
    /// </summary>
    public void Reset()
    {
        Calls.Clear();
        Convex.Clear();
        Circles.Clear();
        Polylines.Clear();
        Views.Clear();
    }

    public void BeginFrame(Color clear) => Calls.Add("BeginFrame");
    public void EndFrame() => Calls.Add("EndFrame");

    public void BeginCamera(in CameraView view)
    {
        Views.Add(view);
        Calls.Add("BeginCamera");
    }

    public void EndCamera() => Calls.Add("EndCamera");
    public void BeginTarget(RenderTarget target, Color clear) => Calls.Add("BeginTarget");
    public void EndTarget() => Calls.Add("EndTarget");
    public void PushClip(Rect rect) => Calls.Add("PushClip");

    /// <summary>Whether the surface keeps a cached layer, as a window does; off by default.</summary>
    public bool KeepsLayer { get; set; }

    private bool _layerRecorded;

    /// <summary>What a window does when it changes size: the layer it held no longer fits.</summary>
    public void LoseLayer() => _layerRecorded = false;

    /// <summary>
    /// Returning false tells the caller that no recording has begun; nothing is noted then, so the
    /// call list shows only recordings that took place.
    /// </summary>
    public bool BeginLayer(bool over)
    {
        if (!KeepsLayer) return false;
        Calls.Add(over ? "BeginLayer over" : "BeginLayer");
        return true;
    }

    /// <summary>
    /// The layer counts as recorded from here on, not from BeginLayer, so it can be copied later in
    /// the same frame.
    /// </summary>
    public void EndLayer()
    {
        Calls.Add("EndLayer");
        _layerRecorded = true;
    }

    /// <summary>
    /// False means there is nothing to copy and the caller must draw the picture itself.
    /// </summary>
    public bool DrawLayer()
    {
        if (!_layerRecorded) return false;
        Calls.Add("DrawLayer");
        return true;
    }
    public void PopClip() => Calls.Add("PopClip");

    public void FillConvex(ReadOnlySpan<Vector2> points, Color color)
    {
        // A span can't be kept in a list and its buffer may be reused by the caller, so the points
        // are copied.
        Convex.Add((points.ToArray(), color));
        Calls.Add("FillConvex");
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        Circles.Add((center, radius, color));
        Calls.Add("FillCircle");
    }

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed, bool round)
    {
        Polylines.Add((points.ToArray(), width, color, closed, round));
        Calls.Add("StrokePolyline");
    }

    public void FillRoundedRect(Rect rect, float radius, Color color) => Calls.Add("FillRoundedRect");
    public void FillGradientRect(Rect rect, Color top, Color bottom) => Calls.Add("FillGradientRect");
    public void StrokeRoundedRect(Rect rect, float radius, float width, Color color) => Calls.Add("StrokeRoundedRect");
    public void DrawTargetInCircle(RenderTarget target, Vector2 center, float radius, Color tint) => Calls.Add("DrawTargetInCircle");
    public void DrawText(string text, Vector2 position, float size, Color color) => Calls.Add("DrawText " + text);
    /// <summary>
    /// A fixed rule in place of a font: each character is half the size wide, so four characters at
    /// size 10 measure 20 by 10.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public ImageRgb? Capture() => null;
}
