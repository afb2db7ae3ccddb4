using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Editor;

/// <summary>Zooms the editor's view with the wheel (about the point under the pointer) and pans it with a middle drag.</summary>
public sealed class EditorCamera : Component
{
    public const float MinSize = 2f;
    public const float MaxSize = 24f;

    /// <summary>Share of the view kept per wheel notch.</summary>
    public float zoomPerNotch = 0.88f;

    private Camera? _camera;
    private Vector2? _panFrom;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        if (_camera is null) return;
        var input = Input;
        var pointer = input.MousePosition;
        if (input.MouseWheel != 0 && !World.Ui.PointerOverUi) Zoom(MathF.Pow(zoomPerNotch, input.MouseWheel), pointer);
        if (input.GetMouseButtonDown(2)) _panFrom = World2(pointer);
        if (_panFrom is { } from && input.GetMouseButton(2))
        {
            var now = World2(pointer);
            Transform.Position += new Vector3(from - now, 0);
        }
        if (input.GetMouseButtonUp(2)) _panFrom = null;
    }

    /// <summary>Scales the view by <paramref name="factor"/>, keeping the world point under <paramref name="screen"/> in place.</summary>
    public void Zoom(float factor, Vector2 screen)
    {
        if (_camera is null) return;
        var before = World2(screen);
        _camera.OrthographicSize = Math.Clamp(_camera.OrthographicSize * factor, MinSize, MaxSize);
        var after = World2(screen);
        Transform.Position += new Vector3(before - after, 0);
    }

    private Vector2 World2(Vector2 screen)
    {
        var w = _camera!.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }
}
