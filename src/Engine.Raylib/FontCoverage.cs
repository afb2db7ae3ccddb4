using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// Reads which characters an OpenType or TrueType font maps to glyphs (its cmap table), so the font can be
/// loaded with exactly the characters it has: a character not loaded would be drawn as '?'.
/// </summary>
public static class FontCoverage
{
    /// <summary>The code points the font maps to a glyph, ascending. Empty when there is no usable cmap.</summary>
    public static int[] ReadCodepoints(ReadOnlySpan<byte> font)
    {
        var set = new SortedSet<int>();
        if (font.Length < 12) return [];
        int tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + 16 * i;
            if (rec + 16 > font.Length) return [];
            if (U32(font, rec) != 0x636D6170) continue; // 'cmap'
            ReadCmap(font[(int)U32(font, rec + 8)..], set);
        }
        return [.. set];
    }

    private static void ReadCmap(ReadOnlySpan<byte> cmap, SortedSet<int> set)
    {
        int count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var rec = 4 + 8 * i;
            int platform = U16(cmap, rec);
            int encoding = U16(cmap, rec + 2);
            // Unicode subtables only: platform 0, or Windows with the BMP (1) or full (10) encoding.
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
            var sub = cmap[(int)U32(cmap, rec + 4)..];
            switch (U16(sub, 0))
            {
                case 4: ReadFormat4(sub, set); break;
                case 12: ReadFormat12(sub, set); break;
            }
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> t, SortedSet<int> set)
    {
        var segs = U16(t, 6) / 2;
        var ends = 14;
        var starts = ends + 2 * segs + 2;
        var deltas = starts + 2 * segs;
        var offsets = deltas + 2 * segs;
        for (var s = 0; s < segs; s++)
        {
            int end = U16(t, ends + 2 * s);
            int start = U16(t, starts + 2 * s);
            var delta = (short)U16(t, deltas + 2 * s);
            int rangeOffset = U16(t, offsets + 2 * s);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = offsets + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(t, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> t, SortedSet<int> set)
    {
        var groups = U32(t, 12);
        for (var g = 0u; g < groups; g++)
        {
            var at = 16 + 12 * (int)g;
            var start = U32(t, at);
            var end = U32(t, at + 4);
            for (var c = start; c <= end; c++) set.Add((int)c);
        }
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
