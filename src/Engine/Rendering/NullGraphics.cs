using System.Numerics;

namespace Engine.Rendering;

/// <summary>A surface that draws nothing; headless runs use it. Text is measured with a fixed advance per character.</summary>
public sealed class NullGraphics : IGraphics
{
    /// <summary>Makes one with a design size of 1280×720 unless told otherwise.</summary>
    public NullGraphics(Vector2? designSize = null) => DesignSize = designSize ?? new Vector2(1280, 720);

    /// <inheritdoc/>
    public Vector2 DesignSize { get; }

    /// <summary>Frames begun so far.</summary>
    public int Frames { get; private set; }

    /// <inheritdoc/>
    public void BeginFrame(Color clear) => Frames++;

    /// <inheritdoc/>
    public void EndFrame() { }

    /// <inheritdoc/>
    public void BeginCamera(in CameraView view) { }

    /// <inheritdoc/>
    public void EndCamera() { }

    /// <inheritdoc/>
    public void BeginTarget(RenderTarget target, Color clear) { }

    /// <inheritdoc/>
    public void EndTarget() { }

    /// <inheritdoc/>
    public void PushClip(Rect rect) { }

    /// <inheritdoc/>
    public void PopClip() { }

    /// <inheritdoc/>
    public void FillConvex(ReadOnlySpan<Vector2> points, Color color) { }

    /// <inheritdoc/>
    public void FillCircle(Vector2 center, float radius, Color color) { }

    /// <inheritdoc/>
    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed, bool round) { }

    /// <inheritdoc/>
    public void FillRoundedRect(Rect rect, float radius, Color color) { }

    /// <inheritdoc/>
    public void FillGradientRect(Rect rect, Color top, Color bottom) { }

    /// <inheritdoc/>
    public void StrokeRoundedRect(Rect rect, float radius, float width, Color color) { }

    /// <inheritdoc/>
    public void DrawTargetInCircle(RenderTarget target, Vector2 center, float radius, Color tint) { }

    /// <inheritdoc/>
    public void DrawText(string text, Vector2 position, float size, Color color) { }

    /// <inheritdoc/>
    public Vector2 MeasureText(string text, float size)
    {
        // Wide (CJK) characters take a full em, others about half of one.
        var width = 0f;
        foreach (var ch in text) width += ch >= 0x2E80 ? size : size * 0.55f;
        return new Vector2(width, size);
    }

    /// <inheritdoc/>
    public ImageRgb? Capture() => new((int)DesignSize.X, (int)DesignSize.Y, new byte[(int)DesignSize.X * (int)DesignSize.Y * 3]);
}
