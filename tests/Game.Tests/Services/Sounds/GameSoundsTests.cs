/*
 * Checks the synthesised sound effects and music by measuring their samples and by reading the
 * composed notes, with no audio device involved. Clips are looked up by name in GameSounds, while
 * music styles are fetched by field name from MusicStyles and composed afresh. The sample tests
 * cover length, loudness, loop seams and repeatability; the note tests cover key, beat grid and
 * closing note.
 */
using Engine.Audio;
using Engine.Audio.Synthesis;
using Game.Services.Sounds;

namespace Game.Tests.Services.Sounds;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Clip name with its shortest and longest allowed length in seconds.
    /// </summary>
    public static TheoryData<string, double, double> Lengths => new()
    {
        { "buttonClick", 0.02, 0.1 },
        { "newStar", 0.3, 1.0 },
        { "win", 1.2, 2.0 },
        { "truckMove", 0.3, 2.0 },
        { "lineLanded", 0.05, 0.4 },
        { "bomb", 0.3, 1.5 },
        { "musicGround", 30, 60 },
        { "musicUnderwater", 30, 60 },
        { "musicSpace", 30, 60 },
    };

    /// <summary>
    /// Looks up a public static field by reflection, so the strings in Styles must match field
    /// names exactly; a wrong one fails with a null reference, not an assertion.
    /// </summary>
    private static MusicStyle StyleNamed(string name) => (MusicStyle)typeof(MusicStyles).GetField(name)!.GetValue(null)!;

    /// <summary>
    /// Single makes a missing name or one used by two clips fail the test.
    /// </summary>
    private static AudioClip ByName(string name) => GameSounds.Effects.Concat(GameSounds.Music).Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Lengths))]
    public void ClipsAreAudibleInRangeAndOfTheirLength(string name, double min, double max)
    {
        var clip = ByName(name);
        // A second lookup must give the same object, so clips are not rendered again on each
        // access.
        Assert.Same(clip, ByName(name));
        Assert.Equal(GameSounds.SampleRate, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, min, max);
        var peak = Synth.Peak(clip.Samples);
        Assert.InRange(peak, 0.3f, 0.95f);
        // A one-shot starts and ends near silence, so it neither clicks on nor off.
        if (!name.StartsWith("music", StringComparison.Ordinal) && name != "truckMove")
        {
            Assert.True(Math.Abs(clip.Samples[0]) < 0.05f, "starts quietly");
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.01f, "ends in silence");
        }
    }

    [Theory]
    [InlineData("truckMove")]
    [InlineData("musicGround")]
    [InlineData("musicUnderwater")]
    [InlineData("musicSpace")]
    public void LoopsJoinEndToStartWithoutAJump(string name)
    {
        var s = ByName(name).Samples;
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        // The step size that about 99.9 % of neighbouring samples stay within. With 44100 samples
        // there are 44099 steps and the index is 44054, leaving the 44 largest above it, so a few
        // sharp attacks can't loosen the limit.
        var usual = steps[(int)(steps.Length * 0.999)];
        // When looping, the last sample is followed by the first, so this is the jump heard at the
        // join.
        var seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= usual, $"seam step {seam} is larger than 99.9 % of the steps inside ({usual})");
        // The slope carries on too: the seam step is close to the step before it.
        var bend = Math.Abs(s[0] - s[^1] - (s[^1] - s[^2]));
        Assert.True(bend <= usual, $"slope changes by {bend} at the seam");
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void MusicLoopIsWhatPlayingItOnWithoutABreakSounds(string styleName)
    {
        // Notes ringing over the end must come back at the start: the second of two back-to-back
        // performances is then exactly the loop. Noise parts are left out, as their seeds follow note order.
        var song = MusicComposer.Compose(StyleNamed(styleName));
        var once = new Song(song.Tempo, song.LengthBeats);
        var twice = new Song(song.Tempo, 2 * song.LengthBeats);
        foreach (var part in song.Parts.Where(p => p.Instrument.Waveform != Waveform.Noise))
        {
            once.Part(part.Instrument, part.Notes);
            // The second performance is the same notes moved on by one song length: in a 64-beat
            // song, a note on beat 3 comes again on beat 67.
            twice.Part(part.Instrument, part.Notes.Concat(part.Notes.Select(n => n with { Beat = n.Beat + song.LengthBeats })));
        }
        const int rate = 7000; // a whole number of samples per beat at every tempo used, like 44100
        var loop = once.Render(rate);
        var played = twice.Render(rate);
        // Equal lengths per performance mean that sample i of the second one sits at loop.Length +
        // i.
        Assert.Equal(2 * loop.Length, played.Length);
        for (var i = 0; i < loop.Length; i++)
        {
            // Summing the same notes in another order can change the last digits of a float, hence
            // a tolerance. The plain if builds the message only for a failing sample.
            if (Math.Abs(played[loop.Length + i] - loop[i]) > 1e-4f) Assert.Fail($"sample {i}: {loop[i]} in the loop, {played[loop.Length + i]} played on");
        }
    }

    [Fact]
    public void SoundsAreTheSameEveryTimeAndTheSeedMatters()
    {
        // Renders again and compares with the stored clip, so any randomness not drawn from a
        // fixed seed would show.
        Assert.Equal(GameSounds.Bomb.Samples.ToArray(), SoundEffects.Bomb());
        Assert.Equal(GameSounds.MusicSpace.Samples.ToArray(), MusicComposer.Render(MusicStyles.Space, GameSounds.SampleRate));
        var reseeded = MusicComposer.Render(MusicStyles.Space with { Seed = 99 }, GameSounds.SampleRate);
        Assert.NotEqual(GameSounds.MusicSpace.Samples.ToArray(), reseeded);
    }

    public static TheoryData<string> Styles => ["Ground", "Underwater", "Space"];

    [Theory]
    [MemberData(nameof(Styles))]
    public void MusicStaysInItsMajorKeyAndItsBeat(string styleName)
    {
        var style = StyleNamed(styleName);
        var song = MusicComposer.Compose(style);
        int[] major = [0, 2, 4, 5, 7, 9, 11];
        foreach (var part in song.Parts.Where(p => p.Instrument.Waveform != Waveform.Noise))
        {
            foreach (var note in part.Notes)
            {
                // C# keeps the sign of a remainder, so 12 is added for notes below the root: one
                // semitone under it gives -1, then 11, which is in the scale.
                Assert.Contains(((note.Pitch - style.Root) % 12 + 12) % 12, major);
                Assert.InRange(note.Pitch, 30, 100);
                Assert.InRange(note.Beat, 0, song.LengthBeats);
                // Notes sit on the eighth-note grid.
                Assert.Equal(0, note.Beat * 2 % 1, 9);
            }
        }
        // Exactly one part may use the melody instrument; two would make Single throw.
        var melody = song.Parts.Single(p => p.Instrument == style.Melody).Notes;
        Assert.True(melody.Count >= style.Bars * 2, "a melody with a few notes a bar");
        // The track closes on the root of its last chord, so the loop comes round resolved.
        var lastChord = style.Progression[(style.Bars - 1) % style.Progression.Length];
        var last = melody.MaxBy(n => n.Beat);
        // Zero for any whole number of octaves above or below the chord's root, so the closing
        // note may be in any octave.
        Assert.Equal(0, (last.Pitch - Pitch.Major(style.Root, lastChord)) % 12);
    }
}
