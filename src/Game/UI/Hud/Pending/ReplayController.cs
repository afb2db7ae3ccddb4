using Game.Core;

namespace Game.UI.Hud.Pending;

/// <summary>
/// Stand-in for the replay recorder until the services branch lands: it keeps the recording state the HUD shows
/// and records nothing.
/// </summary>
public sealed class ReplayController : Singleton<ReplayController>
{
    public bool haveRecord;

    public bool IsRecording { get; private set; }

    public void StartRecord() => IsRecording = true;

    public void StopRecord()
    {
        if (!IsRecording) return;
        IsRecording = false;
        haveRecord = true;
    }

    public void PlayLastRecording() { }

    public void Show() { }
}
