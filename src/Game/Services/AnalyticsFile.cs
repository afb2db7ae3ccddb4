using System.Text;
using System.Text.Json;
using Engine.Diagnostics;

namespace Game.Services;

/// <summary>
/// Analytics kept on this machine: each event one JSON line (name, time, values) appended to "analytics.jsonl" in
/// the data folder. A failing write is logged once and the game goes on without it.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private bool _failureLogged;

    /// <summary>The folder the file is written in; nothing is written while null.</summary>
    public string? Folder { get; set; }

    public string? FilePath => Folder is null ? null : Path.Combine(Folder, FileName);

    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        if (FilePath is not { } path) return;
        try
        {
            File.AppendAllText(path, Line(name, DateTimeOffset.UtcNow, values) + "\n", Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (_failureLogged) return;
            _failureLogged = true;
            Log.Warn($"Analytics couldn't be written to {path} ({e.Message}); events are dropped from now on.");
        }
    }

    internal static string Line(string name, DateTimeOffset time, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteString("time", time);
            json.WriteStartObject("values");
            foreach (var (key, value) in values)
            {
                switch (value)
                {
                    case bool b: json.WriteBoolean(key, b); break;
                    case int i: json.WriteNumber(key, i); break;
                    case float f: json.WriteNumber(key, f); break;
                    default: json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
