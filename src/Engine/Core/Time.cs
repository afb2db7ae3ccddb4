namespace Engine;

/// <summary>The loop's clocks as seen by game code. Written only by <see cref="FrameLoop"/>.</summary>
public sealed class Time
{
    private float _timeScale = 1f;

    /// <summary>The fixed physics step, in seconds.</summary>
    public const float FixedDeltaTime = 1f / 60f;

    /// <summary>Longest frame the game advances by at once; a longer stall is treated as this long.</summary>
    public const float MaxDeltaTime = 0.1f;

    /// <summary>Scaled game seconds since start.</summary>
    public float GameTime => (float)GameSeconds;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds since start, not affected by <see cref="TimeScale"/>.</summary>
    public float RealTime => (float)RealSeconds;

    /// <summary>Real seconds of the current frame (clamped like <see cref="DeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Speed of game time: 1 normal, 0 paused; never negative.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            // Game time running backwards would unwind waits, tweens and the physics accumulator.
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of at least 0.");
            _timeScale = value;
        }
    }

    /// <summary>Frames started since the loop began; the first frame is 1.</summary>
    public int FrameCount { get; internal set; }

    // Summed in double: a float sum of frame times loses whole milliseconds after a few hours of play.
    internal double GameSeconds { get; set; }

    internal double RealSeconds { get; set; }

    /// <summary>True while the fixed physics step is being run.</summary>
    public bool InFixedStep { get; internal set; }
}
