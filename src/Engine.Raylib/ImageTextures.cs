using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of the few pictures drawn lately, keyed by the <see cref="ImageRgb"/> instance. A new instance of the
/// size of the least recently drawn one reuses its texture with one upload, so a replay that shows a fresh frame
/// each tick costs an upload, not a texture. Callers that change pixels in place make a new instance over the array.
/// </summary>
internal sealed class ImageTextures : IDisposable
{
    private const int Capacity = 4;

    private readonly Entry[] _entries = new Entry[Capacity];
    private long _clock;

    public unsafe Texture2D Get(ImageRgb image)
    {
        _clock++;
        var lru = 0;
        for (var i = 0; i < Capacity; i++)
        {
            if (ReferenceEquals(_entries[i].Key, image))
            {
                _entries[i].LastUsed = _clock;
                return _entries[i].Texture;
            }
            if (_entries[i].LastUsed < _entries[lru].LastUsed) lru = i;
        }
        ref var slot = ref _entries[lru];
        fixed (byte* pixels = image.Pixels)
        {
            if (slot.Key is not null && slot.Texture.Width == image.Width && slot.Texture.Height == image.Height)
            {
                Raylib_cs.Raylib.UpdateTexture(slot.Texture, pixels);
            }
            else
            {
                if (slot.Key is not null) Raylib_cs.Raylib.UnloadTexture(slot.Texture);
                var cpu = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
                slot.Texture = Raylib_cs.Raylib.LoadTextureFromImage(cpu);
                Raylib_cs.Raylib.SetTextureFilter(slot.Texture, TextureFilter.Bilinear);
            }
        }
        slot.Key = image;
        slot.LastUsed = _clock;
        return slot.Texture;
    }

    public void Dispose()
    {
        for (var i = 0; i < Capacity; i++)
        {
            if (_entries[i].Key is not null) Raylib_cs.Raylib.UnloadTexture(_entries[i].Texture);
            _entries[i] = default;
        }
    }

    private struct Entry
    {
        public ImageRgb? Key;
        public Texture2D Texture;
        public long LastUsed;
    }
}
