using Engine.Input;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Runs a world without a window: a manual clock that moves 1/60 s a frame, a scripted pointer and a surface
/// that draws nothing. Tests, tools and benchmarks drive the game through it.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Makes a host with a fresh world over <paramref name="contentRoot"/>.</summary>
    public HeadlessHost(string? contentRoot = null, IGraphics? graphics = null)
    {
        World = new World(contentRoot);
        Clock = new ManualClock();
        Input = new ScriptedInput();
        Loop = new FrameLoop(World, Clock, Input, graphics);
    }

    /// <summary>The world.</summary>
    public World World { get; }

    /// <summary>The clock.</summary>
    public ManualClock Clock { get; }

    /// <summary>The scripted input.</summary>
    public ScriptedInput Input { get; }

    /// <summary>The loop.</summary>
    public FrameLoop Loop { get; }

    /// <summary>Seconds one frame advances the clock by.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            Loop.RunFrame();
        }
    }

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            RunFrames();
        }
        return condition();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to <paramref name="to"/>, and releases there.</summary>
    public void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 to, int steps = 10)
    {
        Input.Press(from);
        RunFrames();
        for (var i = 1; i <= steps; i++)
        {
            Input.MoveMouse(System.Numerics.Vector2.Lerp(from, to, i / (float)steps));
            RunFrames();
        }
        Input.Release(to);
        RunFrames();
    }

    /// <summary>
    /// Draws with the pointer through <paramref name="points"/> (screen pixels): pressed at the first, moved along
    /// each leg in <paramref name="stepsPerLeg"/> frames, released at the last.
    /// </summary>
    public void Stroke(IReadOnlyList<System.Numerics.Vector2> points, int stepsPerLeg = 3)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 0) return;
        Input.Press(points[0]);
        RunFrames();
        for (var leg = 1; leg < points.Count; leg++)
        {
            for (var i = 1; i <= stepsPerLeg; i++)
            {
                Input.MoveMouse(System.Numerics.Vector2.Lerp(points[leg - 1], points[leg], i / (float)stepsPerLeg));
                RunFrames();
            }
        }
        Input.Release(points[^1]);
        RunFrames();
    }

    /// <summary>The middle of a UI control's rectangle, in screen pixels.</summary>
    public static System.Numerics.Vector2 CenterOf(Component control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var r = control.GetComponent<UI.RectTransform>()?.Rect ?? throw new ArgumentException($"{control.GameObject.Name} has no rectangle.", nameof(control));
        return new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>Puts the pointer down on a UI control (and keeps it there) for a frame.</summary>
    public void Press(Component control)
    {
        Input.Press(CenterOf(control));
        RunFrames();
    }

    /// <summary>Lets the pointer up over a UI control, for a frame.</summary>
    public void Release(Component control)
    {
        Input.Release(CenterOf(control));
        RunFrames();
    }

    /// <summary>Presses and releases a UI control, a frame each.</summary>
    public void Click(Component control)
    {
        Press(control);
        Release(control);
    }

    /// <summary>Holds a key for about <paramref name="seconds"/>, then releases it.</summary>
    public void Hold(Key key, double seconds)
    {
        Input.KeyDown(key);
        RunSeconds(seconds);
        Input.KeyUp(key);
        RunFrames();
    }
}
