using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The drawing surface a backend supplies. Coordinates are design-resolution pixels (origin top-left, y down)
/// unless a camera is active, in which case they are world units (y up) mapped by that camera.
/// The engine's renderers and the UI draw only through this interface.
/// </summary>
public interface IGraphics
{
    /// <summary>Size of the design resolution in pixels (the screen space the game lays out in).</summary>
    Vector2 DesignSize { get; }

    /// <summary>Starts a frame cleared to <paramref name="clear"/>.</summary>
    void BeginFrame(Color clear);

    /// <summary>Ends the frame and presents it.</summary>
    void EndFrame();

    /// <summary>From now until <see cref="EndCamera"/>, coordinates are world units seen through <paramref name="view"/>.</summary>
    void BeginCamera(in CameraView view);

    /// <summary>Back to screen coordinates.</summary>
    void EndCamera();

    /// <summary>Draws into an offscreen target until <see cref="EndTarget"/>.</summary>
    void BeginTarget(RenderTarget target, Color clear);

    /// <summary>Back to the screen.</summary>
    void EndTarget();

    /// <summary>True when the surface keeps a cached layer (<see cref="BeginLayer"/> and <see cref="DrawLayer"/> work).</summary>
    bool KeepsLayer => false;

    /// <summary>
    /// Starts recording into the surface's cached layer, replacing what it held, whatever is drawn until
    /// <see cref="EndLayer"/>: over the frame's clear as the bottom of the picture, or, when
    /// <paramref name="over"/>, on a clear sheet that <see cref="DrawLayer"/> lays over what is drawn before it.
    /// Returns false, and records nothing, when the surface keeps no layer (drawing then goes to the screen).
    /// </summary>
    bool BeginLayer(bool over) => false;

    /// <summary>Ends the recording begun by <see cref="BeginLayer"/>; drawing goes to the screen again.</summary>
    void EndLayer() { }

    /// <summary>
    /// Puts the cached layer on the screen pixel for pixel: in place of everything drawn so far this frame, or
    /// over it for a layer recorded as a sheet. Returns false when there is none or the window has changed size
    /// since it was recorded.
    /// </summary>
    bool DrawLayer() => false;

    /// <summary>Limits drawing to <paramref name="rect"/> (screen pixels, intersected with any clip already active).</summary>
    void PushClip(Rect rect);

    /// <summary>Removes the clip pushed last.</summary>
    void PopClip();

    /// <summary>Fills a convex polygon given in order (either winding).</summary>
    void FillConvex(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>
    /// Fills a simple polygon given by its <paramref name="outline"/>, cut into <paramref name="triangles"/> (three
    /// indices into the outline each). A surface that softens edges softens only the outline's, so the cuts
    /// leave no seams; by default each triangle is filled on its own.
    /// </summary>
    void FillPolygon(ReadOnlySpan<Vector2> outline, ReadOnlySpan<int> triangles, Color color)
    {
        Span<Vector2> tri = stackalloc Vector2[3];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            tri[0] = outline[triangles[t]];
            tri[1] = outline[triangles[t + 1]];
            tri[2] = outline[triangles[t + 2]];
            FillConvex(tri, color);
        }
    }

    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>Draws a thick polyline with clean joints; round caps and joints when <paramref name="round"/>.</summary>
    void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Color color, bool closed, bool round);

    /// <summary>Fills a rectangle with rounded corners (radius 0: sharp).</summary>
    void FillRoundedRect(Rect rect, float radius, Color color);

    /// <summary>Fills a rectangle with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void FillGradientRect(Rect rect, Color top, Color bottom);

    /// <summary>Draws the outline of a rounded rectangle.</summary>
    void StrokeRoundedRect(Rect rect, float radius, float width, Color color);

    /// <summary>Draws part of an offscreen target into a circle (the magnifier lens).</summary>
    void DrawTargetInCircle(RenderTarget target, Vector2 center, float radius, Color tint);

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; <paramref name="size"/> is the line height in pixels.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Size of <paramref name="text"/> drawn at <paramref name="size"/>.</summary>
    Vector2 MeasureText(string text, float size);

    /// <summary>
    /// Draws <paramref name="image"/> stretched over <paramref name="destination"/> (screen pixels), multiplied by
    /// <paramref name="tint"/>. A backend may cache the upload per image instance; a surface that cannot draw pictures
    /// ignores it.
    /// </summary>
    void DrawImage(ImageRgb image, Rect destination, Color tint) { }

    /// <summary>The last finished frame as RGB, or null when the backend cannot capture.</summary>
    ImageRgb? Capture();
}
