using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// A clip's WAV bytes in native memory (music streams read from them for their whole life) and, unless the clip
/// is streamed, a decoded sound with aliases for overlapping one-shots.
/// </summary>
internal sealed unsafe class NativeClip
{
    // Enough for a burst of clicks or stars; beyond it the oldest play is cut.
    private const int MaxOneShots = 6;

    private static ReadOnlySpan<byte> WavExtension => ".wav\0"u8;

    private readonly List<Sound> _oneShots = [];
    private int _nextOneShot;

    public NativeClip(AudioClip clip, bool streamed)
    {
        Clip = clip;
        var wav = clip.ToWav();
        WavLength = wav.Length;
        WavData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(WavData, wav.Length));
        if (streamed) return;
        var wave = LoadWave();
        Sound = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        if (Rl.IsSoundValid(Sound)) _oneShots.Add(Sound);
    }

    public AudioClip Clip { get; }

    public byte* WavData { get; private set; }

    public int WavLength { get; }

    /// <summary>The decoded sound; invalid for streamed clips.</summary>
    public Sound Sound { get; }

    public bool HasSound => _oneShots.Count > 0;

    /// <summary>Music streams reading <see cref="WavData"/> now.</summary>
    public int OpenStreams { get; set; }

    public void PlayOneShot(float volume)
    {
        if (!HasSound) return;
        var sound = FreeOneShot();
        Rl.SetSoundVolume(sound, volume);
        Rl.PlaySound(sound);
    }

    /// <summary>Pauses the one-shots sounding now, or resumes them.</summary>
    public void HoldOneShots(bool paused)
    {
        foreach (var sound in _oneShots)
        {
            if (paused) Rl.PauseSound(sound);
            else Rl.ResumeSound(sound);
        }
    }

    public Music OpenStream()
    {
        fixed (byte* ext = WavExtension)
        {
            var music = Rl.LoadMusicStreamFromMemory((sbyte*)ext, WavData, WavLength);
            if (Rl.IsMusicValid(music)) OpenStreams++;
            return music;
        }
    }

    /// <summary>Frees the sound, its aliases and the WAV bytes; streams must be closed first.</summary>
    public void Release()
    {
        for (var i = 1; i < _oneShots.Count; i++) Rl.UnloadSoundAlias(_oneShots[i]);
        if (HasSound) Rl.UnloadSound(Sound);
        _oneShots.Clear();
        if (WavData is null) return;
        NativeMemory.Free(WavData);
        WavData = null;
    }

    private Wave LoadWave()
    {
        fixed (byte* ext = WavExtension)
        {
            return Rl.LoadWaveFromMemory((sbyte*)ext, WavData, WavLength);
        }
    }

    private Sound FreeOneShot()
    {
        foreach (var s in _oneShots)
        {
            if (!Rl.IsSoundPlaying(s)) return s;
        }
        if (_oneShots.Count < MaxOneShots)
        {
            var alias = Rl.LoadSoundAlias(Sound);
            _oneShots.Add(alias);
            return alias;
        }
        _nextOneShot = (_nextOneShot + 1) % _oneShots.Count;
        return _oneShots[_nextOneShot];
    }
}
