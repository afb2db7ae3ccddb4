/*
 * Checks that a level packed into a one-line text code unpacks to the same level, and that
 * damaged, overlong, newer or foreign text is refused with the matching error. Tests encode a
 * shipped level and pass the code, or an altered copy, to Decode. After the prefix comes base64url
 * text whose bytes are a version, a four-byte little-endian CRC-32 and, from index 5, the
 * checksummed body; Pad and Repack convert between the two forms.
 */
using System.Text;
using Game.Data;

namespace Game.Tests.Data;

public sealed class LevelCodeTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");
    private static readonly HashSet<string> Templates = ["Ground/Field", "Truck", "Cargo", "Target", "Box", "Star", "Bomb", "Ground/Slope", "Ground/Platform", "Ground/PitWall", "Ground/Wall"];

    /// <summary>
    /// The null is the design part. The read error is dropped, so a shipped file that fails to read
    /// shows up as a null level in the test using it.
    /// </summary>
    private static LevelDocument Level(int n) => LevelDocument.Read(File.ReadAllText(Path.Combine(Content, "Levels", $"Level{n}.json")),
        null, File.ReadAllBytes(Path.Combine(Content, "Help", $"help{n}.xml")), out _)!;

    private static LevelDocument? Decode(string code, out LevelCodeError error) => LevelCode.Decode(code, Templates.Contains, out error, out _);

    [Fact]
    public void Ground_level_1_as_a_code_is_one_short_line_that_gives_back_the_same_level()
    {
        var level = Level(1);

        var code = LevelCode.Encode(level);
        var back = Decode(code, out var error);

        Assert.Equal(LevelCodeError.None, error);
        Assert.DoesNotContain('\n', code);
        Assert.True(code.Length < 600, $"{code.Length} characters");
        Assert.Equal(level.WriteLayout(), back!.WriteLayout());
        Assert.Equal(level.WriteHint(), back.WriteHint());
        Assert.Equal(level.WriteDesign(), back.WriteDesign());
    }

    [Fact]
    public void A_code_that_is_damaged_too_long_from_a_newer_game_or_not_a_code_is_refused_as_such()
    {
        var code = LevelCode.Encode(Level(2));
        var bytes = Convert.FromBase64String(Pad(code[LevelCode.Prefix.Length..]));
        // The checksum covers only the bytes from index 5, so it still matches and the version
        // alone causes the refusal.
        bytes[0] = LevelCode.Version + 1;
        var newer = LevelCode.Prefix + Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        // Swaps one character for another legal one and keeps the length. The fifth from the end
        // lies before the last base64 group, so all six of its bits reach the decoded bytes.
        var flipped = code[..^5] + (code[^5] == 'A' ? 'B' : 'A') + code[^4..];

        Assert.Equal(LevelCodeError.Damaged, Result(flipped));
        Assert.Equal(LevelCodeError.Damaged, Result(code[..^3]));
        Assert.Equal(LevelCodeError.Damaged, Result(code + "!"));
        Assert.Equal(LevelCodeError.Newer, Result(newer));
        Assert.Equal(LevelCodeError.TooLong, Result(LevelCode.Prefix + new string('A', LevelCode.MaxCodeLength)));
        Assert.Equal(LevelCodeError.NotACode, Result("https://example.com/level"));
        Assert.Equal(LevelCodeError.NotACode, Result(""));
    }

    [Fact]
    public void A_sound_code_whose_shapes_name_a_template_the_game_lacks_is_refused()
    {
        var level = Level(1);
        // Encode takes the unknown name and gives it a right checksum, so the refusal has to come
        // from the template lookup in Decode.
        level.shapes[0].templatePath = "../../etc/passwd";

        Assert.Null(LevelCode.Decode(LevelCode.Encode(level), Templates.Contains, out var error, out var detail));
        Assert.Equal(LevelCodeError.Damaged, error);
        Assert.Contains("passwd", detail);
    }

    [Fact]
    public void Ten_thousand_mutated_codes_are_each_refused_or_read_and_never_crash()
    {
        // The fixed seed repeats the same mutations in each run, so a failure can be reproduced.
        var random = new Random(16);
        var code = LevelCode.Encode(Level(1));
        var packed = Convert.FromBase64String(Pad(code[LevelCode.Prefix.Length..]));
        var read = 0;
        for (var i = 0; i < 10_000; i++)
        {
            // Half are text edits, which the checksum mostly catches; half change the packed level and set the
            // checksum right, so the unpacking and the reading see damage too.
            var mutated = i % 2 == 0 ? MutateText(code, random) : Repack(MutateBytes(packed, random));
            var doc = LevelCode.Decode(mutated, Templates.Contains, out var error, out _);
            Assert.Equal(doc is null, error != LevelCodeError.None);
            if (doc is not null) read++;
        }
        // At least one code must be read and one refused, or the loop would have exercised only
        // one outcome.
        Assert.InRange(read, 1, 9_999);
    }

    private static LevelCodeError Result(string code)
    {
        Decode(code, out var error);
        return error;
    }

    private static string Pad(string base64Url)
    {
        var s = base64Url.Replace('-', '+').Replace('_', '/');
        // A length of 6 gets two '=' and a length of 8 gets none; the outer remainder turns 4 into
        // 0.
        return s + new string('=', (4 - s.Length % 4) % 4);
    }

    private static string MutateText(string code, Random random)
    {
        var sb = new StringBuilder(code);
        // Makes one to three edits, stopping early if a cut at position 0 has emptied the text and
        // left no character to index.
        for (var k = random.Next(1, 4); k > 0 && sb.Length > 0; k--)
        {
            var at = random.Next(sb.Length);
            switch (random.Next(4))
            {
                case 0: sb[at] = (char)random.Next(32, 127); break;
                case 1: sb.Remove(at, 1); break;
                case 2: sb.Insert(at, (char)random.Next(32, 0x3000)); break;
                default: sb.Length = at; break;
            }
        }
        return sb.ToString();
    }

    private static byte[] MutateBytes(byte[] packed, Random random)
    {
        // The same packed array serves each odd round, so edits made in place would pile up.
        var bytes = (byte[])packed.Clone();
        for (var k = random.Next(1, 4); k > 0; k--)
        {
            // Starting at 5 leaves the version and checksum bytes alone, which Repack relies on.
            var at = random.Next(5, bytes.Length);
            bytes[at] = random.Next(3) == 0 ? (byte)(bytes[at] ^ (1 << random.Next(8))) : (byte)random.Next(256);
        }
        // One in five is also cut short, keeping the five header bytes and at least one byte of
        // body.
        return random.Next(5) == 0 ? bytes[..random.Next(6, bytes.Length)] : bytes;
    }

    private static string Repack(byte[] bytes)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(1), Crc32.Of(bytes.AsSpan(5)));
        return LevelCode.Prefix + Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }
}
