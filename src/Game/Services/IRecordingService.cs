namespace Game.Services;

/// <summary>A gameplay recorder: ready notice, start, stop, is-recording, play the last recording, sharing view.</summary>
public interface IRecordingService
{
    /// <summary>Raised with the new readiness whenever it changes.</summary>
    event Action<bool>? ReadyChanged;

    bool IsReady { get; }

    bool IsRecording { get; }

    /// <summary>True when a stopped recording can be played.</summary>
    bool HasRecording { get; }

    void StartRecording();

    void StopRecording();

    void PlayLastRecording();

    void ShowSharingView();
}
