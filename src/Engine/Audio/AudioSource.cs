namespace Engine.Audio;

/// <summary>
/// Plays a clip from a scene object. Its voice stops when the component is disabled, its object goes
/// inactive or it is destroyed; one-shots it fired play on.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private VoiceHandle _voice;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume of this source, 0..1; applies at once to its playing voice.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice.IsValid) World.Audio.SetVolume(_voice, _volume);
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip each time the source becomes enabled, the first time on waking.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The switch this source obeys; music is streamed.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Sound;

    /// <summary>True while the source's own voice plays (one-shots not counted).</summary>
    public bool IsPlaying => _voice.IsValid && !IsDestroyed && World.Audio.IsPlaying(_voice);

    /// <summary>Starts the clip from its beginning, stopping this source's previous voice.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled) return;
        _voice = World.Audio.Play(Clip, _volume, Loop, Channel);
    }

    /// <summary>Stops the source's voice.</summary>
    public void Stop()
    {
        if (!_voice.IsValid) return;
        World.Audio.Stop(_voice);
        _voice = VoiceHandle.None;
    }

    /// <summary>Plays <paramref name="clip"/> once over this source's voice, at <paramref name="volumeScale"/> × <see cref="Volume"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        World.Audio.PlayOneShot(clip, volumeScale * _volume);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        // Music streams open when first played: keeping every track open from the start would hold them all.
        if (Clip is not null && Channel != AudioChannel.Music) World.Audio.Preload(Clip, Channel);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();
}
