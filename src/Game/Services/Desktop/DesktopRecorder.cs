/*
 * Records gameplay by asking ScreenCapture for pictures during LateUpdate and keeping them in a
 * FrameRing. Ensure adds the recorder to the publisher host view's object, so the two share a
 * lifetime. StartRecording empties the ring, OnFrame fills it as pictures arrive, and
 * PlayLastRecording hands that same ring, not a copy, to the view's replay player.
 */
using Engine;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Game.Services.Desktop;

/// <summary>
/// A gameplay recorder for the desktop: while recording, every third finished frame is kept in memory at 320×180,
/// up to about 20 s (the oldest frames give way); the last recording plays back inside the game.
/// </summary>
public sealed class DesktopRecorder : Component, IRecordingService
{
    public const int FrameWidth = 320;
    public const int FrameHeight = 180;
    public const int FrameEvery = 3;

    /// <summary>20 s at 60 frames a second, one frame in three kept (about 69 MB).</summary>
    public const int MaxFrames = 20 * 60 / FrameEvery;

    private static DesktopRecorder? _instance;
    private readonly FrameRing _ring = new(FrameWidth, FrameHeight, MaxFrames);
    private readonly Action<ImageRgb?> _onFrame;
    private int _frameCounter;
    /// <summary>
    /// Up from an accepted request until OnFrame runs, so at most one capture is in flight.
    /// </summary>
    private bool _capturePending;

    public DesktopRecorder() => _onFrame = OnFrame;

    public event Action<bool>? ReadyChanged;

    /// <summary>
    /// A recorder that is destroyed, or that belongs to a world other than the current one, counts
    /// as none, which makes Ensure build a new one.
    /// </summary>
    public static DesktopRecorder? Instance => EngineObject.IsAlive(_instance) && _instance.World == World.Current ? _instance : null;

    public bool IsReady => ScreenCapture.IsReady;

    public bool IsRecording { get; private set; }

    public bool HasRecording => !IsRecording && _ring.Count > 0;

    /// <summary>Frames held by the last (or current) recording.</summary>
    public int FrameCount => _ring.Count;

    internal FrameRing Frames => _ring;

    /// <summary>
    /// Returns null when there is no current world, because the host view can't be made then.
    /// </summary>
    public static DesktopRecorder? Ensure()
    {
        if (Instance is { } live) return live;
        if (PublisherHostView.Ensure() is not { } view) return null;
        _instance = view.GameObject.AddComponent<DesktopRecorder>();
        return _instance;
    }

    public void StartRecording()
    {
        if (!IsReady)
        {
            Log.Warn("Recording was asked for, but this host can't capture the screen.");
            return;
        }
        // Starting drops the previous recording at once, and a call while already recording begins
        // again from empty.
        _ring.Clear();
        _frameCounter = 0;
        IsRecording = true;
        Log.Info("Recording started");
    }

    public void StopRecording()
    {
        if (!IsRecording) return;
        IsRecording = false;
        Log.Info($"Recording stopped: {_ring.Count} frames");
    }

    public void PlayLastRecording()
    {
        if (!HasRecording)
        {
            PublisherHostView.Ensure()?.ShowToast(AdShow.Translate("还没有录像", "There is no recording yet"));
            return;
        }
        PublisherHostView.Ensure()?.PlayReplay(_ring);
    }

    public void ShowSharingView() => Log.Info($"share: a recording of {_ring.Count} frames (the desktop has no sharing view)");

    protected override void Awake() => ScreenCapture.ReadyChanged += OnCaptureReady;

    protected override void LateUpdate()
    {
        // The order of the tests matters: the counter stands still while idle or while a capture
        // is pending. After a start, updates 1 and 2 are skipped and update 3 makes the request.
        // If the request is refused, the flag stays down and the next try comes three updates
        // later.
        if (!IsRecording || _capturePending || ++_frameCounter % FrameEvery != 0) return;
        _capturePending = ScreenCapture.Request(_onFrame);
    }

    protected override void OnDestroy()
    {
        ScreenCapture.ReadyChanged -= OnCaptureReady;
        // A newer recorder may already have taken the field, so only the current holder clears it.
        if (_instance == this) _instance = null;
    }

    private void OnCaptureReady(bool ready) => ReadyChanged?.Invoke(ready);

    private void OnFrame(ImageRgb? image)
    {
        _capturePending = false;
        // A picture that arrives after the stop, or a null or empty one, is dropped; the pending
        // flag is lowered first in every case.
        if (IsRecording && image is { Width: > 0, Height: > 0 }) _ring.Add(image);
    }
}
