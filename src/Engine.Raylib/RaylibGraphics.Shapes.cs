using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

public sealed partial class RaylibGraphics
{
    private Vector2[] _strip = new Vector2[256];
    private Vector2[] _kept = new Vector2[128];
    private Vector2[] _outline = new Vector2[256];
    private Vector2[] _discs = new Vector2[64];
    private Vector2[] _px = new Vector2[64];
    private Vector2[] _inner = new Vector2[64];
    private Vector2[] _outer = new Vector2[64];

    // Round strokes and convex fills drop points closer than this (pixels) to the line through their neighbours:
    // under a soft edge a quarter of a pixel doesn't show, and every point costs vertices.
    private const float SimplifyPixels = 0.25f;

    /// <inheritdoc/>
    public void FillConvex(ReadOnlySpan<Vector2> points, Engine.Color color)
    {
        if (points.Length < 3 || color.A <= 0 || !Shows(points, 0)) return;
        Grow(ref _px, points.Length);
        for (var i = 0; i < points.Length; i++) _px[i] = _map.Apply(points[i]);
        FillPixelsSoft(MitredStrip.Simplify(_px, points.Length, closed: true, SimplifyPixels), default, color, 0);
    }

    /// <inheritdoc/>
    /// <remarks>Only the outline gets a soft edge: edges between the triangles would show as seams.</remarks>
    public void FillPolygon(ReadOnlySpan<Vector2> outline, ReadOnlySpan<int> triangles, Engine.Color color)
    {
        if (outline.Length < 3 || triangles.Length < 3 || color.A <= 0 || !Shows(outline, 0)) return;
        Grow(ref _px, outline.Length);
        for (var i = 0; i < outline.Length; i++) _px[i] = _map.Apply(outline[i]);
        FillPixelsSoft(outline.Length, triangles, color, 0);
    }

    /// <inheritdoc/>
    public void FillCircle(Vector2 center, float radius, Engine.Color color) => FillCircle(center, radius, color, 0);

    /// <summary>A disc whose fading strip starts <paramref name="inset"/> pixels inside its edge (a stroke's round cap centres it).</summary>
    private void FillCircle(Vector2 center, float radius, Engine.Color color, float inset)
    {
        if (radius <= 0 || color.A <= 0 || !Shows([center], radius)) return;
        var c = _map.Apply(center);
        var r = radius * _map.PixelsPerUnit;
        var n = Segments(r + SoftEdge.Width / 2);
        Grow(ref _px, n);
        for (var i = 0; i < n; i++)
        {
            var (s, co) = MathF.SinCos(i * MathF.Tau / n);
            _px[i] = c + new Vector2(co * r, s * r);
        }
        FillPixelsSoft(n, default, color, inset);
    }

