using Game.Data;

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

    public static string FileName(int key) => DesignData.FileName(key);

    /// <summary>The design of hint key <paramref name="key"/>, read as the level document reads it; empty without a file.</summary>
    public static LevelDesign Read(string contentRoot, int key)
    {
        var path = Path.Combine(contentRoot, "Help", FileName(key));
        if (!File.Exists(path)) return new LevelDesign();
        var read = DesignData.Read(File.ReadAllText(path), out var error) ?? throw new InvalidDataException($"{path}: {error}");
        return new LevelDesign
        {
            Traps = [.. read.traps.Select(t => new Trap(t.why, t.lines))],
            Later = [.. read.later.Select(x => new LaterLine(x))],
        };
    }
}
