namespace Engine.Raylib;

/// <summary>
/// The mipmap chain of a grey-alpha texture, each level the 2 × 2 average of the one above, laid out one level
/// after another as raylib uploads them.
/// </summary>
public static class AtlasMipmaps
{
    /// <summary>
    /// Writes level 0 (<paramref name="pixels"/>, two bytes a texel) and every smaller level down to 1 × 1 into
    /// <paramref name="chain"/> (grown when needed); returns the number of levels.
    /// </summary>
    public static int Build(ReadOnlySpan<byte> pixels, int width, int height, ref byte[] chain)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length < width * height * 2) throw new ArgumentException("fewer texels than the size says", nameof(pixels));
        var levels = 1;
        var total = width * height * 2;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 2;
        }
        if (chain.Length < total) chain = new byte[total];
        pixels[..(width * height * 2)].CopyTo(chain);
        var from = 0;
        var to = width * height * 2;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            for (var y = 0; y < nh; y++)
            {
                var y0 = Math.Min(2 * y, h - 1);
                var y1 = Math.Min(2 * y + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min(2 * x + 1, w - 1);
                    var at = to + (y * nw + x) * 2;
                    for (var c = 0; c < 2; c++)
                    {
                        var sum = chain[from + (y0 * w + x0) * 2 + c] + chain[from + (y0 * w + x1) * 2 + c]
                            + chain[from + (y1 * w + x0) * 2 + c] + chain[from + (y1 * w + x1) * 2 + c];
                        chain[at + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            from = to;
            to += nw * nh * 2;
            w = nw;
            h = nh;
        }
        return levels;
    }
}
