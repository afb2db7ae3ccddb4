using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Which raylib keys stand for each of the game's keys (several for Shift, Plus, Enter and so on).</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, Key Key)[] Pairs =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftControl, Key.Control),
        (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.E, Key.E),
        (KeyboardKey.G, Key.G),
        (KeyboardKey.Q, Key.Q),
        (KeyboardKey.V, Key.V),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.W, Key.W),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Equal, Key.Plus),
        (KeyboardKey.KpAdd, Key.Plus),
        (KeyboardKey.Minus, Key.Minus),
        (KeyboardKey.KpSubtract, Key.Minus),
    ];

    /// <summary>The game's key for a raylib key, or <see cref="Key.None"/>.</summary>
    public static Key ToKey(KeyboardKey key)
    {
        foreach (var (raylib, k) in Pairs)
        {
            if (raylib == key) return k;
        }
        return Key.None;
    }

    /// <summary>True while any raylib key standing for <paramref name="key"/> is down.</summary>
    public static bool IsDown(Key key)
    {
        foreach (var (raylib, k) in Pairs)
        {
            if (k == key && Raylib_cs.Raylib.IsKeyDown(raylib)) return true;
        }
        return false;
    }
}
