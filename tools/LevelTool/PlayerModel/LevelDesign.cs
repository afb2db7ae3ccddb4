using System.Numerics;
using System.Text.Json;

namespace Tools.LevelTool.PlayerModel;

/// <summary>
/// What the model needs to know of a level beside its hint, from <c>Help/designK.json</c>: the obvious wrong lines
/// (traps) with why each fails, and the hint lines that can only be drawn once the truck has moved on, with the
/// place the truck must have passed (positions, never timings, so a change to the truck does not break them).
/// </summary>
/// <example>
/// <code>{ "traps": [{ "why": "...", "lines": [[[-3, -2.9], [3, -2.9]]] }], "later": [{ "truckPast": 12 }] }</code>
/// </example>
public sealed class LevelDesign
{
    public List<Trap> Traps { get; init; } = [];

    /// <summary>One entry per hint line held back, in hint order from the end: each is drawn once the truck passes its x.</summary>
    public List<LaterLine> Later { get; init; } = [];

    public static string FileName(int key) => $"design{key}.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
    };

    public static LevelDesign Read(string contentRoot, int key)
    {
        var path = Path.Combine(contentRoot, "Help", FileName(key));
        if (!File.Exists(path)) return new LevelDesign();
        var read = JsonSerializer.Deserialize<LevelDesignFile>(File.ReadAllText(path), Options)
            ?? throw new InvalidDataException($"{path}: empty");
        var traps = new List<Trap>();
        foreach (var trap in read.Traps ?? [])
        {
            var lines = (trap.Lines ?? []).Select(line => line.Select(p => p.Length == 2
                ? new Vector2(p[0], p[1])
                : throw new InvalidDataException($"{path}: a point is [x, y]")).ToList()).ToList();
            if (lines.Count == 0 || lines.Any(l => l.Count < 2)) throw new InvalidDataException($"{path}: a trap needs lines of two points or more");
            traps.Add(new Trap(trap.Why ?? "", lines));
        }
        return new LevelDesign { Traps = traps, Later = [.. (read.Later ?? []).Select(l => new LaterLine(l.TruckPast))] };
    }

    private sealed class LevelDesignFile
    {
        public List<TrapFile>? Traps { get; set; }
        public List<LaterFile>? Later { get; set; }
    }

    private sealed class TrapFile
    {
        public string? Why { get; set; }
        public List<List<float[]>>? Lines { get; set; }
    }

    private sealed class LaterFile
    {
        public float TruckPast { get; set; }
    }
}
