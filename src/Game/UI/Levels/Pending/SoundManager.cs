using Engine;
using Engine.Audio;
using Game.Services.Sounds;

namespace Game.UI.Levels.Pending;

/// <summary>Stand-in for the sound manager's click until the start screen's branch lands; it counts what it plays.</summary>
public static class SoundManager
{
    public static AudioClip buttonClick => GameSounds.ButtonClick;

    /// <summary>Clips played since the process started (or the last reset), for tests.</summary>
    public static int Played { get; private set; }

    public static void PlaySound(AudioClip? clip)
    {
        if (clip is null) return;
        Played++;
        World.Current?.Audio.PlayOneShot(clip);
    }

    public static void Reset() => Played = 0;
}
