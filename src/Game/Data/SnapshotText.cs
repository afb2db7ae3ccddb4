using System.Buffers.Binary;
using System.Text;
using Game.Play;

namespace Game.Data;

/// <summary>
/// A level snapshot as a short text: Base64 (with padding) of a small versioned little-endian layout. The text can
/// come from a file a player edited or from someone else's clipboard, so the reader checks every length, count and
/// number before it builds anything, and refuses the whole text on the first fault.
/// </summary>
/// <remarks>
/// Layout: "IBSN", version (1 byte), world (1 byte), level (1 byte), starsCount (int32), object count (int32), then
/// per object x, y, rotation (float32), type (1 byte), id (int64), point count (int32, −1 for none) and the points as
/// x, y float32 pairs.
/// </remarks>
public static class SnapshotText
{
    public const byte Version = 1;

    /// <summary>Far beyond any level: a count or coordinate past these is damage, not play.</summary>
    public const int MaxObjects = 4096;
    public const int MaxPointsPerLine = 10_000;
    public const int MaxPoints = 100_000;
    public const int MaxStars = 10_000;
    public const float MaxCoordinate = 100_000f;

    private const int HeaderBytes = 4 + 3 + 4 + 4;
    private const int ObjectBytes = 3 * 4 + 1 + 8 + 4;
    private const int MaxBytes = HeaderBytes + MaxObjects * ObjectBytes + MaxPoints * 8;

    /// <summary>Longest text worth decoding; anything longer cannot hold a snapshot the reader would accept.</summary>
    public const int MaxTextLength = (MaxBytes + 2) / 3 * 4;

    private static ReadOnlySpan<byte> Magic => "IBSN"u8;

    public static string Write(SavedLevelData data, SnapshotOrigin origin)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Version);
            w.Write((byte)origin.World);
            w.Write((byte)origin.Level);
            w.Write(data.starsCount);
            w.Write(data.playObjects.Count);
            foreach (var o in data.playObjects)
            {
                w.Write(o.x);
                w.Write(o.y);
                w.Write(o.rotation);
                w.Write((byte)o.type);
                w.Write(o.id);
                if (o.points is null)
                {
                    w.Write(-1);
                    continue;
                }
                w.Write(o.points.Count);
                foreach (var p in o.points)
                {
                    w.Write(p.x);
                    w.Write(p.y);
                }
            }
        }
        return Convert.ToBase64String(stream.GetBuffer(), 0, (int)stream.Length);
    }

    /// <summary>Reads a snapshot text; on any fault returns null and says why in <paramref name="problem"/>.</summary>
    public static SavedLevelData? Read(string? text, out SnapshotOrigin origin, out string problem)
    {
        origin = default;
        text = text?.Trim();
        if (string.IsNullOrEmpty(text)) return Refuse("it is empty", out problem);
        if (text.Length > MaxTextLength) return Refuse("it is too long", out problem);
        var bytes = new byte[text.Length / 4 * 3];
        if (text.Length % 4 != 0 || !Convert.TryFromBase64String(text, bytes, out var length)) return Refuse("it is not Base64 text", out problem);
        var r = new Reader(bytes.AsSpan(0, length));
        if (!r.Bytes(4, out var magic) || !magic.SequenceEqual(Magic)) return Refuse("it is not a level snapshot", out problem);
        if (!r.Byte(out var version)) return Refuse("it is cut short", out problem);
        if (version != Version) return Refuse($"its version is {version}, not {Version}", out problem);
        if (!r.Byte(out var world) || !r.Byte(out var level) || !r.Int(out var stars) || !r.Int(out var count)) return Refuse("it is cut short", out problem);
        if (world > (byte)LevelsWorlds.sQuest || level == 0) return Refuse($"it names no level ({world}:{level})", out problem);
        if (stars < 0 || stars > MaxStars) return Refuse($"its star count {stars} is out of range", out problem);
        if (count < 0 || count > MaxObjects) return Refuse($"its object count {count} is out of range", out problem);

        var data = new SavedLevelData { starsCount = stars, playObjects = new List<SaveGameObject>(Math.Min(count, 64)) };
        var totalPoints = 0;
        for (var i = 0; i < count; i++)
        {
            if (!r.Float(out var x) || !r.Float(out var y) || !r.Float(out var rotation) || !r.Byte(out var type) || !r.Long(out var id) || !r.Int(out var n))
            {
                return Refuse("it is cut short", out problem);
            }
            if (!Sane(x) || !Sane(y) || !Sane(rotation)) return Refuse($"object {i} has a position or rotation out of range", out problem);
            if (type > (byte)GOType.star) return Refuse($"object {i} has an unknown kind {type}", out problem);
            var entry = new SaveGameObject { x = x, y = y, rotation = rotation, type = (GOType)type, id = id };
            var isLine = entry.type == GOType.line;
            if (!isLine && n != -1) return Refuse($"object {i} is no line but has points", out problem);
            if (isLine && (n < 1 || n > MaxPointsPerLine)) return Refuse($"line {i} has {n} points", out problem);
            if (isLine)
            {
                totalPoints += n;
                if (totalPoints > MaxPoints) return Refuse("it holds too many line points", out problem);
                if (r.Remaining < n * 8L) return Refuse("it is cut short", out problem);
                entry.points = new List<LinePoint>(n);
                for (var k = 0; k < n; k++)
                {
                    r.Float(out var px);
                    r.Float(out var py);
                    if (!Sane(px) || !Sane(py)) return Refuse($"line {i} has a point out of range", out problem);
                    entry.points.Add(new LinePoint(px, py));
                }
            }
            data.playObjects.Add(entry);
        }
        if (r.Remaining != 0) return Refuse("it has bytes after the snapshot", out problem);
        origin = new SnapshotOrigin((LevelsWorlds)world, level);
        problem = "";
        return data;
    }

    private static bool Sane(float v) => float.IsFinite(v) && MathF.Abs(v) <= MaxCoordinate;

    private static SavedLevelData? Refuse(string why, out string problem)
    {
        problem = why;
        return null;
    }

    /// <summary>Reads little-endian values off a span; every read says whether the bytes were there.</summary>
    private ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> _bytes = bytes;
        private int _at;

        public readonly int Remaining => _bytes.Length - _at;

        public bool Bytes(int n, out ReadOnlySpan<byte> value)
        {
            value = default;
            if (Remaining < n) return false;
            value = _bytes.Slice(_at, n);
            _at += n;
            return true;
        }

        public bool Byte(out byte value)
        {
            value = 0;
            if (!Bytes(1, out var b)) return false;
            value = b[0];
            return true;
        }

        public bool Int(out int value)
        {
            value = 0;
            if (!Bytes(4, out var b)) return false;
            value = BinaryPrimitives.ReadInt32LittleEndian(b);
            return true;
        }

        public bool Long(out long value)
        {
            value = 0;
            if (!Bytes(8, out var b)) return false;
            value = BinaryPrimitives.ReadInt64LittleEndian(b);
            return true;
        }

        public bool Float(out float value)
        {
            value = 0;
            if (!Bytes(4, out var b)) return false;
            value = BinaryPrimitives.ReadSingleLittleEndian(b);
            return true;
        }
    }
}
