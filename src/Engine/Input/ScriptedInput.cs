using System.Numerics;

namespace Engine.Input;

/// <summary>
/// An input source driven by code: each call queues an action for the next frame, and every frame takes
/// the actions queued for it. Tests and tools use it as a player's mouse, fingers and keys.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<List<Action<InputState>>> _frames = new();
    private readonly List<Touch> _touches = [];
    private List<Action<InputState>> _next = [];
    private List<Action<InputState>> _spare = [];

    /// <summary>Moves the mouse in the next frame.</summary>
    public ScriptedInput MoveMouse(Vector2 position) => Add(s => s.SetMousePosition(position));

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> this frame (positive away from the player).</summary>
    public ScriptedInput Wheel(float notches) => Add(s => s.AddWheel(notches));

    /// <summary>Moves the mouse and presses button 0 in the next frame.</summary>
    public ScriptedInput Press(Vector2 position, int button = 0) => Add(s =>
    {
        s.SetMousePosition(position);
        s.PressMouse(button);
    });

    /// <summary>Moves the mouse and releases button 0 in the next frame.</summary>
    public ScriptedInput Release(Vector2 position, int button = 0) => Add(s =>
    {
        s.SetMousePosition(position);
        s.ReleaseMouse(button);
    });

    /// <summary>Puts a finger down in the next frame.</summary>
    public ScriptedInput TouchDown(int fingerId, Vector2 position)
    {
        _touches.RemoveAll(t => t.FingerId == fingerId);
        _touches.Add(new Touch(fingerId, position));
        return SnapshotTouches();
    }

    /// <summary>Moves a finger in the next frame.</summary>
    public ScriptedInput TouchMove(int fingerId, Vector2 position)
    {
        var i = _touches.FindIndex(t => t.FingerId == fingerId);
        if (i >= 0) _touches[i] = new Touch(fingerId, position);
        return SnapshotTouches();
    }

    /// <summary>Lifts a finger in the next frame.</summary>
    public ScriptedInput TouchUp(int fingerId)
    {
        _touches.RemoveAll(t => t.FingerId == fingerId);
        return SnapshotTouches();
    }

    /// <summary>Sets the gamepad's left stick in the next frame (y up); it stays until set again.</summary>
    public ScriptedInput Stick(Vector2 stick) => Add(s => s.SetGamepadStick(stick));

    /// <summary>Presses a key in the next frame.</summary>
    public ScriptedInput KeyDown(Key key) => Add(s => s.PressKey(key));

    /// <summary>Releases a key in the next frame.</summary>
    public ScriptedInput KeyUp(Key key) => Add(s => s.ReleaseKey(key));

    /// <summary>Closes the next frame's actions: later calls go to the frame after it.</summary>
    public ScriptedInput NextFrame()
    {
        _frames.Enqueue(_next);
        _next = [];
        return this;
    }

    /// <summary>Number of frames with queued actions still to come.</summary>
    public int PendingFrames => _frames.Count + (_next.Count > 0 ? 1 : 0);

    /// <inheritdoc/>
    public void Poll(InputState state)
    {
        if (_frames.Count > 0)
        {
            foreach (var a in _frames.Dequeue()) a(state);
            return;
        }
        // Most frames have nothing queued; returning early keeps an idle frame free of allocations, and the two
        // lists swap so that a key pressed while a benchmark counts bytes costs none either.
        if (_next.Count == 0) return;
        var actions = _next;
        _next = _spare;
        _spare = actions;
        foreach (var a in actions) a(state);
        actions.Clear();
    }

    private ScriptedInput SnapshotTouches()
    {
        var copy = _touches.ToArray();
        return Add(s => s.SetTouches(copy));
    }

    private ScriptedInput Add(Action<InputState> a)
    {
        _next.Add(a);
        return this;
    }
}
