using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;
using Game.Services;
using Game.Services.Desktop;
using Game.UI;

namespace Game.Tests.Services;

/// <summary>
/// A headless world whose publisher host is the desktop one behind a recorder of the cells sent, with captures
/// from the host's frame loop. Restores the process-wide service hooks at dispose.
/// </summary>
internal sealed class ServicesRig : IDisposable
{
    private readonly IPublisherHost _previousHost = PublisherBridge.Host;
    private readonly Language _previousLanguage = LanguageManager.mLanguage;

    public ServicesRig(string? scene = null)
    {
        EventManager.Reset();
        DesktopPublisherHost.ResetForTests();
        Log.Written += OnLog;
        Bridge = new RecordingPublisherHost(new DesktopPublisherHost());
        PublisherBridge.Host = Bridge;
        Host = new HeadlessHost();
        ScreenCapture.Loop = Host.Loop;
        Game.Scenes.GameScenes.RegisterAll(Host.World);
        Host.World.Scenes.Register("Empty", _ => { });
        Host.World.Scenes.LoadNow(scene ?? "Empty");
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public RecordingPublisherHost Bridge { get; }

    public List<string> LogLines { get; } = [];

    /// <summary>Clicks the centre of the named object's rectangle, as a player would.</summary>
    public void Click(string objectName)
    {
        var rect = World.Find(objectName)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"No {objectName} on screen.");
        var at = rect.Rect.Center;
        Host.Input.MoveMouse(at);
        Host.RunFrames(1);
        Host.Input.Press(at);
        Host.RunFrames(2);
        Host.Input.Release(at);
        Host.RunFrames(1);
    }

    public Vector2 CenterOf(string objectName) => World.Find(objectName)!.GetComponent<RectTransform>()!.Rect.Center;

    public void Dispose()
    {
        Log.Written -= OnLog;
        PublisherBridge.Host = _previousHost;
        ScreenCapture.Loop = null;
        ReplayController.Service = null;
        LanguageManager.mLanguage = _previousLanguage;
        EventManager.Reset();
    }

    private void OnLog(string line) => LogLines.Add(line);
}
