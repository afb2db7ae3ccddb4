using Engine.Audio.Synthesis;

namespace Game.Services.Sounds;

/// <summary>What sets one world's music apart: key, tempo, chords and the instruments that play them.</summary>
internal sealed record MusicStyle
{
    /// <summary>MIDI note of the key's tonic in the melody's octave; bass and pad sit one and two octaves lower.</summary>
    public required int Root { get; init; }

    public required double Tempo { get; init; }

    /// <summary>Scale degrees of the chords of a four-bar phrase, one a bar, repeated over the song.</summary>
    public required int[] Progression { get; init; }

    /// <summary>Length in 4/4 bars; a multiple of 4, as the melody comes in four-bar phrases.</summary>
    public required int Bars { get; init; }

    public required Instrument Melody { get; init; }

    public required Instrument Bass { get; init; }

    public required Instrument Pad { get; init; }

    /// <summary>Eighth-note chord arpeggio in the melody's octave, or none.</summary>
    public Instrument? Arpeggio { get; init; }

    /// <summary>Soft noise ticks on the off-beats, or none.</summary>
    public Instrument? Hat { get; init; }

    /// <summary>Bass plays the root once a bar instead of a root–root–fifth figure.</summary>
    public bool SlowBass { get; init; }

    public uint Seed { get; init; } = 1;
}
