using System.Text.Json.Serialization;

namespace Tools.LevelTool;

/// <summary>One step of a recorded drive: hold a move button (or none) for some game seconds.</summary>
public sealed class DriveStep
{
    [JsonPropertyName("button")]
    public string Button { get; set; } = "none";

    [JsonPropertyName("seconds")]
    public double Seconds { get; set; }
}
