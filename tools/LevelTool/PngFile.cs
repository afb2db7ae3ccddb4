/*
 * Encodes a raw pixel buffer straight to disk. Write emits the signature, then has Chunk frame the
 * header, the compressed rows and an empty end marker in that order, each with its length and
 * checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tools.LevelTool;

/// <summary>Writes 8-bit RGB pixels as a PNG: one IDAT chunk, no filtering.</summary>
public static class PngFile
{
    public static void Write(string path, int width, int height, byte[] rgb)
    {
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 2;
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // Must be disposed before packed is read: disposal writes out the last compressed block
        // and the stream's own checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                z.WriteByte(0);
                // Row y starts at byte y * width * 3, so rgb must hold at least width * height * 3
                // bytes, top row first.
                z.Write(rgb, y * width * 3, width * 3);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        to.Write(typed);
        // The checksum covers type and data but not the length, which is why the two are joined in
        // one array first.
        BinaryPrimitives.WriteUInt32BigEndian(word, Game.Data.Crc32.Of(typed));
        to.Write(word);
    }
}
