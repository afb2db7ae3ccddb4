using Engine;
using Engine.Audio;
using Game.Services.Sounds;

namespace Game.UI.Sound;

/// <summary>Makes the sound manager's object with its sources; every screen that may come first calls <see cref="Ensure"/>.</summary>
public static class SoundManagerBuilder
{
    /// <summary>
    /// The surviving sound manager, made with the game's sounds when there is none yet. Music still being made
    /// is handed over when it is done (see <see cref="MusicArrival"/>), so the screen never waits for it.
    /// </summary>
    public static SoundManager Ensure(World world) => SoundManager.instance ?? Build(world, GameSounds.MusicInBackground, GameSounds.TruckMove);

    /// <summary>
    /// Makes a sound manager whose tracks are <paramref name="music"/>: at once when it is done, else without
    /// clips until it is.
    /// </summary>
    public static SoundManager Build(World world, Task<IReadOnlyList<AudioClip>> music, AudioClip engineLoop)
    {
        ArgumentNullException.ThrowIfNull(music);
        if (music.IsCompletedSuccessfully) return Build(world, music.Result, engineLoop);
        var manager = Build(world, new AudioClip?[GameSounds.MusicTracks], engineLoop);
        manager.musicPending = true;
        manager.GameObject.AddComponent<MusicArrival>(a => a.making = music);
        return manager;
    }

    /// <summary>
    /// Makes a sound manager over <paramref name="tracks"/> (a null one gets its clip later) and
    /// <paramref name="engineLoop"/>; effects come from the game's sounds.
    /// </summary>
    public static SoundManager Build(World world, IReadOnlyList<AudioClip?> tracks, AudioClip engineLoop)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(tracks);
        var go = world.CreateObject("SoundManager");
        var sources = new AudioSource[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var clip = tracks[i];
            sources[i] = go.AddComponent<AudioSource>(s =>
            {
                s.Clip = clip;
                s.Channel = AudioChannel.Music;
                s.Volume = 0.6f;
            });
        }
        var effects = go.AddComponent<AudioSource>();
        var engine = go.AddComponent<AudioSource>(s =>
        {
            s.Clip = engineLoop;
            s.Loop = true;
            s.Volume = 0.5f;
        });
        return go.AddComponent<SoundManager>(m =>
        {
            m.music = sources;
            m.sound = effects;
            m.truckMove = engine;
            m._buttonClick = GameSounds.ButtonClick;
            m._newStar = GameSounds.NewStar;
            m._win = GameSounds.Win;
        });
    }
}
