using Game.Services;
using Game.Services.Desktop;

namespace Game.Tests.UI.Start;

/// <summary>The desktop publisher host with a record of every cell it was sent, as "cell:parameter".</summary>
internal sealed class RecordingPublisherHost : IPublisherHost
{
    private readonly DesktopPublisherHost _desktop = new();

    public List<string> Sent { get; } = [];

    public void Call(string cell, string parameter)
    {
        Sent.Add(cell + ":" + parameter);
        _desktop.Call(cell, parameter);
    }
}
