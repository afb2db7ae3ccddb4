using Engine.Audio.Synthesis;

namespace Game.Services.Sounds;

/// <summary>The short effects, each made from a few notes of the synth at <see cref="GameSounds.SampleRate"/>.</summary>
internal static class SoundEffects
{
    private const int Rate = GameSounds.SampleRate;

    // 44100 / 900: every part of the engine repeats a whole number of times in the loop.
    private const int EnginePeriod = 900;
    private const int EngineLoopSamples = EnginePeriod * 40;

    public static float[] ButtonClick()
    {
        var tick = new Instrument(Waveform.Sine, new Envelope(0.001, 0.025, 0, 0.01)) { SweepSemitones = -7, SweepSeconds = 0.03, Octave = 0.2f };
        var body = Synth.Note(tick, Pitch.Frequency(Pitch.Major(84, 4)), 0.03, Rate);
        var grain = new Instrument(Waveform.Noise, new Envelope(0.0005, 0.008, 0, 0.004)) { LowPassHz = 3000, Gain = 0.25f };
        Synth.Mix(body, Synth.Note(grain, 0, 0.01, Rate, seed: 11), 0);
        Synth.Normalize(body, 0.45f);
        return body;
    }

    public static float[] StarChime()
    {
        var bell = new Instrument(Waveform.Sine, Envelope.Pluck(0.45)) { Octave = 0.35f };
        var first = Synth.Note(bell, Pitch.Frequency(Pitch.Major(84, 2)), 0.3, Rate);
        var second = Synth.Note(bell, Pitch.Frequency(Pitch.Major(84, 7)), 0.45, Rate);
        var offset = (int)(0.09 * Rate);
        var chime = new float[offset + second.Length];
        Synth.Mix(chime, first, 0, 0.8f);
        Synth.Mix(chime, second, offset);
        Synth.Normalize(chime, 0.6f);
        return chime;
    }

    public static float[] WinJingle()
    {
        const int c5 = 72;
        var pluck = new Instrument(Waveform.Triangle, new Envelope(0.004, 0.25, 0.35, 0.25)) { Octave = 0.25f, LowPassHz = 5000 };
        var bass = new Instrument(Waveform.Sine, new Envelope(0.01, 0.3, 0.6, 0.25)) { Octave = 0.2f };
        // Up the major triad in sixteenths, then the chord held with the tonic underneath; three beats at 120.
        var song = new Song(120, 3)
            .Part(pluck,
            [
                new Note(0, 0.25, Pitch.Major(c5, 0), 0.7f), new Note(0.25, 0.25, Pitch.Major(c5, 2), 0.75f),
                new Note(0.5, 0.25, Pitch.Major(c5, 4), 0.8f), new Note(0.75, 0.25, Pitch.Major(c5, 6), 0.8f),
                new Note(1, 1.5, Pitch.Major(c5, 7), 0.9f), new Note(1, 1.5, Pitch.Major(c5, 4), 0.55f),
                new Note(1, 1.5, Pitch.Major(c5, 2), 0.5f),
            ])
            .Part(bass, [new Note(1, 1.5, Pitch.Major(c5 - 24, 0), 0.8f)]);
        return song.Render(Rate, peak: 0.7f);
    }

    public static float[] Thud()
    {
        var drum = new Instrument(Waveform.Sine, new Envelope(0.002, 0.14, 0, 0.03)) { SweepSemitones = -12, SweepSeconds = 0.12 };
        var thud = Synth.Note(drum, 110, 0.14, Rate);
        var dust = new Instrument(Waveform.Noise, new Envelope(0.001, 0.05, 0, 0.02)) { LowPassHz = 500, Gain = 0.5f };
        Synth.Mix(thud, Synth.Note(dust, 0, 0.02, Rate, seed: 5), 0);
        Synth.Normalize(thud, 0.55f);
        return thud;
    }

    /// <summary>Two or three bubbles rising: short sine blips that sweep up, a little apart.</summary>
    public static float[] Bubbles()
    {
        var blip = new Instrument(Waveform.Sine, new Envelope(0.002, 0.06, 0, 0.02)) { SweepSemitones = 12, SweepSeconds = 0.06 };
        var bubbles = new float[(int)(0.3 * Rate)];
        var at = 0;
        foreach (var (hz, gap) in new[] { (420.0, 0.0), (560.0, 0.09), (480.0, 0.08) })
        {
            at += (int)(gap * Rate);
            Synth.Mix(bubbles, Synth.Note(blip, hz, 0.07, Rate), at, 0.8f);
        }
        Synth.Normalize(bubbles, 0.45f);
        return bubbles;
    }

    public static float[] Bomb()
    {
        var blast = new Instrument(Waveform.Noise, new Envelope(0.002, 0.55, 0, 0.15)) { LowPassHz = 1400 };
        var boom = Synth.Note(blast, 0, 0.55, Rate, seed: 23);
        var low = new Instrument(Waveform.Sine, new Envelope(0.003, 0.5, 0, 0.1)) { SweepSemitones = -15, SweepSeconds = 0.4 };
        Synth.Mix(boom, Synth.Note(low, 80, 0.5, Rate), 0, 1.2f);
        Synth.Normalize(boom, 0.8f);
        return boom;
    }

    /// <summary>
    /// A low rumble: a filtered saw and its sub-octave, a four-stroke chug and a little grit. Every tone
    /// repeats a whole number of times in the loop and the filters run as loops, so the end meets the start.
    /// </summary>
    public static float[] EngineLoop()
    {
        var samples = new float[EngineLoopSamples];
        var noise = new NoiseGenerator(31);
        var grit = new float[samples.Length];
        for (var i = 0; i < grit.Length; i++) grit[i] = noise.Next();
        Synth.LowPassLoop(grit, 180, Rate);

        for (var i = 0; i < samples.Length; i++)
        {
            var phase = i / (double)EnginePeriod;
            var saw = Oscillator.Sample(Waveform.Saw, phase, ref noise);
            var sub = (float)Math.Sin(Math.PI * phase);
            var chug = 0.75f + 0.25f * (float)Math.Sin(Math.PI * phase / 2);
            samples[i] = chug * (0.5f * saw + 0.6f * sub) + 1.5f * grit[i];
        }
        Synth.LowPassLoop(samples, 260, Rate);
        Synth.Normalize(samples, 0.5f);
        return samples;
    }
}
