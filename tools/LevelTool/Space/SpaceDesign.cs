using System.Numerics;
using System.Text.Json;

namespace Tools.LevelTool.Space;

/// <summary>
/// What the model player needs beside a space level's hint, from <c>Help/designK.json</c> (the ground levels'
/// design file, with one more field): the obvious wrong lines (traps, each with why it fails) and the points the
/// truck passes on its way, in order, before it heads for the target. Positions only, never timings.
/// </summary>
/// <example><code>{ "traps": [{ "why": "...", "lines": [[[3.4, -0.9], [5.4, -0.9]]], "waypoints": [[0, 1]] }], "waypoints": [[-2, 3], [4, 3]] }</code></example>
public sealed class SpaceDesign
{
    public List<Vector2> Waypoints { get; init; } = [];

    /// <summary>Each trap's lines in world units; a trap may hold no line at all (drawing nothing is the mistake).</summary>
    public List<List<List<Vector2>>> Traps { get; init; } = [];

    /// <summary>
    /// Per trap, the way it flies when the mistake is the flight and not the line (the straight way through a well's
    /// pull, say): its own points instead of <see cref="Waypoints"/>; null where the trap flies the level's way.
    /// </summary>
    public List<List<Vector2>?> TrapRoutes { get; init; } = [];

    public static string FileName(int hintKey) => $"Help/design{hintKey}.json";

    /// <summary>The level's design; an empty one (no trap, straight for the target) when it has no file.</summary>
    public static SpaceDesign Read(string contentRoot, int hintKey)
    {
        var path = Path.Combine(contentRoot, FileName(hintKey));
        if (!File.Exists(path)) return new SpaceDesign();
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        var design = new SpaceDesign();
        if (root.TryGetProperty("waypoints", out var waypoints)) design.Waypoints.AddRange(Points(waypoints));
        if (root.TryGetProperty("traps", out var traps))
        {
            foreach (var trap in traps.EnumerateArray())
            {
                var lines = new List<List<Vector2>>();
                if (trap.TryGetProperty("lines", out var list))
                {
                    foreach (var line in list.EnumerateArray()) lines.Add([.. Points(line)]);
                }
                design.Traps.Add(lines);
                design.TrapRoutes.Add(trap.TryGetProperty("waypoints", out var route) ? [.. Points(route)] : null);
            }
        }
        return design;
    }

    private static IEnumerable<Vector2> Points(JsonElement list) =>
        list.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle()));
}
