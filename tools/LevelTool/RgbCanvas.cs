/*
 * Rasterises simple shapes into a row-by-row byte buffer, three bytes per pixel. The fills work
 * out which rows they touch, limit those to Clip and hand each row to Span, which limits the
 * columns; Put then blends without any bounds check. Clip must therefore stay inside the buffer.
 */
using System.Numerics;
using Engine;

namespace Tools.LevelTool;

/// <summary>An RGB pixel buffer with alpha-blended polygon, circle and rectangle fills, clipped to a box.</summary>
public sealed class RgbCanvas(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = new byte[width * height * 3];

    /// <summary>Pixels outside this box are left alone.</summary>
    public (int X0, int Y0, int X1, int Y1) Clip { get; set; } = (0, 0, width, height);

    /// <summary>
    /// The copy owns its pixels, but its Clip starts again at the full canvas.
    /// </summary>
    public RgbCanvas Copy()
    {
        var copy = new RgbCanvas(Width, Height);
        Pixels.CopyTo(copy.Pixels, 0);
        return copy;
    }

    /// <summary>
    /// Goes straight to Put with full alpha, so both Clip and the colour's own alpha are ignored.
    /// </summary>
    public void Clear(Color c)
    {
        for (var i = 0; i < Width * Height; i++) Put(i, c, 1f);
    }

    /// <summary>Fills a polygon (even-odd rule) sampled at pixel centres.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color c)
    {
        if (points.Length < 3 || c.A <= 0) return;
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var p in points)
        {
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        var y0 = Math.Max(Clip.Y0, (int)MathF.Floor(minY));
        var y1 = Math.Min(Clip.Y1 - 1, (int)MathF.Ceiling(maxY));
        // An edge crosses a row at most once, so one slot per point is enough; the cap of 256
        // bounds the stack use, and further crossings on a row are dropped.
        Span<float> xs = stackalloc float[Math.Min(points.Length, 256)];
        for (var y = y0; y <= y1; y++)
        {
            var sy = y + 0.5f;
            var n = 0;
            for (int i = 0, j = points.Length - 1; i < points.Length && n < xs.Length; j = i++)
            {
                var a = points[i];
                var b = points[j];
                // Comparing with > on both ends skips horizontal edges, so the division is never
                // by zero, and counts a shared vertex consistently. An edge from (0,0) to (4,2)
                // crosses sy 0.5 at x = 1.
                if ((a.Y > sy) != (b.Y > sy)) xs[n++] = a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            }
            xs[..n].Sort();
            for (var k = 0; k + 1 < n; k += 2) Span(y, xs[k], xs[k + 1], c);
        }
    }

    public void FillCircle(Vector2 center, float radius, Color c)
    {
        if (radius <= 0 || c.A <= 0) return;
        var y0 = Math.Max(Clip.Y0, (int)MathF.Floor(center.Y - radius));
        var y1 = Math.Min(Clip.Y1 - 1, (int)MathF.Ceiling(center.Y + radius));
        for (var y = y0; y <= y1; y++)
        {
            var dy = y + 0.5f - center.Y;
            var h = radius * radius - dy * dy;
            if (h < 0) continue;
            var dx = MathF.Sqrt(h);
            Span(y, center.X - dx, center.X + dx, c);
        }
    }

    public void FillRect(float x, float y, float w, float h, Color c)
    {
        var y0 = Math.Max(Clip.Y0, (int)MathF.Round(y));
        // The bottom row is exclusive: y 1.4 with h 2 fills rows 1 and 2.
        var y1 = Math.Min(Clip.Y1, (int)MathF.Round(y + h));
        for (var row = y0; row < y1; row++) Span(row, x, x + w, c);
    }

    public void Set(int x, int y, Color c)
    {
        if (x < Clip.X0 || y < Clip.Y0 || x >= Clip.X1 || y >= Clip.Y1) return;
        Put(y * Width + x, c, c.A);
    }

    private void Span(int y, float fromX, float toX, Color c)
    {
        // Rounding picks the pixels whose centres lie in the range: 2.3 to 4.6 fills columns 2, 3
        // and 4.
        var x0 = Math.Max(Clip.X0, (int)MathF.Round(fromX));
        var x1 = Math.Min(Clip.X1, (int)MathF.Round(toX));
        for (var x = x0; x < x1; x++) Put(y * Width + x, c, c.A);
    }

    private void Put(int index, Color c, float alpha)
    {
        var i = index * 3;
        var a = Math.Clamp(alpha, 0f, 1f);
        Pixels[i] = Blend(Pixels[i], c.R, a);
        Pixels[i + 1] = Blend(Pixels[i + 1], c.G, a);
        Pixels[i + 2] = Blend(Pixels[i + 2], c.B, a);
    }

    /// <summary>
    /// The colour channel runs 0 to 1 and the stored byte 0 to 255: 100 under 1.0 at alpha 0.5
    /// gives 178.
    /// </summary>
    private static byte Blend(byte under, float over, float a) => (byte)Math.Clamp(MathF.Round(under * (1 - a) + over * 255f * a), 0, 255);
}
