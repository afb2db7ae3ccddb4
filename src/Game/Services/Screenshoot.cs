using Engine;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Game.Services;

/// <summary>
/// Takes a picture of the finished frame when <see cref="grab"/> is set (one request, one picture), keeps it as
/// <see cref="tex"/>, shows it in <see cref="img"/> and writes it as the share picture.
/// </summary>
public sealed class Screenshoot : Singleton<Screenshoot>
{
    private readonly Action<ImageRgb?> _onCaptured;
    private bool _requested;

    public Screenshoot() => _onCaptured = OnCaptured;

    public bool grab;

    public RawImage? img;

    public UiElement? doneIco;

    public Transform? endPosition;

    /// <summary>The last capture, kept until the next one.</summary>
    public ImageRgb? tex { get; private set; }

    /// <summary>Fades the capture and its mark in.</summary>
    public void ShowScreenshoot()
    {
        img?.TweenAlpha(1, 0.5f);
        doneIco?.TweenAlpha(1, 0.5f);
    }

    public void SaveScreenhot() { }

    protected override void LateUpdate()
    {
        if (!grab || _requested) return;
        if (ScreenCapture.Request(_onCaptured))
        {
            _requested = true;
            return;
        }
        Log.Warn("A screenshot was asked for, but this host can't capture the screen.");
        grab = false;
    }

    private void OnCaptured(ImageRgb? image)
    {
        _requested = false;
        grab = false;
        if (image is null)
        {
            Log.Warn("The screen capture came back empty.");
            return;
        }
        tex = image;
        if (img is not null) img.Image = image;
        ShareImage.Write(image);
    }
}
