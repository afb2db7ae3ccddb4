using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws the world's cameras, renderers and canvases through an <see cref="IGraphics"/>. Each frame: cameras
/// with a target first, then the screen cameras, each group by <see cref="Camera.Depth"/> (then creation); per
/// camera its background gradient in pixels, then its renderers in the order documented on
/// <see cref="Renderer"/>; last the UI on top of everything. On a surface that keeps a layer, the first screen
/// camera's background and the renderers at the start of the order that have stopped changing are drawn once
/// into it and then copied each frame (see <see cref="ScreenLayer"/>).
/// </summary>
public sealed class RenderSystem
{
    /// <summary>Screen size in design pixels until a surface tells otherwise.</summary>
    public static readonly Vector2 DefaultScreenSize = new(1280, 720);

    private static long _sequence;

    private readonly World _world;
    private readonly ScreenLayer _layer = new();
    private int _uiCovered;
    private readonly List<Renderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private DrawKey[] _keys = new DrawKey[64];
    private Camera[] _cameraOrder = new Camera[4];
    private int _keysUsed;

    internal RenderSystem(World world) => _world = world;

    /// <summary>Colour the frame is cleared to when no camera covers it.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The screen size in design pixels, taken from the surface at the start of each frame.</summary>
    public Vector2 ScreenSize { get; private set; } = DefaultScreenSize;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null;
            Camera? first = null;
            foreach (var c in _cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (first is null || c.Sequence < first.Sequence) first = c;
                if (c.GameObject.CompareTag("MainCamera") && (tagged is null || c.Sequence < tagged.Sequence)) tagged = c;
            }
            return tagged ?? first;
        }
    }

    /// <summary>The camera being drawn, while <see cref="Render"/> runs its renderers; otherwise null.</summary>
    public Camera? CurrentCamera { get; private set; }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Times the cached layer has been recorded (a surface without one never records it).</summary>
    public int LayerBuilds => _layer.Builds;

    /// <summary>
    /// How many renderers at the start of the draw order the last frame took from the cached layer instead of
    /// drawing them (counting those the camera doesn't show among them).
    /// </summary>
    public int LayerCovered { get; private set; }

    /// <summary>The renderer that kept the rest of the last frame out of the cached layer (it or its look changes, or it can't be cached).</summary>
    internal Renderer? LayerStoppedAt => _layer.StoppedAt;

    /// <summary>UI elements, from the start of the UI's draw order, the last frame took from the cached layer.</summary>
    public int LayerUiCovered => _uiCovered;

    /// <summary>Number of enabled renderers known to the system.</summary>
    public int RendererCount => _renderers.Count;

    /// <summary>Draws one frame.</summary>
    public void Render(IGraphics graphics)
    {
        ScreenSize = graphics.DesignSize;
        graphics.BeginFrame(Background);
        var drawn = SortRenderers();
        var cameras = SortCameras();
        for (var i = 0; i < cameras; i++)
        {
            if (_cameraOrder[i].Target is not null) DrawCamera(graphics, _cameraOrder[i], drawn, -1);
        }
        LayerCovered = 0;
        _uiCovered = 0;
        var screenCameras = 0;
        for (var i = 0; i < cameras; i++)
        {
            if (_cameraOrder[i].Target is null && _cameraOrder[i].IsActiveAndEnabled) screenCameras++;
        }
        // The UI lies on top of every camera's picture, so it may join the layer only above the one camera's.
        var uiStill = 0;
        ulong uiKey = 0;
        // While the camera moves nothing can come from the layer: the UI's walk waits until it stops.
        if (graphics.KeepsLayer && screenCameras == 1 && _layer.ViewStill) uiStill = _world.Ui.PlanLayer(graphics, out uiKey);
        var layered = !graphics.KeepsLayer;
        for (var i = 0; i < cameras; i++)
        {
            var camera = _cameraOrder[i];
            if (camera.Target is not null || !camera.IsActiveAndEnabled) continue;
            DrawCamera(graphics, camera, drawn, layered ? -1 : uiStill, uiKey);
            layered = true;
        }
        CurrentCamera = null;
        Array.Clear(_cameraOrder, 0, cameras);
        _world.Ui.Draw(graphics, _uiCovered, int.MaxValue);
        graphics.EndFrame();
    }

    internal static long NextSequence() => Interlocked.Increment(ref _sequence);

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    /// <summary>
    /// Draws one camera; <paramref name="uiStill"/> is -1 for a camera that doesn't use the cached layer, else
    /// the camera is the first on screen and may, with that many UI elements from the start of the UI's order
    /// (fingerprint <paramref name="uiKey"/>) over it when the layer reaches the end of its picture.
    /// </summary>
    private void DrawCamera(IGraphics g, Camera camera, int count, int uiStill, ulong uiKey = 0)
    {
        if (!camera.IsActiveAndEnabled) return;
        CurrentCamera = camera;
        var view = camera.View;
        var target = camera.Target;
        var end = 0;
        var start = uiStill < 0 ? -1 : FromLayer(g, camera, view, count, uiStill, uiKey, out end);
        if (target is not null) g.BeginTarget(target, camera.BackgroundBottom);
        if (start < 0)
        {
            DrawBackground(g, camera, view);
            DrawRange(g, camera, view, 0, count);
        }
        else if (start == 0)
        {
            DrawRange(g, camera, view, end, count);
        }
        else
        {
            DrawBackground(g, camera, view);
            DrawRange(g, camera, view, 0, start);
            if (!g.DrawLayer())
            {
                _layer.Lost();
                _uiCovered = 0;
                LayerCovered = 0;
                DrawRange(g, camera, view, start, end);
            }
            DrawRange(g, camera, view, end, count);
        }
        if (target is not null) g.EndTarget();
    }

    /// <summary>
    /// Records the cached layer when it is out of date and returns the first renderer it holds, up to
    /// <paramref name="end"/>, or -1 when it isn't used this frame; sets how many UI elements it holds. A layer
    /// from the start of the order replaces the frame at once; one further on is drawn by the caller over what
    /// comes before it.
    /// </summary>
    private int FromLayer(IGraphics g, Camera camera, in CameraView view, int count, int uiStill, ulong uiKey, out int end)
    {
        end = _layer.Plan(camera, view, _keys, count, Background, out var start, out var key);
        var ui = end == count && _layer.ViewStill ? uiStill : 0;
        if (end == start && ui == 0) return -1;
        if (end == start) start = end = 0;
        if (ui > 0)
        {
            key.Add(ui);
            key.Add((long)uiKey);
        }
        var over = start > 0;
        if (_layer.Stale(key.Value) || (!over && !g.DrawLayer()))
        {
            if (!g.BeginLayer(over))
            {
                _layer.Lost();
                return -1;
            }
            if (!over) DrawBackground(g, camera, view);
            DrawRange(g, camera, view, start, end);
            if (ui > 0) _world.Ui.Draw(g, 0, ui);
            g.EndLayer();
            _layer.Recorded(key.Value);
            if (!over && !g.DrawLayer())
            {
                _layer.Lost();
                return -1;
            }
        }
        LayerCovered = end - start;
        _uiCovered = ui;
        return start;
    }

    private static void DrawBackground(IGraphics g, Camera camera, in CameraView view)
    {
        if (camera.BackgroundTop.A > 0 || camera.BackgroundBottom.A > 0)
        {
            g.FillGradientRect(view.Viewport, camera.BackgroundTop, camera.BackgroundBottom);
        }
    }

    private void DrawRange(IGraphics g, Camera camera, in CameraView view, int from, int to)
    {
        g.BeginCamera(view);
        var mask = camera.CullingMask;
        for (var i = from; i < to; i++)
        {
            var r = _keys[i].Renderer;
            if (r.IsActiveAndEnabled && (mask & (1 << r.GameObject.Layer)) != 0) r.Draw(g);
        }
        g.EndCamera();
    }

    /// <summary>
    /// Fills the key buffer in draw order. Insertion sort: stable, allocation-free, and close to linear because
    /// the registry is left in last frame's order.
    /// </summary>
    private int SortRenderers()
    {
        var n = _renderers.Count;
        if (_keys.Length < n) _keys = new DrawKey[Math.Max(n, _keys.Length * 2)];
        for (var i = 0; i < n; i++)
        {
            var r = _renderers[i];
            _keys[i] = new DrawKey(r.SortingOrder, r.Transform.Position.Z, r.Sequence, r);
        }
        for (var i = 1; i < n; i++)
        {
            var key = _keys[i];
            var j = i - 1;
            while (j >= 0 && key.Precedes(_keys[j]))
            {
                _keys[j + 1] = _keys[j];
                j--;
            }
            _keys[j + 1] = key;
        }
        for (var i = 0; i < n; i++) _renderers[i] = _keys[i].Renderer;
        // Drop references left from a longer frame so removed renderers can be collected.
        if (_keysUsed > n) Array.Clear(_keys, n, _keysUsed - n);
        _keysUsed = n;
        return n;
    }

    private int SortCameras()
    {
        var n = _cameras.Count;
        if (_cameraOrder.Length < n) _cameraOrder = new Camera[Math.Max(n, _cameraOrder.Length * 2)];
        for (var i = 0; i < n; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && DrawsBefore(c, _cameraOrder[j]))
            {
                _cameraOrder[j + 1] = _cameraOrder[j];
                j--;
            }
            _cameraOrder[j + 1] = c;
        }
        return n;
    }

    private static bool DrawsBefore(Camera a, Camera b) => a.Depth != b.Depth ? a.Depth < b.Depth : a.Sequence < b.Sequence;
}
