using System.Collections;

namespace Engine;

/// <summary>A running routine; yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component? owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    /// <summary>The component that started it (null for world-owned routines).</summary>
    public Component? Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal object? Waiting { get; set; }

    internal double WakeAt { get; set; }

    /// <summary>Frame of the last yield, so a routine never resumes in the frame it yielded in.</summary>
    internal int YieldFrame { get; set; }

    internal bool YieldedAtEndOfFrame { get; set; }
}

/// <summary>Yield to wait a number of game seconds (scaled by the time scale).</summary>
/// <param name="seconds">How long to wait.</param>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The wait in game seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to wait a number of real seconds (not affected by the time scale).</summary>
/// <param name="seconds">How long to wait.</param>
public sealed class WaitForSecondsRealtime(float seconds)
{
    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to resume after this frame has been drawn (a screenshot sees the finished frame).</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; the instruction carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield to wait until a condition holds, checked once a frame.</summary>
/// <param name="condition">The condition.</param>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>The condition.</summary>
    public Func<bool> Condition { get; } = condition;
}
