namespace Engine.Audio;

/// <summary>
/// A backend that makes no sound but remembers what it was asked, so tests and headless runs can see it.
/// A voice that does not loop counts as playing for its clip's length on the given clock.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Func<double> _clock;
    private readonly Dictionary<int, AudioClip> _clips = [];
    // Presized like a real backend's voice table, so that headless runs measure the game's allocations, not these.
    private readonly Dictionary<int, Voice> _voices = new(16);
    private readonly List<string> _played = new(64);
    private int _nextId;

    /// <summary>Makes a silent backend whose voices end by <paramref name="clock"/> (seconds; never, when null).</summary>
    public NullAudioBackend(Func<double>? clock = null) => _clock = clock ?? (static () => 0);

    /// <inheritdoc/>
    public float MasterVolume { get; set; } = 1f;

    /// <inheritdoc/>
    public bool Paused { get; set; }

    /// <summary>Names of every clip asked to play, one-shots and voices, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>Number of clips loaded now.</summary>
    public int LoadedClips => _clips.Count;

    /// <inheritdoc/>
    public ClipHandle Load(AudioClip clip, bool streamed)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = ++_nextId;
        _clips.Add(id, clip);
        return new ClipHandle(id);
    }

    /// <inheritdoc/>
    public void Unload(ClipHandle clip)
    {
        if (!_clips.Remove(clip.Id)) return;
        foreach (var (id, voice) in _voices)
        {
            if (voice.ClipId == clip.Id) _voices.Remove(id);
        }
    }

    /// <inheritdoc/>
    public void PlayOneShot(ClipHandle clip, float volume)
    {
        if (_clips.TryGetValue(clip.Id, out var c)) _played.Add(c.Name);
    }

    /// <inheritdoc/>
    public VoiceHandle Play(ClipHandle clip, float volume, bool loop)
    {
        if (!_clips.TryGetValue(clip.Id, out var c)) return VoiceHandle.None;
        _played.Add(c.Name);
        var id = ++_nextId;
        _voices[id] = new Voice(clip.Id, c, loop, _clock(), volume);
        return new VoiceHandle(id);
    }

    /// <inheritdoc/>
    public void Stop(VoiceHandle voice)
    {
        _voices.Remove(voice.Id);
    }

    /// <inheritdoc/>
    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) _voices[voice.Id] = v with { Volume = volume };
    }

    /// <inheritdoc/>
    public bool IsPlaying(VoiceHandle voice) => _voices.TryGetValue(voice.Id, out var v) && IsSounding(v);

    /// <summary>The volume last set on a voice, or null when it is not known.</summary>
    public float? VolumeOf(VoiceHandle voice) => _voices.TryGetValue(voice.Id, out var v) ? v.Volume : null;

    /// <summary>True while some voice of the clip named <paramref name="clipName"/> is playing.</summary>
    public bool IsClipPlaying(string clipName)
    {
        foreach (var (_, v) in _voices)
        {
            if (v.Clip.Name == clipName && IsSounding(v)) return true;
        }
        return false;
    }

    /// <inheritdoc/>
    public void Pump()
    {
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _voices.Clear();
        _clips.Clear();
    }

    private bool IsSounding(Voice v) => (v.Loop || _clock() - v.Started < v.Clip.Length);

    // A value, so that a headless run allocates nothing when a sound starts (benchmarks count every byte).
    private readonly record struct Voice(int ClipId, AudioClip Clip, bool Loop, double Started, float Volume);
}
