using System.Numerics;
using System.Text.Json;

namespace Tools.LevelTool.Space;

/// <summary>
/// The way a player flies a space level once its lines are drawn: points for the truck to pass, in order (world
/// metres), after which it heads for the target. Stored beside the hint as Help/route + key + .json:
/// <c>{ "waypoints": [[-2, 3], [4, 3]] }</c>. Positions only: no timings.
/// </summary>
public sealed class SpaceRoute
{
    public List<Vector2> Waypoints { get; init; } = [];

    public static string FileName(int hintKey) => $"Help/route{hintKey}.json";

    /// <summary>The level's route; an empty one (straight for the target) when it has no file.</summary>
    public static SpaceRoute Read(string contentRoot, int hintKey)
    {
        var path = Path.Combine(contentRoot, FileName(hintKey));
        if (!File.Exists(path)) return new SpaceRoute();
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var points = new List<Vector2>();
        if (doc.RootElement.TryGetProperty("waypoints", out var list))
        {
            foreach (var p in list.EnumerateArray()) points.Add(new Vector2(p[0].GetSingle(), p[1].GetSingle()));
        }
        return new SpaceRoute { Waypoints = points };
    }
}