    /// <summary>
    /// Fills the polygon in the first <paramref name="n"/> points of the pixel buffer, solid inside a fading strip
    /// along its edge: the inside as the given <paramref name="triangles"/> of it, or as a fan when there are none
    /// (a convex polygon).
    /// </summary>
    private void FillPixelsSoft(int n, ReadOnlySpan<int> triangles, Engine.Color color, float inset)
    {
        Grow(ref _inner, n);
        Grow(ref _outer, n);
        if (!SoftEdge.Rings(_px.AsSpan(0, n), _inner, _outer, inset)) return;
        var clear = color.WithAlpha(0);
        // Quads (two triangles from four vertices) rather than triangles: software OpenGL pays per vertex.
        Rlgl.CheckRenderBatchLimit(4 * ((triangles.IsEmpty ? n / 2 : triangles.Length / 3) + n));
        BeginQuads();
        SetColor(color);
        if (triangles.IsEmpty)
        {
            // A fan, two of its triangles to a quad.
            for (var i = 1; i + 1 < n; i += 2)
            {
                Vertex(_inner[0]);
                Vertex(_inner[i]);
                Vertex(_inner[i + 1]);
                Vertex(_inner[Math.Min(i + 2, n - 1)]);
            }
        }
        else
        {
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                Vertex(_inner[triangles[t]]);
                Vertex(_inner[triangles[t + 1]]);
                Vertex(_inner[triangles[t + 2]]);
                Vertex(_inner[triangles[t + 2]]);
            }
        }
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            SetColor(color);
            Vertex(_inner[i]);
            Vertex(_inner[j]);
            SetColor(clear);
            Vertex(_outer[j]);
            Vertex(_outer[i]);
        }
        EndQuads();
    }

    /// <inheritdoc/>
    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Engine.Color color, bool closed, bool round)
    {
        if (width <= 0 || color.A <= 0 || points.Length == 0 || !Shows(points, width * MitredStrip.MitreLimit / 2)) return;
        var discs = 0;
        var count = round
            ? MitredStrip.BuildRound(points, width, closed, SimplifyPixels / _map.PixelsPerUnit, ref _strip, ref _kept, ref _discs, out discs)
            : MitredStrip.Build(points, width, closed, ref _strip, ref _kept, out _);
        if (count >= 4) StripSoft(count, width / 2 * _map.PixelsPerUnit, color);
        if (discs == 0) return;
        // Caps and joints fade like the strip does, thin strokes at its fainter alpha too.
        SoftEdge.StrokeScale(width / 2 * _map.PixelsPerUnit, out _, out _, out var peak);
        var disc = color.WithAlpha(color.A * peak);
        for (var i = 0; i < discs; i++) FillCircle(_discs[i], width / 2, disc, SoftEdge.Width / 2);
    }

    /// <summary>
    /// Draws the strip's first <paramref name="count"/> (left, right) pairs: each pair is narrowed to the solid
    /// core and widened to where the fade ends, so the core is a strip and each side a fading strip.
    /// </summary>
    private void StripSoft(int count, float halfWidth, Engine.Color color)
    {
        SoftEdge.StrokeScale(halfWidth, out var core, out var fade, out var peak);
        var solid = color.WithAlpha(color.A * peak);
        var clear = color.WithAlpha(0);
        Rlgl.CheckRenderBatchLimit(6 * count);
        BeginQuads();
        var (l0, r0, ol0, or0) = Pair(0, core, fade);
        for (var i = 2; i + 1 < count; i += 2)
        {
            var (l1, r1, ol1, or1) = Pair(i, core, fade);
            // Left fade, core, right fade: three quads across, three colour changes.
            SetColor(clear);
            Vertex(ol0);
            Vertex(ol1);
            SetColor(solid);
            Vertex(l1);
            Vertex(l0);
            if (core > 0)
            {
                Vertex(l0);
                Vertex(r0);
                Vertex(r1);
                Vertex(l1);
            }
            Vertex(r0);
            Vertex(r1);
            SetColor(clear);
            Vertex(or1);
            Vertex(or0);
            (l0, r0, ol0, or0) = (l1, r1, ol1, or1);
        }
        EndQuads();
    }

    /// <summary>Pair <paramref name="i"/> of the strip in pixels: the core's left and right, then the fade's.</summary>
    private (Vector2 L, Vector2 R, Vector2 OuterL, Vector2 OuterR) Pair(int i, float core, float fade)
    {
        var l = _map.Apply(_strip[i]);
        var r = _map.Apply(_strip[i + 1]);
        var c = (l + r) / 2;
        var o = (l - r) / 2;
        return (c + o * core, c - o * core, c + o * fade, c - o * fade);
    }

    /// <summary>
    /// False when <paramref name="points"/>, grown by <paramref name="margin"/> (drawing units; a mitre may reach
    /// further than half a stroke's width) and the soft edge, lie wholly outside the clip: shapes out of view cost
    /// no vertices.
    /// </summary>
    private bool Shows(ReadOnlySpan<Vector2> points, float margin)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var box = _map.ApplyRect(new Rect(min.X - margin, min.Y - margin, max.X - min.X + 2 * margin, max.Y - min.Y + 2 * margin));
        var clip = _clips.Count > (_inTarget ? _screenClipDepth : 0) ? _clips[^1] : _surfaceRect;
        var pad = SoftEdge.Width;
        return box.X - pad < clip.X + clip.Width && box.X + box.Width + pad > clip.X
            && box.Y - pad < clip.Y + clip.Height && box.Y + box.Height + pad > clip.Y;
    }

    /// <summary>
    /// Quads on the plain white texture. Text and pictures are quads too, and a quad drawn right after them would
    /// stay in their draw call and take its colour from their texture.
    /// </summary>
    private static void BeginQuads()
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Grow(ref Vector2[] buffer, int n)
    {
        if (buffer.Length < n) buffer = new Vector2[Math.Max(n, buffer.Length * 2)];
    }

    /// <inheritdoc/>
    public void FillRoundedRect(Rect rect, float radius, Engine.Color color)
    {
        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var n = RoundedOutline(rect, radius);
        FillConvex(_outline.AsSpan(0, n), color);
    }

    /// <inheritdoc/>
    public void StrokeRoundedRect(Rect rect, float radius, float width, Engine.Color color)
    {
        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var n = RoundedOutline(rect, radius);
        StrokePolyline(_outline.AsSpan(0, n), width, color, closed: true, round: false);
    }

    /// <inheritdoc/>
    public void FillGradientRect(Rect rect, Engine.Color top, Engine.Color bottom)
    {
        var a = _map.Apply(rect.Min);
        var b = _map.Apply(rect.Max);
        // Under a world camera y is flipped: the top edge is the one with the smaller pixel y.
        var (y0, y1) = a.Y <= b.Y ? (a.Y, b.Y) : (b.Y, a.Y);
        var (cTop, cBottom) = a.Y <= b.Y ? (top, bottom) : (bottom, top);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        SetColor(cTop);
        Rlgl.Vertex2f(a.X, y0);
        SetColor(cBottom);
        Rlgl.Vertex2f(a.X, y1);
        Rlgl.Vertex2f(b.X, y1);
        Rlgl.Vertex2f(b.X, y1);
        SetColor(cTop);
        Rlgl.Vertex2f(b.X, y0);
        Rlgl.Vertex2f(a.X, y0);
        Rlgl.End();
    }

    /// <inheritdoc/>
    /// <remarks>The circle shows the largest centred square of the target.</remarks>
    public void DrawTargetInCircle(RenderTarget target, Vector2 center, float radius, Engine.Color tint)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Handle is not RenderTexture2D rt || radius <= 0) return;
        var tex = rt.Texture;
        var side = MathF.Min(tex.Width, tex.Height);
        var su = side / tex.Width / 2;
        var sv = side / tex.Height / 2;
        var c = _map.Apply(center);
        var r = radius * _map.PixelsPerUnit;
        var n = Segments(r);
        Rlgl.CheckRenderBatchLimit(4 * n);
        // Texture before mode: a mode change after SetTexture would drop the texture again.
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        SetColor(tint);
        for (var i = 0; i < n; i++)
        {
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / n);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / n);
            // Targets are stored bottom row first, so "up" on screen is +v.
            Rlgl.TexCoord2f(0.5f, 0.5f);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.TexCoord2f(0.5f + c0 * su, 0.5f + s0 * sv);
            Rlgl.Vertex2f(c.X + c0 * r, c.Y - s0 * r);
            Rlgl.TexCoord2f(0.5f + c1 * su, 0.5f + s1 * sv);
            Rlgl.Vertex2f(c.X + c1 * r, c.Y - s1 * r);
            Rlgl.Vertex2f(c.X + c1 * r, c.Y - s1 * r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Fills a rectangle given in framebuffer pixels.</summary>
    private void FillPixels(Rect r, Engine.Color color)
    {
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        SetColor(color);
        Rlgl.Vertex2f(r.X, r.Y);
        Rlgl.Vertex2f(r.X, r.Y + r.Height);
        Rlgl.Vertex2f(r.X + r.Width, r.Y + r.Height);
        Rlgl.Vertex2f(r.X + r.Width, r.Y + r.Height);
        Rlgl.Vertex2f(r.X + r.Width, r.Y);
        Rlgl.Vertex2f(r.X, r.Y);
        Rlgl.End();
    }

    /// <summary>Writes the outline of a rounded rectangle into the outline buffer; returns the point count.</summary>
    private int RoundedOutline(Rect rect, float radius)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        var perCorner = radius <= 0 ? 1 : Math.Max(2, Segments(radius * _map.PixelsPerUnit) / 4 + 1);
        var need = 4 * perCorner;
        if (_outline.Length < need) _outline = new Vector2[need * 2];
        var n = 0;
        Span<Vector2> centers =
        [
            new(rect.X + rect.Width - radius, rect.Y + radius),
            new(rect.X + rect.Width - radius, rect.Y + rect.Height - radius),
            new(rect.X + radius, rect.Y + rect.Height - radius),
            new(rect.X + radius, rect.Y + radius),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners clockwise on screen from the top right, each sweeping a quarter turn.
            var start = -MathF.PI / 2 + corner * MathF.PI / 2;
            for (var i = 0; i < perCorner; i++)
            {
                var t = perCorner == 1 ? 0.5f : i / (float)(perCorner - 1);
                var (s, c) = MathF.SinCos(start + t * MathF.PI / 2);
                _outline[n++] = centers[corner] + new Vector2(c, s) * radius;
            }
        }
        return n;
    }

    /// <summary>Segments for a circle of <paramref name="pixels"/> radius: the chord stays within about a third of a pixel (the soft edge hides that).</summary>
    private static int Segments(float pixels) => Math.Clamp((int)MathF.Ceiling(MathF.PI / MathF.Acos(MathF.Max(-1f, 1f - 0.35f / MathF.Max(pixels, 0.35f)))), 12, 512);

    private static void SetColor(Engine.Color c) => Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);
}
