/*
 * Shapes arrive in design pixels, or in world units between BeginCamera and EndCamera, and ToPixel
 * and ToPixels turn them into canvas pixels through the current view and the scale. Each filling
 * method then hands the result to the canvas, with strokes and rounded rectangles first broken
 * down into polygons and circles. The current view, the clip and the target depth are shared
 * state, so the Begin/End and Push/Pop calls must be paired around the drawing they affect.
 * Capture copies out the pixels drawn so far.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tools.LevelTool;

/// <summary>
/// A drawing surface in memory for headless renders of a level: shapes are filled into an RGB canvas at a fraction
/// of the design resolution. Text and offscreen targets (the magnifier) are not drawn.
/// </summary>
public sealed class SoftwareGraphics(float scale = 0.5f) : IGraphics
{
    private readonly Stack<(int, int, int, int)> _clips = new();
    private CameraView? _view;
    /// <summary>
    /// Counts open targets rather than holding a flag, so nested ones work. While it is above zero
    /// the fill and stroke methods return early, which keeps a target's content from landing on the
    /// main canvas.
    /// </summary>
    private int _targetDepth;

    public Vector2 DesignSize { get; } = new(1280, 720);
    /// <summary>
    /// The 1280 by 720 here must match DesignSize, or design coordinates no longer span the canvas.
    /// The default scale of 0.5 gives 640 by 360 pixels.
    /// </summary>
    public RgbCanvas Canvas { get; } = new((int)(1280 * scale), (int)(720 * scale));
    public float Scale { get; } = scale;

    /// <summary>The camera view of the last frame, for drawing over it in world units.</summary>
    public CameraView? LastView { get; private set; }

    public void BeginFrame(Color clear) => Canvas.Clear(clear);

    public void EndFrame() { }

    public void BeginCamera(in CameraView view)
    {
        _view = view;
        // EndCamera leaves this one set, so it still serves after the frame; with several cameras
        // the last one begun wins.
        LastView = view;
    }

    public void EndCamera() => _view = null;

    public void BeginTarget(RenderTarget target, Color clear) => _targetDepth++;

    public void EndTarget() => _targetDepth--;

    public void PushClip(Rect rect)
    {
        _clips.Push(Canvas.Clip);
        var (x0, y0, x1, y1) = Canvas.Clip;
        // Intersecting with the clip in force means a nested clip can only narrow it. The rect is
        // scaled but not passed through the camera, so it is in design pixels even while a view is
        // set.
        Canvas.Clip = (Math.Max(x0, (int)(rect.X * Scale)), Math.Max(y0, (int)(rect.Y * Scale)),
            Math.Min(x1, (int)((rect.X + rect.Width) * Scale)), Math.Min(y1, (int)((rect.Y + rect.Height) * Scale)));
    }

    public void PopClip() => Canvas.Clip = _clips.Count > 0 ? _clips.Pop() : (0, 0, Canvas.Width, Canvas.Height);

    public void FillConvex(ReadOnlySpan<Vector2> points, Color color)
    {
        if (_targetDepth > 0) return;
        Span<Vector2> pixels = stackalloc Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) pixels[i] = ToPixel(points[i]);
        Canvas.FillPolygon(pixels, color);
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (_targetDepth > 0) return;
        Canvas.FillCircle(ToPixel(center), ToPixels(radius), color);
    }

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed, bool round)
    {
        if (_targetDepth > 0 || points.Length < 2) return;
        var half = ToPixels(width) / 2;
        // A closed line has one more segment, from the last point back to the first, which the
        // modulo below provides.
        var count = closed ? points.Length : points.Length - 1;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < count; i++)
        {
            var a = ToPixel(points[i]);
            var b = ToPixel(points[(i + 1) % points.Length]);
            var d = b - a;
            // Points that fall on nearly the same pixel position give no direction, and
            // normalising a zero vector would yield NaN corners.
            if (d.LengthSquared() < 1e-6f) continue;
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * half;
            quad[0] = a + n;
            quad[1] = b + n;
            quad[2] = b - n;
            quad[3] = a - n;
            Canvas.FillPolygon(quad, color);
        }
        // Joints drawn round either way: a software fill has no mitre to offer, and gaps show more than a round.
        for (var i = 0; i < points.Length; i++)
        {
            // Only an open line with round false keeps its two ends flat.
            if (round || closed || (i > 0 && i < points.Length - 1)) Canvas.FillCircle(ToPixel(points[i]), half, color);
        }
    }

    public void FillRoundedRect(Rect rect, float radius, Color color)
    {
        if (_targetDepth > 0) return;
        Span<Vector2> outline = stackalloc Vector2[RoundedCorners * 4];
        Canvas.FillPolygon(RoundedOutline(rect, radius, outline), color);
    }

    public void FillGradientRect(Rect rect, Color top, Color bottom)
    {
        if (_targetDepth > 0) return;
        var a = ToPixel(rect.Min);
        var b = ToPixel(rect.Max);
        var y0 = (int)MathF.Min(a.Y, b.Y);
        var y1 = (int)MathF.Max(a.Y, b.Y);
        for (var y = y0; y < y1; y++)
        {
            // Runs from 0 on the first row to 1 on the last: four rows give 0, 1/3, 2/3 and 1. The
            // Max avoids dividing by zero when there is a single row, which gets the top colour.
            var t = (y - y0) / (float)Math.Max(1, y1 - y0 - 1);
            Canvas.FillRect(MathF.Min(a.X, b.X), y, MathF.Abs(b.X - a.X), 1, Color.Lerp(top, bottom, t));
        }
    }

    public void StrokeRoundedRect(Rect rect, float radius, float width, Color color)
    {
        if (_targetDepth > 0) return;
        Span<Vector2> outline = stackalloc Vector2[RoundedCorners * 4];
        var pixels = RoundedOutline(rect, radius, outline);
        var saved = _view;
        _view = null;
        // The outline is in pixels already; stroke it in screen space.
        Span<Vector2> design = stackalloc Vector2[pixels.Length];
        // Dividing by Scale cancels the multiplication in ToPixel, and with the view cleared the
        // camera is not applied a second time.
        for (var i = 0; i < pixels.Length; i++) design[i] = pixels[i] / Scale;
        StrokePolyline(design, width, color, closed: true, round: true);
        _view = saved;
    }

    public void DrawTargetInCircle(RenderTarget target, Vector2 center, float radius, Color tint) { }

    public void DrawText(string text, Vector2 position, float size, Color color) { }

    /// <summary>
    /// An estimate without a font, half the size per character: four characters at size 20 measure
    /// 40 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    /// <summary>
    /// The pixels are cloned so that later drawing does not change an image already taken.
    /// </summary>
    public ImageRgb? Capture() => new(Canvas.Width, Canvas.Height, (byte[])Canvas.Pixels.Clone());

    /// <summary>Canvas pixel of a point in the current space (world units under a camera, design pixels otherwise).</summary>
    public Vector2 ToPixel(Vector2 p) => (_view is { } v ? v.WorldToScreen(p) : p) * Scale;

    private float ToPixels(float length) => (_view is { } v ? length * v.PixelsPerUnit : length) * Scale;

    private const int RoundedCorners = 6;

    private Span<Vector2> RoundedOutline(Rect rect, float radius, Span<Vector2> outline)
    {
        // Capped at half the shorter side so that corners cannot overlap: a 100 by 20 rect asked
        // for radius 15 gets 10.
        var r = MathF.Min(radius, MathF.Min(MathF.Abs(rect.Width), MathF.Abs(rect.Height)) / 2);
        Vector2[] centres = [new(rect.X + rect.Width - r, rect.Y + r), new(rect.X + rect.Width - r, rect.Y + rect.Height - r), new(rect.X + r, rect.Y + rect.Height - r), new(rect.X + r, rect.Y + r)];
        var k = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            for (var s = 0; s < RoundedCorners; s++)
            {
                // Each corner sweeps 90 degrees with both ends included, in steps of 18. Corner 1
                // runs from 0 to 90, so the centres must stay in this order for the outline to go
                // round without crossing itself.
                var angle = (-90f + corner * 90f + s * 90f / (RoundedCorners - 1)) * MathF.PI / 180f;
                outline[k++] = ToPixel(centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
            }
        }
        return outline[..k];
    }
}
