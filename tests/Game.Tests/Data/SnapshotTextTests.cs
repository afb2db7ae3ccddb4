/*
 * Checks the Base64 text form of a level snapshot, which carries stars, objects and the level it
 * belongs to. One sample goes through SnapshotText.Write and back through Read to prove the round
 * trip; the same sample, decoded to bytes and altered, supplies the texts that Read must refuse
 * with null and a reason. The last test goes one layer up, to SaveGameManager.FromString, which
 * also compares the level and has to leave its held data alone when it refuses.
 */
using System.Buffers.Binary;
using Game.Data;
using Game.Play;

namespace Game.Tests.Data;

public sealed class SnapshotTextTests
{
    private static readonly SnapshotOrigin Quest3 = new(LevelsWorlds.sQuest, 3);

    /// <summary>
    /// The line has to stay first: the offsets used in Damaged treat byte 15 as its x and byte 36
    /// as its point count. Of the three objects it alone has points, and the negative id of the
    /// star exercises the sign.
    /// </summary>
    internal static SavedLevelData Sample()
    {
        var line = new SaveGameObject { type = GOType.line, x = 1.5f, y = -2f, rotation = 30f };
        // The z of 7 on the middle point is there to be dropped; the round trip expects the points
        // back as x and y alone.
        line.AddPoints([new(0, 0, 0), new(1, 0.5f, 7), new(2, 0, 0)]);
        return new SavedLevelData
        {
            starsCount = 4,
            playObjects =
            [
                line,
                new SaveGameObject { type = GOType.truck, x = -6.5f, y = -2.5f, rotation = 359.5f, id = 0x1234_5678 },
                new SaveGameObject { type = GOType.star, x = 0f, y = -2.3f, id = -1 },
            ],
        };
    }

    [Fact]
    public void KeepsEveryFieldInOrderAndTheLevelItBelongsTo()
    {
        var text = SnapshotText.Write(Sample(), Quest3);
        var read = SnapshotText.Read(text, out var origin, out var problem);

        Assert.Equal("", problem);
        Assert.Equal(Quest3, origin);
        Assert.Equal(0, text.Length % 4);
        Assert.Equal(4, read!.starsCount);
        Assert.Equal([GOType.line, GOType.truck, GOType.star], read.playObjects.Select(o => o.type));
        Assert.Equal([new LinePoint(0, 0), new LinePoint(1, 0.5f), new LinePoint(2, 0)], read.playObjects[0].points);
        Assert.Equal((1.5f, -2f, 30f), (read.playObjects[0].x, read.playObjects[0].y, read.playObjects[0].rotation));
        Assert.Equal((0x1234_5678L, 359.5f), (read.playObjects[1].id, read.playObjects[1].rotation));
        Assert.Null(read.playObjects[1].points);
        Assert.All(read.playObjects, o => Assert.Null(o.handle));
    }

    public static TheoryData<string, string> Damaged()
    {
        // The undamaged bytes are the base for the altered rows, so each of those differs from a
        // valid snapshot in one respect and the reason can be pinned to it.
        var good = Convert.FromBase64String(SnapshotText.Write(Sample(), Quest3));
        string With(Action<byte[]> change)
        {
            // Working on a clone keeps the damage of one row out of the next, since the rows share
            // the same good array.
            var copy = (byte[])good.Clone();
            change(copy);
            return Convert.ToBase64String(copy);
        }
        // Offsets: magic 0, version 4, world 5, level 6, stars 7, count 11, first object 15 (x, y, rotation, type 27, id 28, points 36).
        return new TheoryData<string, string>
        {
            { "", "empty" },
            { "not base64 at all!", "not Base64" },
            { Convert.ToBase64String(good)[..^1], "not Base64" },
            { Convert.ToBase64String("hello world!"u8.ToArray()), "not a level snapshot" },
            { With(b => b[4] = 2), "version is 2" },
            { Convert.ToBase64String(good[..^3]), "cut short" },
            { Convert.ToBase64String([.. good, 0, 0, 0]), "bytes after" },
            { With(b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(11), int.MaxValue)), "object count" },
            { With(b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(7), -1)), "star count" },
            { With(b => BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(15), float.NaN)), "out of range" },
            { With(b => BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(19), 1e30f)), "out of range" },
            { With(b => b[27] = 9), "unknown kind" },
            { With(b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(36), 0)), "0 points" },
            { With(b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(36), 1_000_000_000)), "points" },
            { With(b => b[6] = 0), "names no level" },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void RefusesDamagedTextAndSaysWhy(string text, string why)
    {
        Assert.Null(SnapshotText.Read(text, out _, out var problem));
        Assert.Contains(why, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ARefusalIsOneLogLineAndKeepsTheSnapshot()
    {
        var world = new Engine.World();
        using var log = new LogLines();
        var manager = new SaveGameManager(world);
        var kept = manager.savedData;

        // Four A's are valid Base64 for three bytes, fewer than the four that the magic takes up,
        // so this text fails while being parsed.
        var damaged = manager.FromString("AAAA", Quest3);
        // This text parses; it is refused because it names level 4 where level 3 is asked for, and
        // the result still reports the origin it read.
        var otherLevel = manager.FromString(SnapshotText.Write(Sample(), new SnapshotOrigin(LevelsWorlds.sQuest, 4)), Quest3);

        Assert.False(damaged.Ok);
        Assert.Equal(new SnapshotOrigin(LevelsWorlds.sQuest, 4), otherLevel.Origin);
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.StartsWith("Snapshot refused: ", l, StringComparison.Ordinal));
        Assert.Contains("quest level 4, not quest level 3", log.Lines[1], StringComparison.Ordinal);
        Assert.Same(kept, manager.savedData);
    }
}
