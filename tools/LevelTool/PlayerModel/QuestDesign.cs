using System.Numerics;
using System.Text.Json;
using Game.Data;

namespace Tools.LevelTool.PlayerModel;

/// <summary>
/// The lines and design a model player plays a level with. A quest level shows the ground hint of its number, so
/// what is its own (the lines after that hint, their places and the traps) lives under the level asset's number,
/// in <c>Help/design4001.json</c> …, with the level's own lines in <c>"lines"</c>: drawn after the hint's, each
/// when the truck passes its place in <c>"later"</c>.
/// </summary>
public static class QuestDesign
{
    public const int MaxLines = 8;

    /// <summary>The lines to draw (hint first) and the design; for any other world, the hint and its design file.</summary>
    public static (List<List<Vector2>> Lines, LevelDesign Design) Of(LevelPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var hint = player.HintLines();
        if (player.WorldKind != LevelsWorlds.sQuest) return (hint, LevelDesign.Read(player.ContentRoot, player.HintKey));
        var design = LevelDesign.Read(player.ContentRoot, player.DriveKey);
        var own = OwnLines(Path.Combine(player.ContentRoot, "Help", LevelDesign.FileName(player.DriveKey)));
        if (design.Later.Count > own.Count) throw new InvalidDataException($"{LevelDesign.FileName(player.DriveKey)}: {design.Later.Count} later places for {own.Count} own lines");
        return (hint.Count == 0 ? [] : [.. hint, .. own], design);
    }

    private static List<List<Vector2>> OwnLines(string path)
    {
        if (!File.Exists(path)) return [];
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 8 });
        if (!doc.RootElement.TryGetProperty("lines", out var lines)) return [];
        if (lines.ValueKind != JsonValueKind.Array || lines.GetArrayLength() > MaxLines) throw new InvalidDataException($"{path}: \"lines\" is a list of at most {MaxLines} lines");
        return [.. lines.EnumerateArray().Select(line => Line(path, line))];
    }

    private static List<Vector2> Line(string path, JsonElement line)
    {
        if (line.ValueKind != JsonValueKind.Array || line.GetArrayLength() < 2) throw new InvalidDataException($"{path}: a line is a list of two points or more");
        return [.. line.EnumerateArray().Select(p =>
            p.ValueKind == JsonValueKind.Array && p.GetArrayLength() == 2 && Metres(p[0]) is { } x && Metres(p[1]) is { } y
                ? new Vector2(x, y)
                : throw new InvalidDataException($"{path}: a point is [x, y] in metres"))];
    }

    private static float? Metres(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) ? f : null;
}
