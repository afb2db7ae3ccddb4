using System.Numerics;
using System.Text;
using Engine.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// The text font, rasterised at a large size with mipmaps and drawn scaled, so text stays smooth from small labels
/// to 4K. A glyph is rasterised the first time a text needs it and kept in one growing atlas texture: the font
/// holds thousands of Chinese characters, and rasterising them all before the first frame took longer than
/// everything else the window does. Metrics and placement follow raylib's own text drawing, so text measures and
/// sits exactly as raylib would draw it. Falls back to raylib's built-in font (ASCII only).
/// </summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    private const int BaseSize = 64;

    // Room around each glyph, as raylib leaves, so the smaller mipmaps don't bleed neighbours into it.
    private const int Padding = 4;

    private const int StartSize = 512;
    private const int MaxAtlas = 8192;

    private const int Fallback = '?';

    private readonly byte[]? _file;
    private readonly HashSet<int> _covered = [];
    private readonly Dictionary<int, FontGlyph> _glyphs = [];
    private readonly List<int> _missing = [];
    private readonly ShelfPacker _packer = new(StartSize, StartSize, MaxAtlas);
    private byte[] _pixels = [];
    private byte[] _mipmaps = [];
    private Texture2D _texture;
    private int _pixelsWidth;
    private int _pixelsHeight;
    private byte[] _utf8 = new byte[256];
    private int[] _codepoints = new int[64];

    private RaylibFont(byte[]? file, IEnumerable<int> covered)
    {
        _file = file;
        _covered.UnionWith(covered);
    }

    /// <summary>Characters the font can draw (the built-in font: ASCII).</summary>
    public int GlyphCount => _file is null ? Raylib_cs.Raylib.GetFontDefault().GlyphCount : _covered.Count;

    /// <summary>Glyphs rasterised so far.</summary>
    public int RasterisedCount => _glyphs.Count;

    /// <summary>Loads <paramref name="path"/>, or the built-in font when it is missing or unusable.</summary>
    public static RaylibFont Load(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            Log.Warn($"Font '{path}' not found; text uses the built-in font (no Chinese).");
            return new RaylibFont(null, []);
        }
        var bytes = File.ReadAllBytes(path);
        var codepoints = FontCoverage.ReadCodepoints(bytes);
        var font = new RaylibFont(bytes, codepoints);
        // A collection file or a broken font yields no glyphs; text then uses the built-in font.
        if (codepoints.Length == 0 || !codepoints.Contains(Fallback) || !font.Rasterise([Fallback]))
        {
            Log.Warn($"Font '{path}' gave no usable glyphs of {codepoints.Length}; text uses the built-in font.");
            font.Dispose();
            return new RaylibFont(null, []);
        }
        return font;
    }

    /// <summary>Size of <paramref name="text"/> at a line height of <paramref name="size"/>, in the same units.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0) return new Vector2(0, size);
        if (_file is null)
        {
            fixed (byte* p = Encode(text))
            {
                Raylib_cs.Raylib.SetTextLineSpacing(LineGap(size));
                return Raylib_cs.Raylib.MeasureTextEx(Raylib_cs.Raylib.GetFontDefault(), (sbyte*)p, size, 0);
            }
        }
        Prepare(text);
        var scale = size / BaseSize;
        float width = 0, widest = 0, height = size;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0;
                height += size + LineGap(size);
                continue;
            }
            var g = GlyphOf(rune.Value);
            width += g.AdvanceX > 0 ? g.AdvanceX : g.Width + g.OffsetX;
        }
        return new Vector2(MathF.Max(widest, width) * scale, height);
    }

    /// <summary>Draws with the top-left corner at <paramref name="pixel"/>, a line height of <paramref name="pixelSize"/>.</summary>
    public void Draw(string text, Vector2 pixel, float pixelSize, RlColor color)
    {
        if (text.Length == 0) return;
        if (_file is null)
        {
            fixed (byte* p = Encode(text))
            {
                Raylib_cs.Raylib.SetTextLineSpacing(LineGap(pixelSize));
                Raylib_cs.Raylib.DrawTextEx(Raylib_cs.Raylib.GetFontDefault(), (sbyte*)p, pixel, pixelSize, 0, color);
            }
            return;
        }
        Prepare(text);
        var scale = pixelSize / BaseSize;
        var tw = (float)_texture.Width;
        var th = (float)_texture.Height;
        float x = 0, y = 0;
        Rlgl.CheckRenderBatchLimit(4 * text.Length);
        // One texture and one quad run for the whole text.
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0, 0, 1);
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if (c == '\n')
            {
                y += pixelSize + LineGap(pixelSize);
                x = 0;
                continue;
            }
            var g = GlyphOf(c);
            if (c is not (' ' or '\t') && g.Width > 0)
            {
                var dx = pixel.X + x + (g.OffsetX - Padding) * scale;
                var dy = pixel.Y + y + (g.OffsetY - Padding) * scale;
                var dw = (g.Width + 2f * Padding) * scale;
                var dh = (g.Height + 2f * Padding) * scale;
                var u0 = (g.X - Padding) / tw;
                var v0 = (g.Y - Padding) / th;
                var u1 = (g.X + g.Width + Padding) / tw;
                var v1 = (g.Y + g.Height + Padding) / th;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(dx, dy);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(dx, dy + dh);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(dx + dw, dy + dh);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(dx + dw, dy);
            }
            x += (g.AdvanceX == 0 ? g.Width : g.AdvanceX) * scale;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(_texture);
        _texture = default;
    }

    // Raylib adds this gap between lines on top of the line height.
    private static int LineGap(float size) => (int)MathF.Round(size * 0.2f);

    /// <summary>The glyph drawn for <paramref name="codepoint"/>: its own, or '?' for one the font lacks (as raylib does).</summary>
    private FontGlyph GlyphOf(int codepoint) =>
        _glyphs.TryGetValue(codepoint, out var g) ? g : _glyphs[Fallback];

    /// <summary>Rasterises the glyphs of <paramref name="text"/> not yet in the atlas.</summary>
    private void Prepare(string text)
    {
        _missing.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            var c = rune.Value;
            if (c == '\n' || _glyphs.ContainsKey(c) || !_covered.Contains(c) || _missing.Contains(c)) continue;
            _missing.Add(c);
        }
        if (_missing.Count > 0) Rasterise(_missing);
    }

    private bool Rasterise(List<int> codepoints)
    {
        if (_codepoints.Length < codepoints.Count) _codepoints = new int[Math.Max(codepoints.Count, _codepoints.Length * 2)];
        codepoints.CopyTo(_codepoints);
        GlyphInfo* infos;
        fixed (byte* file = _file)
        fixed (int* cps = _codepoints)
        {
            infos = Raylib_cs.Raylib.LoadFontData(file, _file!.Length, BaseSize, cps, codepoints.Count, FontType.Default);
        }
        if (infos == null) return false;
        try
        {
            for (var i = 0; i < codepoints.Count; i++) Place(infos[i]);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadFontData(infos, codepoints.Count);
        }
        Upload();
        return true;
    }

    private void Place(in GlyphInfo info)
    {
        var image = info.Image;
        var w = image.Data == null ? 0 : image.Width;
        var h = image.Data == null ? 0 : image.Height;
        var x = 0;
        var y = 0;
        if (w > 0 && h > 0 && _packer.TryPlace(w + 2 * Padding, h + 2 * Padding, out var cx, out var cy))
        {
            x = cx + Padding;
            y = cy + Padding;
            EnsurePixels();
            var src = (byte*)image.Data;
            for (var row = 0; row < h; row++)
            {
                var at = ((y + row) * _pixelsWidth + x) * 2;
                for (var col = 0; col < w; col++)
                {
                    // Grey-alpha like raylib's atlas: white, with the glyph's coverage as alpha.
                    _pixels[at + col * 2] = 255;
                    _pixels[at + col * 2 + 1] = src[row * w + col];
                }
            }
        }
        else if (w > 0 && h > 0)
        {
            Log.Warn($"Font atlas full: U+{info.Value:X4} draws as nothing.");
            w = h = 0;
        }
        _glyphs[info.Value] = new FontGlyph(x, y, w, h, info.OffsetX, info.OffsetY, info.AdvanceX);
    }

    /// <summary>Grows the pixel copy of the atlas to the packer's size, keeping what is placed.</summary>
    private void EnsurePixels()
    {
        if (_pixelsWidth == _packer.Width && _pixelsHeight == _packer.Height) return;
        var grown = new byte[_packer.Width * _packer.Height * 2];
        for (var row = 0; row < _pixelsHeight; row++)
        {
            Buffer.BlockCopy(_pixels, row * _pixelsWidth * 2, grown, row * _packer.Width * 2, _pixelsWidth * 2);
        }
        _pixels = grown;
        _pixelsWidth = _packer.Width;
        _pixelsHeight = _packer.Height;
    }

    /// <summary>
    /// Sends the atlas to the GPU with its mipmaps made here: the driver's own mipmap pass costs a shader build on
    /// first use (over 100 ms under software OpenGL, before the first frame), a 2 × 2 average costs a millisecond.
    /// </summary>
    private void Upload()
    {
        EnsurePixels();
        var levels = AtlasMipmaps.Build(_pixels, _pixelsWidth, _pixelsHeight, ref _mipmaps);
        // Text already queued this frame was laid out for the texture as it was: draw it before the texture changes.
        Rlgl.DrawRenderBatchActive();
        if (_texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(_texture);
        fixed (byte* p = _mipmaps)
        {
            var image = new Image { Data = p, Width = _pixelsWidth, Height = _pixelsHeight, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha };
            _texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
    }

    /// <summary>The text as NUL-terminated UTF-8 in a reused buffer (drawing text every frame must not allocate).</summary>
    private byte[] Encode(string text)
    {
        var need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < need) _utf8 = new byte[Math.Max(need, _utf8.Length * 2)];
        var n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8;
    }

}
