using Engine.Input;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Advances a world one frame at a time, in this order: input (and UI pointer routing) → fixed 1/60 s physics
/// steps from an accumulator (fixed updates before each step, contacts reported after it) → starts and frame
/// updates → routines and delayed calls → tweens → late updates → render → end of frame (routines waiting for it,
/// captures, destroys, scene load). While <see cref="Focus"/> reports the window inactive the world is held:
/// no time passes, nothing updates and the sound is paused; frames are still drawn, and the time away is never played.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Most physics steps one frame may run; a longer stall slows the game rather than spiralling.</summary>
    public const int MaxStepsPerFrame = 6;

    private readonly IClock _clock;
    private readonly IInputSource? _input;
    private readonly List<Action<ImageRgb?>> _captures = [];
    private double _last;
    private float _accumulator;

    /// <summary>Makes a loop over <paramref name="world"/>.</summary>
    public FrameLoop(World world, IClock clock, IInputSource? input = null, IGraphics? graphics = null)
    {
        World = world;
        _clock = clock;
        _input = input;
        Graphics = graphics ?? new NullGraphics();
        _last = clock.Now;
    }

    /// <summary>The world advanced.</summary>
    public World World { get; }

    /// <summary>The surface frames are drawn on.</summary>
    public IGraphics Graphics { get; }

    /// <summary>Where the loop learns that the window lost the focus; null (always active) without a window.</summary>
    public IWindowFocus? Focus { get; set; }

    /// <summary>True while the world is held because the window is inactive.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Physics steps run in the last frame.</summary>
    public int StepsLastFrame { get; private set; }

    /// <summary>Wall time the last frame spent in drawing calls (the render system and the UI), in seconds.</summary>
    public double LastDrawSeconds { get; private set; }

    /// <summary>Asks for the next finished frame as a picture; the callback runs at the end of that frame.</summary>
    public void CaptureAfterRender(Action<ImageRgb?> callback) => _captures.Add(callback);

    /// <summary>Runs one frame with the time the clock has moved since the last one.</summary>
    public void RunFrame()
    {
        var world = World;
        world.MakeCurrent();
        var now = _clock.Now;
        if (HoldWhileInactive(now)) return;
        var raw = (float)Math.Clamp(now - _last, 0, Time.MaxDeltaTime);
        _last = now;

        var time = world.Time;
        time.FrameCount++;
        time.UnscaledDeltaTime = raw;
        time.RealSeconds += raw;
        time.DeltaTime = raw * time.TimeScale;
        time.GameSeconds += time.DeltaTime;

        world.Input.BeginFrame();
        _input?.Poll(world.Input);
        // A pointer far off the window (a drag that leaves it, a bad driver) would send lines and routes to
        // coordinates no level has.
        world.Input.ClampPointers(world.Rendering.ScreenSize);
        world.Ui.ProcessInput();

        world.RunStarts();
        _accumulator += time.DeltaTime;
        StepsLastFrame = 0;
        time.InFixedStep = true;
        while (_accumulator >= Time.FixedDeltaTime - 1e-6f)
        {
            if (StepsLastFrame == MaxStepsPerFrame)
            {
                _accumulator = 0;
                break;
            }
            world.RunFixedUpdates();
            world.Physics.Step(Time.FixedDeltaTime);
            _accumulator -= Time.FixedDeltaTime;
            StepsLastFrame++;
        }
        time.InFixedStep = false;

        world.RunStarts();
        world.RunUpdates();
        world.Routines.Tick();
        world.Tweens.Tick(time.DeltaTime, time.UnscaledDeltaTime);
        world.RunLateUpdates();

        var drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Rendering.Render(Graphics);
        LastDrawSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(drawStart).TotalSeconds;

        world.Routines.TickEndOfFrame();
        if (_captures.Count > 0)
        {
            var image = Graphics.Capture();
            var pending = _captures.ToArray();
            _captures.Clear();
            foreach (var cb in pending) cb(image);
        }
        world.ProcessDestroys();
        world.Scenes.ProcessPending();
    }

    // An alt-tab must not cost the player a level: while away nothing moves, the picture stays on screen, and on
    // return the game carries on from the frame it left, as if no time had passed.
    private bool HoldWhileInactive(double now)
    {
        var held = !(Focus?.IsActive ?? true);
        if (held != IsHeld)
        {
            IsHeld = held;
            World.Audio.Paused = held;
        }
        if (!held) return false;
        _last = now;
        World.Rendering.Render(Graphics);
        return true;
    }
}
