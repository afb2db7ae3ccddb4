using System.Numerics;

namespace Engine.Input;

/// <summary>
/// This frame's pointer, touch and key state, in design-resolution screen pixels (origin top-left, y down).
/// An <see cref="IInputSource"/> writes it at the start of every frame; edges hold for that one frame.
/// A press and release that both happen between two frames still give both edges.
/// </summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[3];
    private readonly bool[] _pressed = new bool[3];
    private readonly bool[] _released = new bool[3];
    private readonly List<Touch> _touches = [];
    // Room for a few keys from the start, and the key comparer made now (the runtime makes it on the first match),
    // so that the first key pressed (the first drive) allocates nothing.
    private readonly HashSet<Key> _keysHeld = new(8, EqualityComparer<Key>.Default);
    private readonly HashSet<Key> _keysDown = new(8, EqualityComparer<Key>.Default);
    private Vector2 _lastGoodMouse;

    /// <summary>Mouse position.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse wheel movement this frame (positive away from the user).</summary>
    public float MouseWheel { get; private set; }

    /// <summary>The first gamepad's left stick, each axis −1…1 with y up; zero without a gamepad.</summary>
    public Vector2 GamepadStick { get; private set; }

    /// <summary>Fingers currently down, in the order they touched.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>Number of fingers down.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>True while the mouse button is held.</summary>
    public bool GetMouseButton(int button) => _held[button];

    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(int button) => _pressed[button];

    /// <summary>True in the frame the mouse button went up.</summary>
    public bool GetMouseButtonUp(int button) => _released[button];

    /// <summary>The touch at <paramref name="index"/>.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _keysHeld.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>Clears the one-frame edges; the source calls it before writing the new frame.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        _keysDown.Clear();
        MouseWheel = 0;
    }

    /// <summary>
    /// Keeps the mouse and every touch inside the screen (0 to <paramref name="screen"/>); a position that is not
    /// a number keeps the last good one (the mouse) or goes to the screen's corner (a touch).
    /// </summary>
    public void ClampPointers(Vector2 screen)
    {
        MousePosition = Clamp(MousePosition, screen, _lastGoodMouse);
        _lastGoodMouse = MousePosition;
        for (var i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            var p = Clamp(t.Position, screen, Vector2.Zero);
            if (p != t.Position) _touches[i] = t with { Position = p };
        }
    }

    private static Vector2 Clamp(Vector2 p, Vector2 screen, Vector2 fallback)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return fallback;
        return Vector2.Clamp(p, Vector2.Zero, screen);
    }

    /// <summary>Sets the mouse position.</summary>
    public void SetMousePosition(Vector2 position) => MousePosition = position;

    /// <summary>Sets the first gamepad's left stick (y up).</summary>
    public void SetGamepadStick(Vector2 stick) => GamepadStick = stick;

    /// <summary>Adds wheel movement.</summary>
    public void AddWheel(float amount) => MouseWheel += amount;

    /// <summary>Records a button going down.</summary>
    public void PressMouse(int button)
    {
        _pressed[button] = true;
        _held[button] = true;
    }

    /// <summary>Records a button going up.</summary>
    public void ReleaseMouse(int button)
    {
        if (!_held[button] && !_pressed[button]) return;
        _released[button] = true;
        _held[button] = false;
    }

    /// <summary>Replaces the list of fingers down.</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _touches.Clear();
        foreach (var t in touches) _touches.Add(t);
    }

    /// <summary>Records a key going down.</summary>
    public void PressKey(Key key)
    {
        _keysDown.Add(key);
        _keysHeld.Add(key);
    }

    /// <summary>Records a key going up.</summary>
    public void ReleaseKey(Key key) => _keysHeld.Remove(key);
}
