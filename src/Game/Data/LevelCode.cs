using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Game.Data;

/// <summary>
/// A whole level (layout, design data, hint) as one line of text to pass around: "ink." and the Base64 (URL form) of
/// a version byte, a CRC-32 and the deflated level. A code carries only the level itself: no level number, no file
/// name, no address; its shapes may name only templates the game has, and it is read with hard limits on every size.
/// </summary>
public static class LevelCode
{
    public const string Prefix = "ink.";
    public const byte Version = 1;

    /// <summary>Far above any level a person lays out; a longer line is not one of ours.</summary>
    public const int MaxCodeLength = 256 * 1024;

    /// <summary>The level inside may unpack to at most this, so a small code can't blow up into a huge one.</summary>
    public const int MaxUnpacked = 2 * 1024 * 1024;


    private const int HeaderLength = 5;

    public static string Encode(LevelDocument document)
    {
        ArgumentNullException.ThrowIfNull(document);
        using var raw = new MemoryStream();
        using (var w = new BinaryWriter(raw, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(document.WriteLayout());
            w.Write(document.WriteDesign() ?? "");
            w.Write((byte)((document.hintByteOrderMark ? 1 : 0) | (document.hintEndsWithNewline ? 2 : 0)));
            w.Write7BitEncodedInt(document.hint.Count);
            foreach (var record in document.hint)
            {
                w.Write7BitEncodedInt(record.line.Count);
                foreach (var p in record.line)
                {
                    w.Write(p.X);
                    w.Write(p.Y);
                    w.Write(p.Z);
                }
            }
        }
        using var packed = new MemoryStream();
        packed.Write(new byte[HeaderLength]);
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) raw.WriteTo(deflate);
        var bytes = packed.ToArray();
        bytes[0] = Version;
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(1), Crc32.Of(bytes.AsSpan(HeaderLength)));
        return Prefix + Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }

    /// <summary>
    /// The level in a code, or null with why not. <paramref name="isTemplate"/> says which template names exist;
    /// a code naming any other is refused as damaged.
    /// </summary>
    public static LevelDocument? Decode(string? code, Func<string, bool> isTemplate, out LevelCodeError error, out string? detail)
    {
        ArgumentNullException.ThrowIfNull(isTemplate);
        detail = null;
        var text = code?.Trim() ?? "";
        if (text.Length > MaxCodeLength)
        {
            error = LevelCodeError.TooLong;
            return null;
        }
        if (!text.StartsWith(Prefix, StringComparison.Ordinal) || text.Length == Prefix.Length)
        {
            error = LevelCodeError.NotACode;
            return null;
        }
        var bytes = FromBase64Url(text.AsSpan(Prefix.Length));
        if (bytes is null || bytes.Length <= HeaderLength)
        {
            error = LevelCodeError.Damaged;
            return null;
        }
        if (bytes[0] > Version)
        {
            error = LevelCodeError.Newer;
            return null;
        }
        if (bytes[0] == 0 || BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(1)) != Crc32.Of(bytes.AsSpan(HeaderLength)))
        {
            error = LevelCodeError.Damaged;
            return null;
        }
        var document = Unpack(bytes, out detail);
        if (document is not null && document.shapes.FirstOrDefault(s => !isTemplate(s.templatePath)) is { } stranger)
        {
            detail = $"no template '{stranger.templatePath}'";
            document = null;
        }
        error = document is null ? LevelCodeError.Damaged : LevelCodeError.None;
        return document;
    }

    private static LevelDocument? Unpack(byte[] bytes, out string? detail)
    {
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(bytes, HeaderLength, bytes.Length - HeaderLength), CompressionMode.Decompress);
            using var raw = new MemoryStream();
            var buffer = new byte[16 * 1024];
            for (int n; (n = deflate.Read(buffer)) > 0;)
            {
                if (raw.Length + n > MaxUnpacked) throw new InvalidDataException("it unpacks too large");
                raw.Write(buffer, 0, n);
            }
            raw.Position = 0;
            using var r = new BinaryReader(raw, Encoding.UTF8);
            var layout = r.ReadString();
            var design = r.ReadString();
            var flags = r.ReadByte();
            var hint = new List<LineRecord>();
            var lines = r.Read7BitEncodedInt();
            var total = 0;
            if (lines < 0 || lines > LevelLimits.MaxHintLines) throw new InvalidDataException("too many hint lines");
            for (var i = 0; i < lines; i++)
            {
                var count = r.Read7BitEncodedInt();
                total += count;
                if (count < 0 || total > LevelLimits.MaxHintPoints) throw new InvalidDataException("too many hint points");
                var line = new List<Vector3>(count);
                for (var k = 0; k < count; k++)
                {
                    var p = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                    if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) throw new InvalidDataException("a hint point is not a number");
                    line.Add(p);
                }
                hint.Add(new LineRecord { line = line });
            }
            if (raw.Position != raw.Length) throw new InvalidDataException("there is more after the level");
            var document = LevelDocument.Read(layout, design.Length == 0 ? null : design, null, out detail);
            if (document is null) return null;
            document.hint = hint;
            document.hintByteOrderMark = (flags & 1) != 0;
            document.hintEndsWithNewline = (flags & 2) != 0;
            return document;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or FormatException or ArgumentException or InvalidOperationException)
        {
            detail = e.Message;
            return null;
        }
    }

    private static byte[]? FromBase64Url(ReadOnlySpan<char> text)
    {
        var chars = new char[text.Length + 3];
        var n = 0;
        foreach (var c in text)
        {
            chars[n++] = c switch
            {
                '-' => '+',
                '_' => '/',
                >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' => c,
                _ => '\0',
            };
            if (chars[n - 1] == '\0') return null;
        }
        while (n % 4 != 0) chars[n++] = '=';
        var bytes = new byte[n / 4 * 3];
        return Convert.TryFromBase64Chars(chars.AsSpan(0, n), bytes, out var written) ? bytes[..written] : null;
    }
}
