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

    /// <summary>Parses a drive written on the command line: "right:4.6,none:1"; "draw:1" draws a line before the next step.</summary>
    public static IReadOnlyList<DriveStep> Parse(string text)
    {
        var steps = new List<DriveStep>();
        var draw = 0;
        foreach (var pair in text.Split(',').Select(part => part.Split(':')))
        {
            if (pair.Length != 2) throw new FormatException($"--drive wants BUTTON:SECONDS pairs, not '{string.Join(':', pair)}'");
            if (pair[0] == "draw")
            {
                draw += int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture);
                continue;
            }
            var seconds = double.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture);
            steps.Add(Check(new DriveStep { Button = pair[0], Seconds = seconds, Draw = draw }, "--drive"));
            draw = 0;
        }
        return steps;
    }

    /// <summary>Reads the drive of hint key <paramref name="key"/>; null when there is no file.</summary>
    public static IReadOnlyList<DriveStep>? Read(string contentRoot, int key)
    {
        var path = Path.Combine(contentRoot, "Help", FileName(key));
        if (!File.Exists(path)) return null;
        var steps = JsonSerializer.Deserialize<List<DriveStep>>(File.ReadAllText(path), Options) ?? [];
        foreach (var step in steps) Check(step, path);
        return steps;
    }

    private static DriveStep Check(DriveStep step, string source)
    {
        if (step.Button is not ("right" or "left" or "none")) throw new InvalidDataException($"{source}: unknown button '{step.Button}'");
        if (!(step.Seconds >= 0)) throw new InvalidDataException($"{source}: a step needs seconds >= 0");
        if (step.Draw < 0) throw new InvalidDataException($"{source}: draw counts lines, it cannot be negative");
        return step;
    }
}
