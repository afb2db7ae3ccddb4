/*
 * Reduces each analytics event to its name and its "level" value, dropping the rest; without a
 * level only the name and a colon remain, since the default pair's null prints as nothing.
 */
using Game.Services;

namespace Game.Tests.Level;

/// <summary>Keeps the analytics events sent, as "name:level".</summary>
internal sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = [];

    public void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values) =>
        Events.Add($"{name}:{values.FirstOrDefault(v => v.Key == "level").Value}");
}
