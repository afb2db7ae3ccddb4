/*
 * Builds a complete PNG in memory from packed RGB bytes. Encode checks the picture, then writes
 * the signature and the IHDR, IDAT and IEND chunks in that order; Compress produces the IDAT
 * contents and WriteChunk frames each chunk with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Rendering;

namespace Game.Services;

/// <summary>Writes a 24-bit RGB picture as a PNG: one IDAT of zlib-compressed rows, each with filter 0.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(ImageRgb image)
    {
        ArgumentNullException.ThrowIfNull(image);
        // A longer pixel array is accepted; the bytes past the last row are not written.
        if (image.Width <= 0 || image.Height <= 0 || image.Pixels.Length < image.Width * image.Height * 3)
        {
            throw new ArgumentException($"A {image.Width}×{image.Height} picture needs {image.Width * image.Height * 3} bytes of pixels.", nameof(image));
        }
        using var output = new MemoryStream();
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Height);
        header[8] = 8;  // bits per channel
        header[9] = 2;  // truecolour RGB
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(image));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// Each row is its filter byte followed by Width * 3 colour bytes, so a 2×2 picture feeds 2 *
    /// (1 + 6) = 14 bytes to the compressor.
    /// </summary>
    private static byte[] Compress(ImageRgb image)
    {
        using var data = new MemoryStream();
        // The stream must be disposed before ToArray, because disposal writes the remaining
        // compressed data and the zlib trailer.
        using (var zlib = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            var stride = image.Width * 3;
            for (var y = 0; y < image.Height; y++)
            {
                zlib.WriteByte(0);
                zlib.Write(image.Pixels, y * stride, stride);
            }
        }
        return data.ToArray();
    }

    /// <summary>
    /// The type must have at least four ASCII characters. The length counts the data alone, so IEND
    /// writes 0.
    /// </summary>
    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (var i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length. The first result is carried into
        // the second call, and the inversion comes once, at the end.
        var crc = Data.Crc32.Update(0xFFFFFFFFu, typeBytes);
        crc = Data.Crc32.Update(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
