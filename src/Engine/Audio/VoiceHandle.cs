namespace Engine.Audio;

/// <summary>One playing instance of a clip, as given out by a backend; stale handles are harmless.</summary>
/// <param name="Id">The backend's own number; 0 is never a voice.</param>
public readonly record struct VoiceHandle(int Id)
{
    /// <summary>The handle of no voice.</summary>
    public static VoiceHandle None => default;

    /// <summary>True when the handle came from a play.</summary>
    public bool IsValid => Id != 0;
}
