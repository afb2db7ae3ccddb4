/*
 * Turns PNG bytes back into a size and packed RGB by walking the chunks, joining the IDAT data,
 * inflating it and dropping the filter byte in front of each row. The format is asserted along the
 * way, so another bit depth, colour type or row filter fails the test instead of being misread.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Game.Tests.Services;

/// <summary>Reads back the PNGs the game writes (8-bit RGB, filter 0 rows) to check what they hold.</summary>
internal static class PngFile
{
    public static (int Width, int Height, byte[] Rgb) Read(byte[] png)
    {
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var pos = 8;
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        while (pos < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal((8, 2), (data[8], data[9]));
            }
            else if (type == "IDAT") idat.Write(data);
            // Length, type and checksum take 4 bytes each, hence 12 beside the data.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var zlib = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        zlib.CopyTo(raw);
        var rows = raw.ToArray();
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * (width * 3 + 1)]);
            // With width 2 a row takes 7 bytes: row 1 has its filter byte at 7 and its pixels from
            // 8, which go to offset 6.
            Array.Copy(rows, y * (width * 3 + 1) + 1, rgb, y * width * 3, width * 3);
        }
        return (width, height, rgb);
    }
}
