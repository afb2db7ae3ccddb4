using Engine.Rendering;

namespace Game.Services.Desktop;

/// <summary>
/// The last frames of a recording at a small fixed size, oldest overwritten first. A stored frame is a new
/// <see cref="ImageRgb"/> over a reused buffer, so anything that caches by instance sees the change.
/// </summary>
internal sealed class FrameRing(int width, int height, int capacity)
{
    private readonly ImageRgb?[] _frames = new ImageRgb?[capacity];
    private int _start;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int Capacity => _frames.Length;

    public int Count { get; private set; }

    public ImageRgb this[int index] => _frames[(_start + index) % _frames.Length]!;

    public void Clear()
    {
        _start = 0;
        Count = 0;
    }

    /// <summary>Stores <paramref name="source"/> scaled down, averaging four samples per pixel.</summary>
    public void Add(ImageRgb source)
    {
        int slot;
        if (Count < _frames.Length) slot = (_start + Count++) % _frames.Length;
        else
        {
            slot = _start;
            _start = (_start + 1) % _frames.Length;
        }
        var pixels = _frames[slot]?.Pixels ?? new byte[Width * Height * 3];
        Downscale(source, pixels);
        _frames[slot] = new ImageRgb(Width, Height, pixels);
    }

    private void Downscale(ImageRgb source, byte[] target)
    {
        var sx = (float)source.Width / Width;
        var sy = (float)source.Height / Height;
        var src = source.Pixels;
        var stride = source.Width * 3;
        for (var y = 0; y < Height; y++)
        {
            var y0 = Math.Min(source.Height - 1, (int)((y + 0.25f) * sy));
            var y1 = Math.Min(source.Height - 1, (int)((y + 0.75f) * sy));
            for (var x = 0; x < Width; x++)
            {
                var x0 = Math.Min(source.Width - 1, (int)((x + 0.25f) * sx)) * 3;
                var x1 = Math.Min(source.Width - 1, (int)((x + 0.75f) * sx)) * 3;
                var o = (y * Width + x) * 3;
                for (var c = 0; c < 3; c++)
                {
                    target[o + c] = (byte)((src[y0 * stride + x0 + c] + src[y0 * stride + x1 + c] + src[y1 * stride + x0 + c] + src[y1 * stride + x1 + c] + 2) >> 2);
                }
            }
        }
    }
}
