namespace Engine.Raylib;

/// <summary>
/// Places rectangles left to right on shelves (rows): on the first shelf with room, else on a new one under the
/// others. The area doubles (the shorter side first, keeping it about square) when a rectangle doesn't fit, up to
/// <see cref="MaxSize"/> a side. Placed rectangles never move when the area grows, so a texture grown with it keeps
/// every earlier glyph where it was.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int Used)> _shelves = [];

    /// <summary>Starts with a <paramref name="width"/> × <paramref name="height"/> area that may grow to <paramref name="maxSize"/>.</summary>
    public ShelfPacker(int width, int height, int maxSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSize, Math.Max(width, height));
        Width = width;
        Height = height;
        MaxSize = maxSize;
    }

    /// <summary>The area's width now.</summary>
    public int Width { get; private set; }

    /// <summary>The area's height now.</summary>
    public int Height { get; private set; }

    /// <summary>Largest side the area grows to.</summary>
    public int MaxSize { get; }

    /// <summary>
    /// Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle, growing the area if needed;
    /// false when it can't fit even at the largest size.
    /// </summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width < 0 || height < 0 || width > MaxSize || height > MaxSize) return false;
        while (true)
        {
            for (var i = 0; i < _shelves.Count; i++)
            {
                var shelf = _shelves[i];
                var last = i == _shelves.Count - 1;
                // The bottom shelf may grow taller while there is room under it.
                var fits = height <= shelf.Height || (last && shelf.Y + height <= Height);
                if (!fits || shelf.Used + width > Width) continue;
                x = shelf.Used;
                y = shelf.Y;
                _shelves[i] = (shelf.Y, Math.Max(shelf.Height, height), shelf.Used + width);
                return true;
            }
            var top = _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;
            if (top + height <= Height && width <= Width)
            {
                _shelves.Add((top, height, width));
                x = 0;
                y = top;
                return true;
            }
            if (!Grow(width)) return false;
        }
    }

    private bool Grow(int width)
    {
        // Width first when the rectangle is wider than the area, else the shorter side, so it stays about square.
        if (width > Width && Width < MaxSize) Width = Math.Min(MaxSize, Width * 2);
        else if (Height <= Width && Height < MaxSize) Height = Math.Min(MaxSize, Height * 2);
        else if (Width < MaxSize) Width = Math.Min(MaxSize, Width * 2);
        else if (Height < MaxSize) Height = Math.Min(MaxSize, Height * 2);
        else return false;
        return true;
    }
}
