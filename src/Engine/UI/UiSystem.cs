using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The world's canvases: routes the pointer to UI elements right after input is read each frame, and draws the
/// canvases above the scene. Game input should ignore the pointer while <see cref="PointerOverUi"/> or
/// <see cref="PointerCaptured"/> is set.
/// </summary>
public sealed class UiSystem
{
    private static readonly Vector2 DefaultScreen = new(1280, 720);

    private readonly World _world;
    private readonly List<Canvas> _canvases = [];
    private readonly PointerRouter _pointer = new();
    private IGraphics? _lastGraphics;
    private NullGraphics? _fallbackMeasurer;
    private int _enableSerial;
    private readonly UiWalk _walk = new();

    internal UiSystem(World world) => _world = world;

    /// <summary>True when the pointer is over a UI element that takes the pointer, or the UI holds a press, this frame.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>True from the frame a press began on a UI element through the frame it is released.</summary>
    public bool PointerCaptured { get; private set; }

    /// <summary>
    /// The surface labels are measured with. When unset, the surface of the last frame drawn is used, and before any
    /// frame a headless approximation, so layouts can be asked for between frames.
    /// </summary>
    public IGraphics? Measurer { get; set; }

    /// <summary>The design resolution canvases lay out in (1280×720 unless the surface says otherwise).</summary>
    public Vector2 ScreenSize => (Measurer ?? _lastGraphics)?.DesignSize ?? DefaultScreen;

    /// <summary>Active canvases, in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    internal IGraphics TextMeasurer => Measurer ?? _lastGraphics ?? (_fallbackMeasurer ??= new NullGraphics());

    /// <summary>The top-most element that takes the pointer at <paramref name="screenPoint"/> (design pixels), or null.</summary>
    public UiElement? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        var screen = ScreenSize;
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = UiTree.Raycast(_canvases[i], screenPoint, screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        canvas.EnableSerial = ++_enableSerial;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void ProcessInput()
    {
        _pointer.Process(this, _world.Input);
        PointerOverUi = _pointer.Over;
        PointerCaptured = _pointer.Captured;
    }

    internal void Draw(IGraphics graphics) => Draw(graphics, 0, int.MaxValue);

    /// <summary>Draws the elements whose place in the draw order lies in [<paramref name="from"/>, <paramref name="to"/>).</summary>
    internal void Draw(IGraphics graphics, int from, int to)
    {
        _lastGraphics = graphics;
        SortCanvases();
        var screen = ScreenSize;
        _walk.StartDraw(from, to);
        for (var i = 0; i < _canvases.Count; i++) UiTree.Draw(_canvases[i], graphics, screen, _walk);
    }

    /// <summary>
    /// How many elements at the start of the draw order have looked the same long enough to be drawn from the
    /// cached layer, and their fingerprint. Call once a frame, before drawing.
    /// </summary>
    internal int PlanLayer(IGraphics graphics, out ulong key)
    {
        _lastGraphics = graphics;
        SortCanvases();
        var screen = ScreenSize;
        _walk.StartPlan();
        for (var i = 0; i < _canvases.Count; i++) UiTree.Draw(_canvases[i], graphics, screen, _walk);
        key = _walk.Key.Value;
        return _walk.Still;
    }

    // Insertion sort: stable, in place and free when the order has not changed.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.EnableSerial < b.EnableSerial;
}
