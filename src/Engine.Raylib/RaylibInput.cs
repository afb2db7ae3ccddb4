using System.Numerics;
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The window's mouse, touches and keyboard, in design pixels (through the same letterbox the drawing uses).
/// Key presses come from raylib's queue, which keeps quick taps that the per-frame key state can miss; a mouse
/// button's edges come from both raylib's edges and the change of its held state since the last frame.
/// F11 reaches the game like any key and also sets <see cref="FullscreenRequested"/> for the host.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly Key[] GameKeys = Enum.GetValues<Key>();

    private readonly bool[] _wasDown = new bool[3];

    /// <summary>True when F11 was pressed since the host last cleared it.</summary>
    public bool FullscreenRequested { get; set; }

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var window = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        var box = Letterbox.Fit(window, RaylibGraphics.DesignResolution);
        state.SetMousePosition(box.ToDesign(Raylib_cs.Raylib.GetMousePosition()));
        state.AddWheel(Raylib_cs.Raylib.GetMouseWheelMove());
        PollButtons(state);
        PollTouches(state, box);
        PollKeys(state);
        PollGamepad(state);
    }

    private static void PollGamepad(InputState state)
    {
        if (!Raylib_cs.Raylib.IsGamepadAvailable(0))
        {
            state.SetGamepadStick(Vector2.Zero);
            return;
        }
        var x = Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        // The pad reports y down; the game's y is up.
        var y = -Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        state.SetGamepadStick(new Vector2(x, y));
    }

    private void PollButtons(InputState state)
    {
        for (var b = 0; b < Buttons.Length; b++)
        {
            var down = Raylib_cs.Raylib.IsMouseButtonDown(Buttons[b]);
            var pressed = Raylib_cs.Raylib.IsMouseButtonPressed(Buttons[b]) || (down && !_wasDown[b]);
            var released = Raylib_cs.Raylib.IsMouseButtonReleased(Buttons[b]) || (!down && _wasDown[b]);
            if (down)
            {
                // Held now after a release this frame: the old press ended and a new one began.
                if (pressed && _wasDown[b]) state.ReleaseMouse(b);
                if (pressed || !state.GetMouseButton(b)) state.PressMouse(b);
            }
            else
            {
                if (pressed) state.PressMouse(b);
                if (pressed || released || state.GetMouseButton(b)) state.ReleaseMouse(b);
            }
            _wasDown[b] = down;
        }
    }

    private static void PollTouches(InputState state, Letterbox box)
    {
        var count = Math.Min(Raylib_cs.Raylib.GetTouchPointCount(), 10);
        Span<Touch> touches = stackalloc Touch[count];
        for (var i = 0; i < count; i++)
        {
            touches[i] = new Touch(Raylib_cs.Raylib.GetTouchPointId(i), box.ToDesign(Raylib_cs.Raylib.GetTouchPosition(i)));
        }
        state.SetTouches(touches);
    }

    private void PollKeys(InputState state)
    {
        for (var raw = Raylib_cs.Raylib.GetKeyPressed(); raw != 0; raw = Raylib_cs.Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToKey((KeyboardKey)raw);
            if (key == Key.None) continue;
            state.PressKey(key);
            if (key == Key.F11) FullscreenRequested = true;
        }
        // A key released (or tapped and released) before this frame ends its hold here.
        foreach (var key in GameKeys)
        {
            if (key != Key.None && state.GetKey(key) && !KeyMap.IsDown(key)) state.ReleaseKey(key);
        }
    }
}
