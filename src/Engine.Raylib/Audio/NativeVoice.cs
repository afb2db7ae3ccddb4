using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// A voice: a music stream (loops and streamed clips, so a loop repeats without a gap) or a sound alias of
/// its own (single plays of a decoded clip, so stopping it cuts no other play).
/// </summary>
internal sealed class NativeVoice
{
    private readonly Music _music;
    private readonly Sound _sound;

    private NativeVoice(NativeClip clip, Music music, Sound sound, bool isStream)
    {
        Clip = clip;
        _music = music;
        _sound = sound;
        IsStream = isStream;
    }

    public NativeClip Clip { get; }

    public bool IsStream { get; }

    public static NativeVoice? Start(NativeClip clip, float volume, bool loop)
    {
        if (loop || !clip.HasSound)
        {
            var music = clip.OpenStream();
            if (!Rl.IsMusicValid(music)) return null;
            music.Looping = loop;
            Rl.SetMusicVolume(music, volume);
            Rl.PlayMusicStream(music);
            return new NativeVoice(clip, music, default, isStream: true);
        }
        var alias = Rl.LoadSoundAlias(clip.Sound);
        Rl.SetSoundVolume(alias, volume);
        Rl.PlaySound(alias);
        return new NativeVoice(clip, default, alias, isStream: false);
    }

    public bool IsPlaying => IsStream ? Rl.IsMusicStreamPlaying(_music) : Rl.IsSoundPlaying(_sound);

    public void SetVolume(float volume)
    {
        if (IsStream) Rl.SetMusicVolume(_music, volume);
        else Rl.SetSoundVolume(_sound, volume);
    }

    /// <summary>Pauses the voice where it is, or resumes it from there.</summary>
    public void Hold(bool paused)
    {
        if (IsStream)
        {
            if (paused) Rl.PauseMusicStream(_music);
            else Rl.ResumeMusicStream(_music);
        }
        else if (paused) Rl.PauseSound(_sound);
        else Rl.ResumeSound(_sound);
    }

    public void Pump()
    {
        if (IsStream) Rl.UpdateMusicStream(_music);
    }

    /// <summary>Stops and frees the voice; its clip's bytes stay.</summary>
    public void Close()
    {
        if (IsStream)
        {
            Rl.StopMusicStream(_music);
            Rl.UnloadMusicStream(_music);
            Clip.OpenStreams--;
        }
        else
        {
            Rl.StopSound(_sound);
            Rl.UnloadSoundAlias(_sound);
        }
    }
}
