using Game.Services;

namespace Game.Tests.Services;

/// <summary>Notes every cell sent as "cell:parameter", then passes it on (or answers nothing when there is no inner host).</summary>
internal sealed class RecordingPublisherHost(IPublisherHost? inner) : IPublisherHost
{
    public List<string> Sent { get; } = [];

    public void Call(string cell, string parameter)
    {
        Sent.Add(cell + ":" + parameter);
        inner?.Call(cell, parameter);
    }
}
