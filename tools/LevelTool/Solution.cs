using System.Text.Json;

namespace Tools.LevelTool;

/// <summary>The drive that goes with a level's hint lines: a JSON list of steps in a file beside the hint.</summary>
public static class Solution
{
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string FileName(int key) => $"solution{key}.json";

    /// <summary>Reads the drive of hint key <paramref name="key"/>; null when there is no file.</summary>
    public static IReadOnlyList<DriveStep>? Read(string contentRoot, int key)
    {
        var path = Path.Combine(contentRoot, "Help", FileName(key));
        if (!File.Exists(path)) return null;
        var steps = JsonSerializer.Deserialize<List<DriveStep>>(File.ReadAllText(path), Options) ?? [];
        foreach (var step in steps)
        {
            if (step.Button is not ("right" or "left" or "none")) throw new InvalidDataException($"{path}: unknown button '{step.Button}'");
            if (!(step.Seconds >= 0)) throw new InvalidDataException($"{path}: a step needs seconds >= 0");
        }
        return steps;
    }
}
