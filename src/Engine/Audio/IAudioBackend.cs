namespace Engine.Audio;

/// <summary>
/// What sound playback needs from a platform. Every call must succeed even without a sound device;
/// unknown or stale handles are ignored.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Volume of everything, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Prepares a clip for playing.</summary>
    /// <param name="clip">The clip.</param>
    /// <param name="streamed">Decode while playing instead of holding the decoded clip (long music).</param>
    ClipHandle Load(AudioClip clip, bool streamed);

    /// <summary>Stops the clip's voices and frees what <see cref="Load"/> made.</summary>
    void Unload(ClipHandle clip);

    /// <summary>Plays a clip once, over whatever else plays, including earlier plays of the same clip.</summary>
    void PlayOneShot(ClipHandle clip, float volume);

    /// <summary>Starts a voice that can be stopped, changed and asked about; a looping voice plays until stopped.</summary>
    VoiceHandle Play(ClipHandle clip, float volume, bool loop);

    /// <summary>Stops a voice.</summary>
    void Stop(VoiceHandle voice);

    /// <summary>Sets a voice's volume, 0..1.</summary>
    void SetVolume(VoiceHandle voice, float volume);

    /// <summary>True while the voice is sounding.</summary>
    bool IsPlaying(VoiceHandle voice);

    /// <summary>
    /// Holds every voice where it is (true) or lets them all go on from there (false). A held voice still counts
    /// as playing.
    /// </summary>
    bool Paused { get; set; }

    /// <summary>Feeds streams and restarts loops; the host calls it once a frame.</summary>
    void Pump();
}
