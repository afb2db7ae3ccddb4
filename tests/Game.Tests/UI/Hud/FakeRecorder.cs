/*
 * Appends a word to Calls for each request, so a test can compare the order of requests; starting
 * and stopping also switch the two state flags, and nothing is captured.
 */
using Game.Services;

namespace Game.Tests.UI.Hud;

/// <summary>A recorder, ready unless told otherwise, that notes what it was asked to do.</summary>
internal sealed class FakeRecorder : IRecordingService
{
    /// <summary>
    /// The empty accessors drop subscribers, so no readiness change is ever announced; Ready is
    /// fixed when the object is created.
    /// </summary>
    public event Action<bool>? ReadyChanged { add { } remove { } }

    public bool Ready { get; init; } = true;

    public bool IsReady => Ready;

    public bool IsRecording { get; private set; }

    public bool HasRecording { get; private set; }

    public List<string> Calls { get; } = [];

    public void StartRecording()
    {
        Calls.Add("start");
        IsRecording = true;
    }

    public void StopRecording()
    {
        Calls.Add("stop");
        IsRecording = false;
        HasRecording = true;
    }

    public void PlayLastRecording() => Calls.Add("play");

    public void ShowSharingView() => Calls.Add("show");
}
