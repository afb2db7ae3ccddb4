using System.Numerics;
using System.Text;
using Engine.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// The text font: every character the font file maps, rasterised once at a large size with mipmaps and drawn
/// scaled, so text stays smooth from small labels to 4K. Falls back to raylib's built-in font (ASCII only).
/// </summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    private const int BaseSize = 64;

    private readonly bool _owned;
    private byte[] _utf8 = new byte[256];

    private RaylibFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    public int GlyphCount => Font.GlyphCount;

    /// <summary>Loads <paramref name="path"/>, or the built-in font when it is missing or unusable.</summary>
    public static RaylibFont Load(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            Log.Warn($"Font '{path}' not found; text uses the built-in font (no Chinese).");
            return new RaylibFont(Raylib_cs.Raylib.GetFontDefault(), false);
        }
        var bytes = File.ReadAllBytes(path);
        var codepoints = FontCoverage.ReadCodepoints(bytes);
        var ext = Path.GetExtension(path).ToLowerInvariant();
        var font = Raylib_cs.Raylib.LoadFontFromMemory(ext, bytes, BaseSize, codepoints, codepoints.Length);
        if (font.GlyphCount != codepoints.Length || codepoints.Length == 0)
        {
            // A collection file or a broken font loads as the built-in one without telling.
            Log.Warn($"Font '{path}' gave {font.GlyphCount} glyphs of {codepoints.Length}; text uses the built-in font.");
            if (font.GlyphCount > 0 && font.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id) Raylib_cs.Raylib.UnloadFont(font);
            return new RaylibFont(Raylib_cs.Raylib.GetFontDefault(), false);
        }
        var texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return new RaylibFont(font, true);
    }

    /// <summary>Size of <paramref name="text"/> at a line height of <paramref name="size"/>, in the same units.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0) return new Vector2(0, size);
        fixed (byte* p = Encode(text))
        {
            Raylib_cs.Raylib.SetTextLineSpacing(LineGap(size));
            return Raylib_cs.Raylib.MeasureTextEx(Font, (sbyte*)p, size, 0);
        }
    }

    /// <summary>Draws with the top-left corner at <paramref name="pixel"/>, a line height of <paramref name="pixelSize"/>.</summary>
    public void Draw(string text, Vector2 pixel, float pixelSize, RlColor color)
    {
        if (text.Length == 0) return;
        fixed (byte* p = Encode(text))
        {
            Raylib_cs.Raylib.SetTextLineSpacing(LineGap(pixelSize));
            Raylib_cs.Raylib.DrawTextEx(Font, (sbyte*)p, pixel, pixelSize, 0, color);
        }
    }

    public void Dispose()
    {
        if (_owned) Raylib_cs.Raylib.UnloadFont(Font);
    }

    // Raylib adds this gap between lines on top of the line height.
    private static int LineGap(float size) => (int)MathF.Round(size * 0.2f);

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
