namespace Engine.Audio;

/// <summary>Which switch a sound obeys; music clips are also streamed rather than held decoded.</summary>
public enum AudioChannel
{
    /// <summary>Effects and loops.</summary>
    Sound,

    /// <summary>Long music tracks.</summary>
    Music,
}
