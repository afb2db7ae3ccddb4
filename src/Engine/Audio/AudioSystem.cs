using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Sound playback of a world. Silent (a <see cref="NullAudioBackend"/> on the world's real-time clock) until a
/// platform backend is attached. Clips are loaded into the backend on first play and kept; the music and sound
/// switches silence their channel without stopping its voices, so a loop resumes where it is when unmuted.
/// </summary>
public sealed class AudioSystem
{
    private readonly World _world;
    private readonly Dictionary<AudioClip, ClipHandle> _sounds = [];
    private readonly Dictionary<AudioClip, ClipHandle> _streams = [];
    // Room for the voices a level plays at once, so the first sound of a level allocates nothing.
    private readonly List<ActiveVoice> _voices = new(16);
    private IAudioBackend _backend;
    private float _masterVolume = 1f;
    private bool _muteMusic;
    private bool _muteSound;
    private bool _paused;

    internal AudioSystem(World world)
    {
        _world = world;
        _backend = new NullAudioBackend(() => _world.Time.RealTime);
    }

    /// <summary>The backend sounds go to.</summary>
    public IAudioBackend Backend => _backend;

    /// <summary>Volume of everything, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            _backend.MasterVolume = _masterVolume;
        }
    }

    /// <summary>Silences the music channel; new music still starts, silently.</summary>
    public bool MuteMusic
    {
        get => _muteMusic;
        set
        {
            if (_muteMusic == value) return;
            _muteMusic = value;
            ApplyVolumes(AudioChannel.Music);
        }
    }

    /// <summary>Silences the sound channel: one-shots are skipped, voices go quiet.</summary>
    public bool MuteSound
    {
        get => _muteSound;
        set
        {
            if (_muteSound == value) return;
            _muteSound = value;
            ApplyVolumes(AudioChannel.Sound);
        }
    }

    /// <summary>
    /// Switches to <paramref name="backend"/>, which the system then owns. Voices of the old backend are stopped
    /// and it is disposed; clips load again on their next play.
    /// </summary>
    public void Attach(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        if (ReferenceEquals(backend, _backend)) return;
        foreach (var v in _voices) _backend.Stop(v.Handle);
        _voices.Clear();
        _sounds.Clear();
        _streams.Clear();
        _backend.Dispose();
        _backend = backend;
        _backend.MasterVolume = _masterVolume;
        _backend.Paused = _paused;
        Log.Info($"Audio: using {backend.GetType().Name}.");
    }

    /// <summary>Holds every voice where it is while true (the window is away); they go on from there when false.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            _paused = value;
            _backend.Paused = value;
        }
    }

    /// <summary>Plays a clip once on the sound channel, over anything else; nothing while sound is muted.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip is null || _muteSound) return;
        _backend.PlayOneShot(Handle(clip, AudioChannel.Sound), Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>
    /// Loads <paramref name="clip"/> into the backend now rather than on its first play, so that the first press of a
    /// button does not wait for (or allocate) the load.
    /// </summary>
    public void Preload(AudioClip clip, AudioChannel channel = AudioChannel.Sound)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Handle(clip, channel);
    }

    /// <summary>Starts a voice of <paramref name="clip"/>; music is streamed.</summary>
    public VoiceHandle Play(AudioClip clip, float volume = 1f, bool loop = false, AudioChannel channel = AudioChannel.Sound)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ForgetEndedVoices();
        volume = Math.Clamp(volume, 0f, 1f);
        var handle = _backend.Play(Handle(clip, channel), IsMuted(channel) ? 0f : volume, loop);
        if (handle.IsValid) _voices.Add(new ActiveVoice(handle, channel, volume));
        return handle;
    }

    /// <summary>Stops a voice; a stale handle is ignored.</summary>
    public void Stop(VoiceHandle voice)
    {
        if (!voice.IsValid) return;
        _backend.Stop(voice);
        var i = IndexOf(voice);
        if (i >= 0) _voices.RemoveAt(i);
    }

    /// <summary>Sets a voice's volume, 0..1 (heard only while its channel is not muted).</summary>
    public void SetVolume(VoiceHandle voice, float volume)
    {
        var i = IndexOf(voice);
        if (i < 0) return;
        var v = _voices[i] with { Volume = Math.Clamp(volume, 0f, 1f) };
        _voices[i] = v;
        _backend.SetVolume(voice, IsMuted(v.Channel) ? 0f : v.Volume);
    }

    /// <summary>True while the voice is playing (also while muted).</summary>
    public bool IsPlaying(VoiceHandle voice) => voice.IsValid && _backend.IsPlaying(voice);

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (var v in _voices) _backend.Stop(v.Handle);
        _voices.Clear();
    }

    private bool IsMuted(AudioChannel channel) => channel == AudioChannel.Music ? _muteMusic : _muteSound;

    private ClipHandle Handle(AudioClip clip, AudioChannel channel)
    {
        var streamed = channel == AudioChannel.Music;
        var cache = streamed ? _streams : _sounds;
        if (!cache.TryGetValue(clip, out var handle))
        {
            handle = _backend.Load(clip, streamed);
            cache.Add(clip, handle);
        }
        return handle;
    }

    private void ApplyVolumes(AudioChannel channel)
    {
        var muted = IsMuted(channel);
        foreach (var v in _voices)
        {
            if (v.Channel == channel) _backend.SetVolume(v.Handle, muted ? 0f : v.Volume);
        }
    }

    private void ForgetEndedVoices()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_backend.IsPlaying(_voices[i].Handle)) _voices.RemoveAt(i);
        }
    }

    private int IndexOf(VoiceHandle voice)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Handle == voice) return i;
        }
        return -1;
    }

    private readonly record struct ActiveVoice(VoiceHandle Handle, AudioChannel Channel, float Volume);
}
