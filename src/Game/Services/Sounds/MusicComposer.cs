using Engine.Audio.Synthesis;

namespace Game.Services.Sounds;

/// <summary>
/// Writes a looping track in a major key from a <see cref="MusicStyle"/>: a bass on the chord roots, a soft pad
/// holding each chord, and a plucked melody in four-bar phrases (A, A varied, B, A closing on the chord root),
/// strong beats on chord tones and steps between. Seeded, so a style always gives the same track.
/// </summary>
internal static class MusicComposer
{
    private const int BeatsPerBar = 4;

    // Melody rhythms of one bar as (beat, length).
    private static readonly (double Beat, double Length)[][] Rhythms =
    [
        [(0, 1), (1, 0.5), (1.5, 0.5), (2, 1.5)],
        [(0, 0.5), (0.5, 0.5), (1, 1), (2, 0.5), (2.5, 0.5), (3, 1)],
        [(0, 1.5), (1.5, 0.5), (2, 2)],
        [(0, 1), (1, 1), (2, 1), (3, 0.5), (3.5, 0.5)],
    ];

    // The last bar of the track: it lands on the chord's root, ringing on into the loop's start.
    private static readonly (double Beat, double Length)[] Closing = [(0, 1), (1, 1), (2, 2)];

    public static float[] Render(MusicStyle style, int sampleRate) => Compose(style).Render(sampleRate, style.Seed, peak: 0.7f);

    public static Song Compose(MusicStyle style)
    {
        var song = new Song(style.Tempo, style.Bars * BeatsPerBar);
        song.Part(style.Bass, Bass(style));
        song.Part(style.Pad, Pad(style));
        song.Part(style.Melody, Melody(style));
        if (style.Arpeggio is not null) song.Part(style.Arpeggio, Arpeggio(style));
        if (style.Hat is not null) song.Part(style.Hat, Hat(style));
        return song;
    }

    private static int ChordOf(MusicStyle style, int bar) => style.Progression[bar % style.Progression.Length];

    private static IEnumerable<Note> Bass(MusicStyle style)
    {
        var low = style.Root - 24;
        for (var bar = 0; bar < style.Bars; bar++)
        {
            var beat = bar * BeatsPerBar;
            var root = Pitch.Major(low, ChordOf(style, bar));
            if (style.SlowBass)
            {
                yield return new Note(beat, 3.5, root, 0.9f);
                continue;
            }
            yield return new Note(beat, 1.75, root, 0.95f);
            yield return new Note(beat + 2, 0.75, root, 0.75f);
            yield return new Note(beat + 3, 0.75, Pitch.Major(low, ChordOf(style, bar) + 4) - 12, 0.7f);
        }
    }

    private static IEnumerable<Note> Pad(MusicStyle style)
    {
        var mid = style.Root - 12;
        for (var bar = 0; bar < style.Bars; bar++)
        {
            var chord = ChordOf(style, bar);
            for (var voice = 0; voice < 3; voice++)
            {
                yield return new Note(bar * BeatsPerBar, BeatsPerBar - 0.25, Pitch.Major(mid, chord + 2 * voice), 0.8f);
            }
        }
    }

    private static IEnumerable<Note> Arpeggio(MusicStyle style)
    {
        int[] steps = [0, 2, 4, 7, 4, 2, 0, 2];
        for (var bar = 0; bar < style.Bars; bar++)
        {
            var chord = ChordOf(style, bar);
            for (var i = 0; i < steps.Length; i++)
            {
                yield return new Note(bar * BeatsPerBar + i * 0.5, 0.4, Pitch.Major(style.Root, chord + steps[i]), i % 2 == 0 ? 0.8f : 0.55f);
            }
        }
    }

    private static IEnumerable<Note> Hat(MusicStyle style)
    {
        for (var beat = 0; beat < style.Bars * BeatsPerBar; beat++) yield return new Note(beat + 0.5, 0.05, 0, 0.8f);
    }

    private static List<Note> Melody(MusicStyle style)
    {
        var random = new NoiseGenerator(style.Seed);
        var phraseA = Phrase(style, ref random);
        var phraseB = Phrase(style, ref random);
        var closingA = phraseA.Take(3).Append(Bar(style, 3, Closing, ref random, close: true)).ToList();
        var variedA = phraseA.Take(3).Append(Bar(style, 3, Rhythms[1], ref random, close: false)).ToList();

        var notes = new List<Note>();
        var phrases = style.Bars / 4;
        for (var p = 0; p < phrases; p++)
        {
            var phrase = p == 0 ? phraseA : p == phrases - 1 ? closingA : p == phrases - 2 ? phraseB : variedA;
            for (var bar = 0; bar < 4; bar++)
            {
                var offset = (p * 4 + bar) * BeatsPerBar;
                foreach (var n in phrase[bar]) notes.Add(n with { Beat = n.Beat + offset });
            }
        }
        return notes;
    }

    private static List<Note[]> Phrase(MusicStyle style, ref NoiseGenerator random)
    {
        var bars = new List<Note[]>(4);
        for (var bar = 0; bar < 4; bar++) bars.Add(Bar(style, bar, Rhythms[Pick(ref random, Rhythms.Length)], ref random, close: false));
        return bars;
    }

    /// <summary>One bar of melody over the chord of phrase bar <paramref name="bar"/>, in beats from the bar's start.</summary>
    private static Note[] Bar(MusicStyle style, int bar, (double Beat, double Length)[] rhythm, ref NoiseGenerator random, bool close)
    {
        var chord = ChordOf(style, bar);
        var notes = new Note[rhythm.Length];
        var degree = chord + 2 * Pick(ref random, 3);
        for (var i = 0; i < rhythm.Length; i++)
        {
            var (beat, length) = rhythm[i];
            var strong = beat % 2 == 0;
            if (strong) degree = NearestChordTone(chord, degree + Pick(ref random, 5) - 2);
            else degree += random.Next() < 0 ? -1 : 1;
            degree = Math.Clamp(degree, -1, 9);
            if (close && i == rhythm.Length - 1) degree = chord + 7 <= 9 ? chord + 7 : chord;
            notes[i] = new Note(beat, length * 0.9, Pitch.Major(style.Root, degree), strong ? 0.9f : 0.7f);
        }
        return notes;
    }

    private static int NearestChordTone(int chord, int degree)
    {
        var best = chord;
        for (var candidate = chord - 7; candidate <= chord + 14; candidate++)
        {
            // Chord tones are the root, third and fifth: steps 0, 2 and 4 of each octave above the root.
            if ((candidate - chord + 70) % 7 is not (0 or 2 or 4)) continue;
            if (Math.Abs(candidate - degree) < Math.Abs(best - degree)) best = candidate;
        }
        return best;
    }

    private static int Pick(ref NoiseGenerator random, int count) => Math.Min((int)((random.Next() + 1) * 0.5f * count), count - 1);
}
