namespace Engine.Audio.Synthesis;

/// <summary>One sample of a waveform at a phase measured in cycles.</summary>
public static class Oscillator
{
    /// <summary>The waveform's value at <paramref name="phase"/> (cycles; any real), in [−1, 1].</summary>
    public static float Sample(Waveform waveform, double phase, ref NoiseGenerator noise)
    {
        var p = phase - Math.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * p),
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Saw => (float)(2 * p - 1),
            Waveform.Noise => noise.Next(),
            _ => 0f,
        };
    }
}
