namespace Engine.Rendering;

/// <summary>
/// Keeps the book on what the first screen camera may draw from the surface's cached layer: its background and
/// the longest run at the start of the draw order whose renderers have all looked the same (by
/// <see cref="Renderer.AddLook"/>) for <see cref="StillFramesNeeded"/> frames, counted once the view has stayed
/// put as long. Most of a level's picture (sky, backdrop, ground, lines at rest) then costs one copy a
/// frame; anything that changes drops itself and everything drawn after it out of the layer at once, so the
/// layer is never stale. The wait keeps a moving camera or a falling line from rebuilding the layer every frame.
/// </summary>
internal sealed class ScreenLayer
{
    /// <summary>Frames a renderer (or the view) must stay the same before it is drawn from the layer.</summary>
    public const int StillFramesNeeded = 30;

    /// <summary>
    /// Camera moves smaller than this (pixels) keep the view still: a follow camera easing to rest creeps by
    /// fractions of a pixel for seconds, which no one can see.
    /// </summary>
    public const float CreepPixels = 0.02f;

    /// <summary>Fewest renderers in a run the layer holds over changing ones drawn before it.</summary>
    public const int MinimumRunBehind = 8;

    private const ulong Off = 1;

    private CameraView _view;
    private Color _top;
    private Color _bottom;
    private Color _clear;
    private bool _hasView;
    private int _viewStill;
    private bool _built;
    private ulong _builtKey;

    /// <summary>True once the view has stayed put long enough for the layer.</summary>
    public bool ViewStill => _viewStill >= StillFramesNeeded;

    /// <summary>The renderer that ended the still run last frame (null: none did), for anyone asking why.</summary>
    public Renderer? StoppedAt { get; private set; }

    /// <summary>Times the layer has been recorded.</summary>
    public int Builds { get; private set; }

    /// <summary>
    /// Looks at this frame's renderers (<paramref name="keys"/> in draw order) and returns the run of still ones
    /// the layer may hold, [<paramref name="start"/>, end) (end = start: none), with the fingerprint of that
    /// picture in <paramref name="key"/>. The run from the start of the order wins unless a longer one lies
    /// further on; a run further on (behind it something keeps changing, a twinkling sky) must be worth a
    /// blended copy over what is drawn before it. The view must have been still as long as the renderers.
    /// </summary>
    public int Plan(Camera camera, in CameraView view, DrawKey[] keys, int count, Color clear, out int start, out LookHash key)
    {
        TrackView(camera, view, clear);
        var head = new LookHash();
        head.Add(_view.Center);
        head.Add(_view.WorldHeight);
        head.Add(_view.TargetSize);
        head.Add(_view.Viewport.X);
        head.Add(_view.Viewport.Y);
        head.Add(_view.Viewport.Width);
        head.Add(_view.Viewport.Height);
        head.Add(_top);
        head.Add(_bottom);
        head.Add(_clear);
        var mask = camera.CullingMask;
        var viewStill = _viewStill >= StillFramesNeeded;
        StoppedAt = null;
        start = 0;
        var end = 0;
        key = head;
        // While the camera moves nothing can come from the layer; the renderers are looked at again once it stops
        // (one that changed meanwhile then looks different from what was seen last and starts its wait afresh).
        if (!viewStill) return 0;
        var runStart = 0;
        var run = head;
        for (var i = 0; i <= count; i++)
        {
            Renderer? r = null;
            var still = false;
            if (i < count)
            {
                r = keys[i].Renderer;
                // Renderers this camera doesn't show neither break a run nor change the picture.
                if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
                var look = Look(r, out var cacheable);
                if (cacheable && look == r.LastLook) r.StillFrames = Math.Min(r.StillFrames + 1, StillFramesNeeded);
                else r.StillFrames = 0;
                r.LastLook = look;
                still = r.StillFrames >= StillFramesNeeded;
                if (still)
                {
                    run.Add(look);
                    continue;
                }
                StoppedAt ??= r;
            }
            // A run ends here.
            var length = i - runStart;
            var better = runStart == 0 ? length > 0 : length >= MinimumRunBehind && length > end - start;
            if (viewStill && better)
            {
                start = runStart;
                end = i;
                key = run;
            }
            runStart = i + 1;
            run = head;
        }
        key.Add(start);
        key.Add(end);
        if (end > start) StoppedAt = end < count ? keys[end].Renderer : null;
        return end;
    }

    /// <summary>True when the layer doesn't hold the picture of <paramref name="key"/>.</summary>
    public bool Stale(ulong key) => !_built || key != _builtKey;

    /// <summary>Notes that the layer now holds the picture of <paramref name="key"/>.</summary>
    public void Recorded(ulong key)
    {
        _built = true;
        _builtKey = key;
        Builds++;
    }

    /// <summary>Forgets the layer (the surface has none): the next plan that covers anything records it.</summary>
    public void Lost() => _built = false;

    private void TrackView(Camera camera, in CameraView view, Color clear)
    {
        var ppu = view.PixelsPerUnit;
        var same = _hasView
            && view.WorldHeight == _view.WorldHeight && view.TargetSize == _view.TargetSize && view.Viewport == _view.Viewport
            && (view.Center - _view.Center).Length() * ppu < CreepPixels
            && camera.BackgroundTop == _top && camera.BackgroundBottom == _bottom && clear == _clear;
        if (same)
        {
            _viewStill = Math.Min(_viewStill + 1, StillFramesNeeded);
            return;
        }
        _view = view;
        _top = camera.BackgroundTop;
        _bottom = camera.BackgroundBottom;
        _clear = clear;
        _hasView = true;
        _viewStill = 0;
    }

    private static ulong Look(Renderer r, out bool cacheable)
    {
        cacheable = true;
        if (!r.IsActiveAndEnabled) return Off;
        var hash = new LookHash();
        hash.Add(r.Sequence);
        cacheable = r.AddLook(ref hash);
        return hash.Value;
    }
}
