namespace Engine.Audio.Synthesis;

/// <summary>A few ready voices to start from; adjust them with <c>with { … }</c>.</summary>
public static class Instruments
{
    /// <summary>A soft plucked string: a filtered triangle that dies away.</summary>
    public static Instrument Pluck { get; } = new(Waveform.Triangle, Envelope.Pluck(0.35)) { Octave = 0.3f, LowPassHz = 4000, Gain = 0.5f };

    /// <summary>A glassy bell: a sine with its octave, ringing long.</summary>
    public static Instrument Bell { get; } = new(Waveform.Sine, Envelope.Pluck(0.8)) { Octave = 0.3f, Gain = 0.5f };

    /// <summary>A warm held chord voice: two detuned triangles, slow to rise and fall.</summary>
    public static Instrument Pad { get; } = new(Waveform.Triangle, new Envelope(0.4, 0.5, 0.7, 0.6)) { DetuneCents = 8, LowPassHz = 1200, Gain = 0.12f };

    /// <summary>A round bass: a filtered triangle with a short decay to a held level.</summary>
    public static Instrument Bass { get; } = new(Waveform.Triangle, new Envelope(0.005, 0.2, 0.6, 0.08)) { LowPassHz = 600, Gain = 0.55f };

    /// <summary>A quiet tick of noise, like a closed hi-hat.</summary>
    public static Instrument Tick { get; } = new(Waveform.Noise, new Envelope(0.001, 0.025, 0, 0.01)) { Gain = 0.05f };
}
