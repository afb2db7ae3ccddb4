using Engine.Audio;
using Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device. Made after the window; the host calls <see cref="Pump"/> once a frame
/// and disposes it at exit. Without a sound device every call succeeds silently.
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    private readonly Dictionary<int, NativeClip> _clips = [];
    private readonly Dictionary<int, NativeVoice> _voices = [];
    private float _masterVolume = 1f;
    private int _nextId;
    private bool _disposed;
    private bool _paused;

    /// <summary>Opens the default sound device, or notes in the log that the game plays silently.</summary>
    public RaylibAudio()
    {
        Rl.InitAudioDevice();
        IsReady = Rl.IsAudioDeviceReady();
        if (!IsReady) Log.Warn("Audio: no sound device; playing silently.");
    }

    /// <summary>True when a sound device is open.</summary>
    public bool IsReady { get; }

    /// <inheritdoc/>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (IsReady) Rl.SetMasterVolume(_masterVolume);
        }
    }

    /// <inheritdoc/>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            foreach (var (_, voice) in _voices) voice.Hold(value);
            foreach (var (_, clip) in _clips) clip.HoldOneShots(value);
        }
    }

    /// <inheritdoc/>
    public ClipHandle Load(AudioClip clip, bool streamed)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var id = ++_nextId;
        if (IsReady) _clips.Add(id, new NativeClip(clip, streamed));
        return new ClipHandle(id);
    }

    /// <inheritdoc/>
    public void Unload(ClipHandle clip)
    {
        if (!_clips.Remove(clip.Id, out var native)) return;
        foreach (var (id, voice) in _voices)
        {
            if (voice.Clip != native) continue;
            voice.Close();
            _voices.Remove(id);
        }
        native.Release();
    }

    /// <inheritdoc/>
    public void PlayOneShot(ClipHandle clip, float volume)
    {
        if (_clips.TryGetValue(clip.Id, out var native)) native.PlayOneShot(Math.Clamp(volume, 0f, 1f));
    }

    /// <inheritdoc/>
    public VoiceHandle Play(ClipHandle clip, float volume, bool loop)
    {
        if (!_clips.TryGetValue(clip.Id, out var native)) return VoiceHandle.None;
        var voice = NativeVoice.Start(native, Math.Clamp(volume, 0f, 1f), loop);
        if (voice is null) return VoiceHandle.None;
        var id = ++_nextId;
        _voices.Add(id, voice);
        return new VoiceHandle(id);
    }

    /// <inheritdoc/>
    public void Stop(VoiceHandle voice)
    {
        if (_voices.Remove(voice.Id, out var v)) v.Close();
    }

    /// <inheritdoc/>
    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var v)) v.SetVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <inheritdoc/>
    public bool IsPlaying(VoiceHandle voice) => _voices.TryGetValue(voice.Id, out var v) && (_paused || v.IsPlaying);

    /// <summary>Feeds the music streams and frees voices that have finished; call once a frame.</summary>
    public void Pump()
    {
        // raylib reports a paused voice as not playing: it must not be taken for finished and freed.
        if (_paused) return;
        foreach (var (id, voice) in _voices)
        {
            if (voice.IsPlaying)
            {
                voice.Pump();
                continue;
            }
            voice.Close();
            _voices.Remove(id);
        }
    }

    /// <summary>Frees every voice and clip and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var (_, voice) in _voices) voice.Close();
        _voices.Clear();
        foreach (var (_, clip) in _clips) clip.Release();
        _clips.Clear();
        if (IsReady) Rl.CloseAudioDevice();
    }
}
