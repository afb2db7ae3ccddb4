namespace Engine.Audio.Synthesis;

/// <summary>
/// Notes on a beat grid, rendered into one mono loop. Tails of notes that ring past the end wrap around to
/// the start, so the rendered loop repeats without a seam.
/// </summary>
public sealed class Song
{
    private readonly List<SongPart> _parts = [];

    /// <summary>Makes an empty song of <paramref name="lengthBeats"/> beats at <paramref name="tempo"/> beats a minute.</summary>
    public Song(double tempo, double lengthBeats)
    {
        if (tempo <= 0) throw new ArgumentOutOfRangeException(nameof(tempo), tempo, "The tempo must be positive.");
        if (lengthBeats <= 0) throw new ArgumentOutOfRangeException(nameof(lengthBeats), lengthBeats, "A song needs a length.");
        Tempo = tempo;
        LengthBeats = lengthBeats;
    }

    /// <summary>Beats a minute.</summary>
    public double Tempo { get; }

    /// <summary>Length of the loop in beats.</summary>
    public double LengthBeats { get; }

    /// <summary>Seconds one beat lasts.</summary>
    public double SecondsPerBeat => 60.0 / Tempo;

    /// <summary>Length of the loop in seconds.</summary>
    public double LengthSeconds => LengthBeats * SecondsPerBeat;

    /// <summary>The parts, in the order added.</summary>
    public IReadOnlyList<SongPart> Parts => _parts;

    /// <summary>Adds a part played by <paramref name="instrument"/>.</summary>
    public Song Part(Instrument instrument, IEnumerable<Note> notes)
    {
        _parts.Add(new SongPart(instrument, notes.ToArray()));
        return this;
    }

    /// <summary>Renders the loop, levelled to <paramref name="peak"/>.</summary>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="seed">Seed for noise voices; each note derives its own from it.</param>
    /// <param name="peak">Peak level of the result.</param>
    public float[] Render(int sampleRate, uint seed = 1, float peak = 0.8f)
    {
        var loop = new float[(int)Math.Round(LengthSeconds * sampleRate)];
        var scratch = Array.Empty<float>();
        var noteIndex = 0u;
        foreach (var (instrument, notes) in _parts)
        {
            foreach (var note in notes)
            {
                noteIndex++;
                var held = note.Beats * SecondsPerBeat;
                var n = (int)Math.Ceiling(instrument.Envelope.Total(held) * sampleRate);
                if (scratch.Length < n) scratch = new float[Math.Max(n, scratch.Length * 2)];
                var buffer = scratch.AsSpan(0, n);
                Synth.RenderNote(buffer, instrument, Pitch.Frequency(note.Pitch), held, sampleRate, seed * 7919u + noteIndex, note.Velocity);
                var start = (int)Math.Round(note.Beat * SecondsPerBeat * sampleRate) % loop.Length;
                Synth.Mix(loop, buffer, start, 1f, wrap: true);
            }
        }
        Synth.Normalize(loop, peak);
        return loop;
    }
}
