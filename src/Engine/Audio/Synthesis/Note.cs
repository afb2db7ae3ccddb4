namespace Engine.Audio.Synthesis;

/// <summary>A note of a <see cref="Song"/> part, placed in beats.</summary>
/// <param name="Beat">Start, in beats from the start of the song.</param>
/// <param name="Beats">How long it is held, in beats (its release sounds after).</param>
/// <param name="Pitch">MIDI note number (60 is middle C).</param>
/// <param name="Velocity">Loudness, 0..1.</param>
public readonly record struct Note(double Beat, double Beats, int Pitch, float Velocity = 1f);
