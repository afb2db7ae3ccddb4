namespace Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release: how loud a note is over its life. Times in seconds; the attack rises
/// from 0 and the release falls to exactly 0, so notes start and end without a click.
/// </summary>
/// <param name="Attack">Rise from silence to full.</param>
/// <param name="Decay">Fall from full to <paramref name="Sustain"/>.</param>
/// <param name="Sustain">Level held while the note is held, 0..1.</param>
/// <param name="Release">Fall to silence after the note is let go.</param>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck or plucked sound: instant rise, a fall to nothing.</summary>
    public static Envelope Pluck(double decay) => new(0.004, decay, 0, 0.02);

    /// <summary>Seconds a note held for <paramref name="held"/> seconds sounds in all.</summary>
    public double Total(double held) => Math.Max(held, 0) + Release;

    /// <summary>Level at <paramref name="t"/> seconds after the note starts, when let go at <paramref name="held"/>.</summary>
    public float Level(double t, double held)
    {
        if (t < 0) return 0f;
        if (t < held) return (float)Held(t);
        var r = t - held;
        if (r >= Release) return 0f;
        return (float)(Held(held) * (1 - r / Release));
    }

    private double Held(double t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1 - (1 - Sustain) * (t / Decay);
        return Sustain;
    }
}
