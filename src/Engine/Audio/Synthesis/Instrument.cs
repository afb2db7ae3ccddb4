namespace Engine.Audio.Synthesis;

/// <summary>How a note is voiced: an oscillator shaped by an envelope, optionally swept, detuned and filtered.</summary>
/// <param name="Waveform">The oscillator.</param>
/// <param name="Envelope">Loudness over the note's life.</param>
public sealed record Instrument(Waveform Waveform, Envelope Envelope)
{
    /// <summary>Loudness of a note at full velocity.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>Cut-off of a one-pole low-pass in Hz; 0 leaves the sound unfiltered.</summary>
    public double LowPassHz { get; init; }

    /// <summary>Pitch glide in semitones over <see cref="SweepSeconds"/> (negative falls).</summary>
    public double SweepSemitones { get; init; }

    /// <summary>Duration of the glide; the pitch stays at its end afterwards.</summary>
    public double SweepSeconds { get; init; } = 0.1;

    /// <summary>A second oscillator this many cents above the first, mixed in equally; 0 for none. Thickens pads.</summary>
    public double DetuneCents { get; init; }

    /// <summary>Amount of a sine an octave up, added for brightness without buzz.</summary>
    public float Octave { get; init; }
}
