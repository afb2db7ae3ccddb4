using System.Globalization;

namespace Tools.LevelTool.Similarity;

/// <summary>
/// Why a flagged pair is two puzzles after all, one line each: "ground 5 ~ ground 17: the reason". Blank lines and
/// lines starting with # are ignored; a line that can't be read is an error, so a typo can't silently unexplain a pair.
/// A reason starting "redesign:" marks a real repeat waiting for its new layout: it is reported as such, and must
/// leave the file once the pair no longer flags, so the list can only shrink.
/// </summary>
public sealed class Justifications
{
    private readonly Dictionary<(LevelRef, LevelRef), string> _reasons = [];

    public static Justifications Read(string? path)
    {
        var result = new Justifications();
        if (path is null || !File.Exists(path)) return result;
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            var pair = colon < 0 ? [] : line[..colon].Split('~', StringSplitOptions.TrimEntries);
            if (pair.Length != 2 || line[(colon + 1)..].Trim().Length == 0)
                throw new InvalidDataException($"{path}:{number}: expected \"world N ~ world N: why they differ\"");
            result._reasons[Key(Parse(pair[0], path, number), Parse(pair[1], path, number))] = line[(colon + 1)..].Trim();
        }
        return result;
    }

    public const string RedesignMark = "redesign:";

    public string? Reason(LevelRef a, LevelRef b) => _reasons.GetValueOrDefault(Key(a, b));

    public static bool IsRedesign(string? reason) => reason?.StartsWith(RedesignMark, StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>Pairs marked for redesign, each once, in the order of the file's keys.</summary>
    public IEnumerable<(LevelRef A, LevelRef B)> Redesigns => _reasons.Where(r => IsRedesign(r.Value)).Select(r => r.Key);

    private static (LevelRef, LevelRef) Key(LevelRef a, LevelRef b) =>
        Order(a) <= Order(b) ? (a, b) : (b, a);

    private static int Order(LevelRef level) => (int)level.World * 100000 + level.Number;

    private static LevelRef Parse(string text, string path, int number)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            throw new InvalidDataException($"{path}:{number}: '{text}' is not \"world N\"");
        return new LevelRef(LevelRef.ParseWorld(parts[0]), n);
    }
}
