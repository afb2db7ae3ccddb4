using System.Text;

namespace Game.Tests.Data.Fuzz;

/// <summary>
/// Seeded mutations of sound files: bytes flipped, cut, repeated and spliced with tokens that have broken readers
/// before (huge and odd numbers, broken escapes, entity and include tricks, deep nesting). Same seed, same inputs.
/// </summary>
internal sealed class Mutator(int seed, IReadOnlyList<byte[]> seeds)
{
    private static readonly string[] Tokens =
    [
        "1e38", "-3e38", "1e6", "1e10", "1e-45", "NaN", "Infinity", "-0", "1.0", "0.5", "99999999999", "-2147483649",
        "\"\\ud800\"", "\\ud800", "\\u0000", "\uFEFF", "{", "}", "[", "]", ",", ":", "\"", "null", "true", "\"\"", "//", "/*",
        "<!DOCTYPE x [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;\">]>", "&b;", "&#0;", "<![CDATA[", "]]>",
        "<xi:include xmlns:xi=\"http://www.w3.org/2001/XInclude\" href=\"/etc/passwd\"/>", "<!ENTITY e SYSTEM \"file:///etc/passwd\">",
        "<Vector3><x>1E+30</x><y>0</y><z>0</z></Vector3>", "<Points><line></line></Points>", "<x>-1e4</x>", "</Lines>", "<Lines>",
        "\"templatePath\":\"Bomb\"", "\"scale\":[1e38,1,1]", "\"position\":[1e10,0,0]", "\"rotation\":[0,0,0,0]",
        "\"ints\":{\"goldStars\":1.5}", "\"strings\":{\"k\":7}", "\"version\":2", new string('[', 40), new string('A', 5000),
    ];

    private readonly Random _random = new(seed);

    /// <summary>The next input: one of the seeds with one to four mutations.</summary>
    public byte[] Next()
    {
        var bytes = new List<byte>(seeds[_random.Next(seeds.Count)]);
        var count = 1 + _random.Next(4);
        for (var i = 0; i < count; i++) Mutate(bytes);
        return [.. bytes];
    }

    private void Mutate(List<byte> b)
    {
        var at = b.Count == 0 ? 0 : _random.Next(b.Count);
        switch (_random.Next(6))
        {
            case 0 when b.Count > 0:
                b[at] ^= (byte)(1 << _random.Next(8));
                break;
            case 1:
                b.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[_random.Next(Tokens.Length)]));
                break;
            case 2 when b.Count > 0:
                b.RemoveRange(at, Math.Min(b.Count - at, 1 + _random.Next(40)));
                break;
            case 3 when b.Count > 0:
                var length = Math.Min(b.Count - at, 1 + _random.Next(200));
                b.InsertRange(at, b.GetRange(at, length));
                break;
            case 4:
                ReplaceNumber(b, at);
                break;
            default:
                if (b.Count > 0) b.RemoveRange(at, b.Count - at);
                break;
        }
    }

    // A number in the file becomes an extreme one: the values a reader takes on trust.
    private void ReplaceNumber(List<byte> b, int from)
    {
        var start = b.FindIndex(from, c => c is >= (byte)'0' and <= (byte)'9');
        if (start < 0) return;
        var end = start;
        while (end < b.Count && (char.IsDigit((char)b[end]) || b[end] is (byte)'.' or (byte)'e' or (byte)'E' or (byte)'-')) end++;
        string[] extremes = ["1e38", "-1e6", "100000", "1e-40", "0", "4294967296", "3.4028235E+38", "1E+39"];
        b.RemoveRange(start, end - start);
        b.InsertRange(start, Encoding.ASCII.GetBytes(extremes[_random.Next(extremes.Length)]));
    }
}
