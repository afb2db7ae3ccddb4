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

    // Round strokes drop points closer than this to the line through their neighbours: far below what shows.
    private const float SimplifyPixels = 0.05f;

    /// <inheritdoc/>
    public void FillConvex(ReadOnlySpan<Vector2> points, Engine.Color color)
    {
        if (points.Length < 3 || color.A <= 0) return;
        Rlgl.CheckRenderBatchLimit(3 * (points.Length - 2));
        Rlgl.Begin(DrawMode.Triangles);
        SetColor(color);
        var a = _map.Apply(points[0]);
        var b = _map.Apply(points[1]);
        for (var i = 2; i < points.Length; i++)
        {
            var c = _map.Apply(points[i]);
            Vertex(a);
            Vertex(b);
            Vertex(c);
            b = c;
        }
        Rlgl.End();
    }

    /// <inheritdoc/>
    public void FillCircle(Vector2 center, float radius, Engine.Color color)
    {
        if (radius <= 0 || color.A <= 0) return;
        var c = _map.Apply(center);
        var r = radius * _map.PixelsPerUnit;
        var n = Segments(r);
        Rlgl.CheckRenderBatchLimit(3 * n);
        Rlgl.Begin(DrawMode.Triangles);
        SetColor(color);
        var prev = c + new Vector2(r, 0);
        for (var i = 1; i <= n; i++)
        {
            var (s, co) = MathF.SinCos(i * MathF.Tau / n);
            var p = c + new Vector2(co * r, s * r);
            Vertex(c);
            Vertex(prev);
            Vertex(p);
            prev = p;
        }
        Rlgl.End();
    }

    /// <inheritdoc/>
    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, Engine.Color color, bool closed, bool round)
    {
        if (width <= 0 || color.A <= 0 || points.Length == 0) return;
        var discs = 0;
        var count = round
            ? MitredStrip.BuildRound(points, width, closed, SimplifyPixels / _map.PixelsPerUnit, ref _strip, ref _kept, ref _discs, out discs)
            : MitredStrip.Build(points, width, closed, ref _strip, ref _kept, out _);
        if (count >= 4)
        {
            Rlgl.CheckRenderBatchLimit(3 * (count - 2));
            Rlgl.Begin(DrawMode.Triangles);
            SetColor(color);
            var v0 = _map.Apply(_strip[0]);
            var v1 = _map.Apply(_strip[1]);
            for (var i = 2; i < count; i++)
            {
                var v2 = _map.Apply(_strip[i]);
                Vertex(v0);
                Vertex(v1);
                Vertex(v2);
                v0 = v1;
                v1 = v2;
            }
            Rlgl.End();
        }
        for (var i = 0; i < discs; i++) FillCircle(_discs[i], width / 2, color);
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

    /// <summary>Segments for a circle of <paramref name="pixels"/> radius: the chord stays within a fifth of a pixel.</summary>
    private static int Segments(float pixels) => Math.Clamp((int)MathF.Ceiling(MathF.PI / MathF.Acos(MathF.Max(-1f, 1f - 0.2f / MathF.Max(pixels, 0.2f)))), 12, 512);

    private static void SetColor(Engine.Color c) => Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static void Vertex(Vector2 p) => Rlgl.Vertex2f(p.X, p.Y);
}
