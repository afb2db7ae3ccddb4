using System.Text.Json.Serialization;

namespace Tools.LevelTool;

/// <summary>One step of a recorded drive: draw the next hint lines if asked, then hold a move button (or none) for some game seconds.</summary>
public sealed class DriveStep
{
    [JsonPropertyName("button")]
    public string Button { get; set; } = "none";

    [JsonPropertyName("seconds")]
    public double Seconds { get; set; }

    /// <summary>Hint lines drawn before the button is held: for the parts of a level the camera shows only later.</summary>
    [JsonPropertyName("draw")]
    public int Draw { get; set; }

    /// <summary>A line of the level's own, drawn after those hint lines: points as [x, y] in metres.</summary>
    [JsonPropertyName("line")]
    public List<float[]>? Line { get; set; }
}
