namespace Engine.Audio.Synthesis;

/// <summary>The notes one instrument plays in a <see cref="Song"/>.</summary>
/// <param name="Instrument">The voice.</param>
/// <param name="Notes">Its notes, in the order added.</param>
public sealed record SongPart(Instrument Instrument, IReadOnlyList<Note> Notes);
