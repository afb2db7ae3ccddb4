using Engine.UI;
using Game.Core;

namespace Game.Services;

/// <summary>The HUD's handle on the gameplay recorder; its record switch works only while the recorder is ready.</summary>
public sealed class ReplayController : Singleton<ReplayController>
{
    private static IRecordingService? _service;
    private IRecordingService? _subscribed;

    public Toggle? recButton;

    /// <summary>A recording was stopped and can be played.</summary>
    public bool haveRecord;

    /// <summary>The recorder; the desktop one of the current world unless set.</summary>
    public static IRecordingService? Service
    {
        get => _service ?? Desktop.DesktopRecorder.Ensure();
        set => _service = value;
    }

    public bool IsRecording => Service?.IsRecording ?? false;

    public void StartRecord() => Service?.StartRecording();

    public void StopRecord()
    {
        if (Service is not { IsRecording: true } service) return;
        service.StopRecording();
        haveRecord = true;
    }

    public void Show() => Service?.ShowSharingView();

    public void PlayLastRecording() => Service?.PlayLastRecording();

    protected override void Start()
    {
        _subscribed = Service;
        if (_subscribed is null) return;
        _subscribed.ReadyChanged += OnReadyChanged;
        if (recButton is not null) recButton.Interactable = _subscribed.IsReady;
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.ReadyChanged -= OnReadyChanged;
        _subscribed = null;
    }

    private void OnReadyChanged(bool enabled)
    {
        if (enabled && recButton is not null) recButton.Interactable = true;
    }
}
