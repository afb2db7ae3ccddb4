/*
 * Fixed recipes from which MusicComposer.Render writes the looping tracks; GameSounds asks for
 * each one on first use. The progression supplies one chord a bar and wraps, and an instrument
 * left null drops its part from the song. The seed drives the melody's random picks, so changing
 * it gives a different tune.
 */
using Engine.Audio.Synthesis;

namespace Game.Services.Sounds;

/// <summary>The three worlds' music: a bouncy ground, a slow dreamy underwater, a twinkling space.</summary>
internal static class MusicStyles
{
    /// <summary>
    /// 16 bars make four phrases, played A, A varied, B, A closing. With no arpeggio set, that part
    /// is skipped.
    /// </summary>
    public static readonly MusicStyle Ground = new()
    {
        Root = 72, // C major
        Tempo = 112,
        Progression = [0, 4, 5, 3],
        Bars = 16,
        Melody = Instruments.Pluck,
        Bass = Instruments.Bass,
        Pad = Instruments.Pad,
        Hat = Instruments.Tick,
        Seed = 3,
    };

    /// <summary>
    /// 12 bars make only three phrases, so the melody runs A, B, A closing and the varied A is not
    /// heard.
    /// </summary>
    public static readonly MusicStyle Underwater = new()
    {
        Root = 65, // F major
        Tempo = 84,
        Progression = [0, 5, 3, 4],
        Bars = 12,
        Melody = Instruments.Bell with { Octave = 0.2f },
        Bass = new Instrument(Waveform.Sine, new Envelope(0.05, 0.5, 0.7, 0.4)) { Octave = 0.15f, Gain = 0.5f },
        Pad = Instruments.Pad with { Envelope = new Envelope(0.8, 0.6, 0.75, 0.9), DetuneCents = 12, LowPassHz = 800, Gain = 0.16f },
        Arpeggio = Instruments.Bell with { Envelope = Envelope.Pluck(0.3), Octave = 0, Gain = 0.12f },
        SlowBass = true,
        Seed = 5,
    };

    /// <summary>
    /// No hat here; SlowBass stays false, so the bass plays three notes a bar.
    /// </summary>
    public static readonly MusicStyle Space = new()
    {
        Root = 74, // D major
        Tempo = 96,
        Progression = [0, 3, 5, 4],
        Bars = 16,
        Melody = new Instrument(Waveform.Square, Envelope.Pluck(0.3)) { LowPassHz = 2200, Gain = 0.3f },
        Bass = new Instrument(Waveform.Sine, new Envelope(0.01, 0.3, 0.65, 0.2)) { Octave = 0.25f, Gain = 0.5f },
        Pad = new Instrument(Waveform.Saw, new Envelope(0.6, 0.6, 0.7, 0.8)) { DetuneCents = 10, LowPassHz = 700, Gain = 0.1f },
        Arpeggio = Instruments.Pluck with { Envelope = Envelope.Pluck(0.2), LowPassHz = 0, Gain = 0.15f },
        Seed = 7,
    };
}
