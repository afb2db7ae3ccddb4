namespace Game.Services;

/// <summary>Where custom analytics events go: a name and its values, in order.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values);
}
