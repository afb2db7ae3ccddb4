using Engine;
using Engine.Rendering;

namespace Game.Services;

/// <summary>The game's way to a picture of the finished frame; the host hands over its frame loop at start.</summary>
public static class ScreenCapture
{
    private static FrameLoop? _loop;

    /// <summary>Raised with true when a frame loop is set (captures become possible), false when it is taken away.</summary>
    public static event Action<bool>? ReadyChanged;

    /// <summary>The loop whose frames are captured; null (no captures) until the host sets it.</summary>
    public static FrameLoop? Loop
    {
        get => _loop;
        set
        {
            var was = _loop is not null;
            _loop = value;
            if (was != value is not null) ReadyChanged?.Invoke(value is not null);
        }
    }

    public static bool IsReady => _loop is not null;

    /// <summary>Asks for the current frame once drawn; false (and no callback) when there is no loop to capture from.</summary>
    public static bool Request(Action<ImageRgb?> callback)
    {
        if (_loop is not { } loop) return false;
        loop.CaptureAfterRender(callback);
        return true;
    }
}
