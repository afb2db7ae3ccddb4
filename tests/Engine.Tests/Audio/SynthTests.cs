/*
 * Checks the synthesizer from the bottom up: oscillator shapes, seeded noise, envelopes, whole
 * notes, low-pass filters, a rendered song and pitch arithmetic. Expected values are worked out
 * from the inputs or measured on the rendered samples with Synth.Peak and Crossings. Sound is
 * rendered straight into float arrays, so no host, world or audio backend takes part.
 */
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Samples per second. A buffer of Rate samples is one second long, and the slices below count
    /// on that.
    /// </summary>
    private const int Rate = 8000;

    /// <summary>
    /// Phase is counted in cycles and wraps both ways: triangle at 1.25 equals 0.25, halfway up
    /// from -1 to 1, so 0; saw at -0.25 equals 0.75, and 2 * 0.75 - 1 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.25, 1f)]
    [InlineData(Waveform.Sine, 0.75, -1f)]
    [InlineData(Waveform.Square, 0.1, 1f)]
    [InlineData(Waveform.Square, 0.6, -1f)]
    [InlineData(Waveform.Triangle, 0.0, -1f)]
    [InlineData(Waveform.Triangle, 0.5, 1f)]
    [InlineData(Waveform.Triangle, 1.25, 0f)]
    [InlineData(Waveform.Saw, 0.0, -1f)]
    [InlineData(Waveform.Saw, 0.75, 0.5f)]
    [InlineData(Waveform.Saw, -0.25, 0.5f)]
    public void OscillatorsHaveTheirShape(Waveform waveform, double phase, float expected)
    {
        var noise = new NoiseGenerator(1);
        Assert.Equal(expected, Oscillator.Sample(waveform, phase, ref noise), 5);
    }

    [Fact]
    public void NoiseIsSeededAndInRange()
    {
        var noisy = new Instrument(Waveform.Noise, new Envelope(0.01, 0.1, 0.5, 0.1));
        var a = Synth.Note(noisy, 440, 0.2, Rate, seed: 7);
        var b = Synth.Note(noisy, 440, 0.2, Rate, seed: 7);
        var c = Synth.Note(noisy, 440, 0.2, Rate, seed: 8);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);

        // Seed 0 must give a working generator too, not one stuck on a single value. 10000 draws
        // are enough to come within 0.01 of both ends of the range.
        var gen = new NoiseGenerator(0);
        float min = 0, max = 0;
        for (var i = 0; i < 10000; i++)
        {
            var s = gen.Next();
            min = Math.Min(min, s);
            max = Math.Max(max, s);
        }
        Assert.InRange(min, -1f, -0.99f);
        Assert.InRange(max, 0.99f, 1f);
    }

    [Fact]
    public void EnvelopeRisesHoldsAndFallsToSilence()
    {
        // Attack 0.1 s, decay 0.1 s, sustain level 0.5, release 0.2 s. Level takes the time and
        // how long the note is held: held for 1 s, time 1.1 is halfway through the release, so 0.5
        // * 0.5 = 0.25.
        var env = new Envelope(0.1, 0.1, 0.5, 0.2);
        Assert.Equal(0f, env.Level(0, 1));
        Assert.Equal(1f, env.Level(0.1, 1), 5);
        Assert.Equal(0.5f, env.Level(0.5, 1), 5);
        Assert.Equal(0.25f, env.Level(1.1, 1), 5);
        Assert.Equal(0f, env.Level(1.2, 1), 5);
        // Let go during the attack, the release starts from where the note got to.
        Assert.Equal(0.25f, env.Level(0.05 + 0.1, 0.05), 5);
        Assert.Equal(1.2, env.Total(1), 9);
    }

    [Fact]
    public void NoteLastsItsHoldPlusReleaseAndSweepsItsPitch()
    {
        var rising = new Instrument(Waveform.Sine, new Envelope(0.001, 0, 1, 0.01)) { SweepSemitones = 12, SweepSeconds = 0.5 };
        var note = Synth.Note(rising, 200, 1.0, Rate);
        Assert.Equal((int)Math.Ceiling(1.01 * Rate), note.Length);
        // Twice the pitch once the glide is done: count rising zero crossings over 0.5 s windows.
        Assert.InRange(Crossings(note.AsSpan(0, Rate / 2)), 140, 160);
        // Twelve semitones up from 200 Hz is 400 Hz, which gives 200 crossings in half a second.
        // The window before it glides between the two pitches and lands near 144.
        Assert.InRange(Crossings(note.AsSpan(Rate / 2, Rate / 2)), 195, 205);
    }

    [Fact]
    public void LowPassDampsHighsAndItsLoopFormJoinsItself()
    {
        var square = new float[Rate];
        // Four samples up and four down make a period of 8, so 1000 Hz at this rate, ten times the
        // cutoff. The peak is taken from the second half, after the filter has settled.
        for (var i = 0; i < square.Length; i++) square[i] = i / 4 % 2 == 0 ? 1f : -1f;
        var filtered = (float[])square.Clone();
        Synth.LowPass(filtered, 100, Rate);
        Assert.True(Synth.Peak(filtered.AsSpan(Rate / 2)) < 0.2f);

        // Filtered as a loop, the buffer is what a filter running through the repeating loop gives.
        var noise = new NoiseGenerator(3);
        var loop = new float[Rate];
        for (var i = 0; i < loop.Length; i++) loop[i] = noise.Next();
        // Copied before LowPassLoop overwrites the loop in place. In the doubled buffer the second
        // half is filtered with the state left by the first pass, which is what the loop form has
        // to match.
        var twice = loop.Concat(loop).ToArray();
        Synth.LowPassLoop(loop, 200, Rate);
        Synth.LowPass(twice, 200, Rate);
        Assert.Equal(twice.AsSpan(Rate).ToArray(), loop, new ToleranceComparer(1e-5f));
    }

    [Fact]
    public void SongWrapsTailsIntoItsStartAndIsLevelled()
    {
        var bell = new Instrument(Waveform.Sine, new Envelope(0.001, 0.05, 0.5, 0.5));
        // Four beats at 120 per minute last 2 s. The note starts at beat 3 and is held from 1.5 s
        // to 2 s, so its 0.5 s release wraps into the first half second and the next half second
        // stays silent.
        var song = new Song(120, 4).Part(bell, [new Note(3, 1, Pitch.A4)]);
        var loop = song.Render(Rate, peak: 0.5f);
        Assert.Equal(2 * Rate, loop.Length);
        Assert.Equal(0.5f, Synth.Peak(loop), 5);
        Assert.True(Synth.Peak(loop.AsSpan(0, Rate / 4)) > 0.1f, "the release of the last note rings at the start");
        Assert.Equal(0f, Synth.Peak(loop.AsSpan(Rate / 2, Rate / 2)));
        Assert.Equal(loop, song.Render(Rate, peak: 0.5f));
    }

    /// <summary>
    /// Seven degrees make an octave of 12 semitones, in both directions: degree 9 is 7 + 2, so 60 +
    /// 12 + 4 = 76, and degree -1 is the seventh step an octave down, 71 - 12 = 59.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(2, 64)]
    [InlineData(4, 67)]
    [InlineData(6, 71)]
    [InlineData(7, 72)]
    [InlineData(9, 76)]
    [InlineData(-1, 59)]
    [InlineData(-7, 48)]
    public void MajorScaleSteps(int degree, int note) => Assert.Equal(note, Pitch.Major(Pitch.C4, degree));

    [Fact]
    public void FrequenciesAreEqualTempered()
    {
        Assert.Equal(440, Pitch.Frequency(Pitch.A4), 9);
        Assert.Equal(261.6256, Pitch.Frequency(Pitch.C4), 3);
        Assert.Equal(880, Pitch.Frequency(Pitch.A4 + 12), 9);
    }

    private static int Crossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
        {
            // Counting upward crossings alone gives one per cycle, so the count over a window is
            // frequency times its length.
            if (s[i - 1] < 0 && s[i] >= 0) n++;
        }
        return n;
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash, so a
        /// constant is the simple answer that holds.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
