using Game.Services;

namespace Game.Tests.Level;

/// <summary>A recorder that is recording until told to stop, and remembers when that was.</summary>
internal sealed class FakeRecorder(Func<double> clock) : IRecordingService
{
    public event Action<bool>? ReadyChanged { add { } remove { } }

    public bool IsReady => true;

    public bool IsRecording { get; private set; } = true;

    public bool HasRecording => !IsRecording;

    public double? StoppedAt { get; private set; }

    public void StartRecording() => IsRecording = true;

    public void StopRecording()
    {
        IsRecording = false;
        StoppedAt = clock();
    }

    public void PlayLastRecording() { }

    public void ShowSharingView() { }
}
