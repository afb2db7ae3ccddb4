using System.Numerics;
using Engine;
using Engine.Input;
using Game.Play.Space;

namespace Game.Worlds.Space;

/// <summary>
/// Lets the keys (arrows or W/A/S/D) and a gamepad's left stick hold the thumb control, so space plays without a
/// mouse once the lines are drawn. A stick beyond its dead zone wins over the keys.
/// </summary>
public sealed class SpaceKeys : Component
{
    /// <summary>Stick travel below this is drift of a worn pad, not a push.</summary>
    public const float StickDeadZone = 0.2f;

    private SpaceControll? control;

    protected override void Start() => control = GetComponent<SpaceControll>();

    protected override void Update()
    {
        if (control is null) return;
        control.stickValue = Wish(Input);
    }

    /// <summary>This frame's wish from the pad or the keys, each axis −1…1, y up.</summary>
    public static Vector2 Wish(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var stick = input.GamepadStick;
        if (stick.Length() > StickDeadZone) return stick;
        var x = (Held(input, Key.Right, Key.D) ? 1 : 0) - (Held(input, Key.Left, Key.A) ? 1 : 0);
        var y = (Held(input, Key.Up, Key.W) ? 1 : 0) - (Held(input, Key.Down, Key.S) ? 1 : 0);
        return new Vector2(x, y);
    }

    private static bool Held(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b);
}
