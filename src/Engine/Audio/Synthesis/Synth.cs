namespace Engine.Audio.Synthesis;

/// <summary>
/// Building blocks for sounds made in code: rendering a note, filtering, mixing and levelling buffers.
/// Everything is deterministic: the same arguments and seed give the same samples.
/// </summary>
public static class Synth
{
    /// <summary>Renders one note of <paramref name="instrument"/>, its release included.</summary>
    /// <param name="instrument">The voice.</param>
    /// <param name="frequency">Starting pitch in Hz.</param>
    /// <param name="held">Seconds before the release begins.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="seed">Seed of the noise oscillator.</param>
    /// <param name="velocity">Loudness, 0..1, on top of the instrument's gain.</param>
    public static float[] Note(Instrument instrument, double frequency, double held, int sampleRate, uint seed = 1, float velocity = 1f)
    {
        var buffer = new float[(int)Math.Ceiling(instrument.Envelope.Total(held) * sampleRate)];
        RenderNote(buffer, instrument, frequency, held, sampleRate, seed, velocity);
        return buffer;
    }

    /// <summary>Renders one note into <paramref name="buffer"/> (overwriting it) for as long as the buffer lasts.</summary>
    public static void RenderNote(Span<float> buffer, Instrument instrument, double frequency, double held, int sampleRate, uint seed = 1, float velocity = 1f)
    {
        var env = instrument.Envelope;
        var noise = new NoiseGenerator(seed);
        var detune = Math.Pow(2, instrument.DetuneCents / 1200);
        var dt = 1.0 / sampleRate;
        var gain = instrument.Gain * velocity;
        var mix = instrument.DetuneCents != 0 ? 0.5f : 1f;
        double phase = 0, phase2 = 0.25;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i * dt;
            var f = frequency;
            if (instrument.SweepSemitones != 0)
            {
                var k = instrument.SweepSeconds > 0 ? Math.Min(t / instrument.SweepSeconds, 1) : 1;
                f *= Math.Pow(2, instrument.SweepSemitones * k / 12);
            }
            var s = Oscillator.Sample(instrument.Waveform, phase, ref noise);
            if (instrument.DetuneCents != 0) s += Oscillator.Sample(instrument.Waveform, phase2, ref noise);
            s *= mix;
            if (instrument.Octave != 0) s += instrument.Octave * (float)Math.Sin(4 * Math.PI * phase);
            buffer[i] = s * gain * env.Level(t, held);
            phase += f * dt;
            phase2 += f * detune * dt;
            if (phase > 1e6) phase -= Math.Floor(phase);
        }
        if (instrument.LowPassHz > 0) LowPass(buffer, instrument.LowPassHz, sampleRate);
    }

    /// <summary>A one-pole low-pass over <paramref name="samples"/>, in place, starting from silence.</summary>
    public static void LowPass(Span<float> samples, double cutoffHz, int sampleRate)
    {
        var a = LowPassCoefficient(cutoffHz, sampleRate);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>
    /// A one-pole low-pass over a loop, in place: the filter starts from the state it ends in, so the filtered
    /// loop joins itself as smoothly as it runs inside.
    /// </summary>
    public static void LowPassLoop(Span<float> samples, double cutoffHz, int sampleRate)
    {
        if (samples.Length == 0) return;
        var a = LowPassCoefficient(cutoffHz, sampleRate);
        var y = 0f;
        // A lap over the loop settles the state to what it will be at the end.
        for (var i = 0; i < samples.Length; i++) y += a * (samples[i] - y);
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }
    }

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>; the part past the end is dropped, or wraps to the start when <paramref name="wrap"/>.</summary>
    public static void Mix(Span<float> target, ReadOnlySpan<float> source, int offset, float gain = 1f, bool wrap = false)
    {
        if (target.Length == 0) return;
        for (var i = 0; i < source.Length; i++)
        {
            var j = offset + i;
            if (j >= target.Length)
            {
                if (!wrap) return;
                j %= target.Length;
            }
            if (j >= 0) target[j] += source[i] * gain;
        }
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/>; silence stays silent.</summary>
    public static void Normalize(Span<float> samples, float peak = 0.9f)
    {
        var current = Peak(samples);
        if (current <= 0) return;
        var k = peak / current;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>Multiplies by a linear ramp from <paramref name="from"/> to <paramref name="to"/> over the buffer.</summary>
    public static void Ramp(Span<float> samples, float from, float to)
    {
        var n = samples.Length;
        for (var i = 0; i < n; i++) samples[i] *= from + (to - from) * (n > 1 ? i / (float)(n - 1) : 1f);
    }

    private static float LowPassCoefficient(double cutoffHz, int sampleRate) =>
        (float)(1 - Math.Exp(-2 * Math.PI * cutoffHz / sampleRate));
}
