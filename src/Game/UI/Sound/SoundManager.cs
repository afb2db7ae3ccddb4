using Engine;
using Engine.Audio;
using Game.Data;

namespace Game.UI.Sound;

/// <summary>
/// The one sound manager of the process: plays the music tracks one after another in random order, the truck's
/// engine loop and the short effects, and keeps the world's music and sound channels muted while their switch is off.
/// The first one made survives scene loads; later copies remove themselves.
/// </summary>
public sealed class SoundManager : Component
{
    public SoundManager() => Invokable(nameof(PlayNewMusic), PlayNewMusic);

    private static SoundManager? _instance;

    /// <summary>One source per music track, each holding its clip.</summary>
    public AudioSource[] music = [];

    /// <summary>Plays the one-shot effects.</summary>
    public AudioSource? sound;

    public AudioClip? _buttonClick;
    public AudioClip? _newStar;
    public AudioClip? _win;

    /// <summary>The truck's engine loop.</summary>
    public AudioSource? truckMove;

    /// <summary>Draws the next track; tests seed it.</summary>
    public Random random = new();

    private int currentTrack;

    /// <summary>The surviving sound manager of the current world, or null before the first one is made.</summary>
    public static SoundManager? instance =>
        EngineObject.IsAlive(_instance) && _instance.World == World.Current ? _instance : null;

    public static AudioClip? buttonClick => instance?._buttonClick;

    public static AudioClip? newStar => instance?._newStar;

    public static AudioClip? win => instance?._win;

    /// <summary>Index of the track playing (or played last).</summary>
    public int CurrentTrack => currentTrack;

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, while sound is on.</summary>
    public static void PlaySound(AudioClip? clip)
    {
        if (!PlayerData.isSound || clip is null) return;
        var manager = instance;
        if (manager?.sound is null) return;
        manager.sound.PlayOneShot(clip);
    }

    /// <summary>
    /// Starts a random track and schedules the next one for when it ends; stopping cancels that schedule.
    /// Starting neither stops a track already playing nor cancels an earlier schedule.
    /// </summary>
    public void PlayMusik(bool isPlay)
    {
        if (music.Length == 0) return;
        if (!isPlay)
        {
            CancelInvoke();
            music[currentTrack].Stop();
            return;
        }
        currentTrack = random.Next(music.Length);
        var track = music[currentTrack];
        // A track with no clip still moves the chain on rather than stalling it every frame.
        Invoke(nameof(PlayNewMusic), Math.Max(track.Clip?.Length ?? 0f, 1f));
        track.Play();
    }

    /// <summary>
    /// Starts track <paramref name="track"/> (a world's own music, as its level starts) unless it is already
    /// playing; when it ends the random order goes on. Nothing happens while music is off.
    /// </summary>
    public void PlayWorldMusic(int track)
    {
        if (!PlayerData.isMusik || track < 0 || track >= music.Length) return;
        if (currentTrack == track && music[track].IsPlaying) return;
        CancelInvoke();
        music[currentTrack].Stop();
        currentTrack = track;
        Invoke(nameof(PlayNewMusic), Math.Max(music[track].Clip?.Length ?? 0f, 1f));
        music[track].Play();
    }

    public void PlayNewMusic()
    {
        if (PlayerData.isMusik) PlayMusik(true);
    }

    /// <summary>Starts or stops the engine loop; with sound off it leaves the loop as it is.</summary>
    public void PlayTruckMove(bool isPlay)
    {
        if (!PlayerData.isSound || truckMove is null) return;
        if (isPlay)
        {
            if (!truckMove.IsPlaying) truckMove.Play();
        }
        else
        {
            truckMove.Stop();
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (instance is { } first && first != this)
        {
            World.Destroy(this);
            return;
        }
        _instance = this;
        World.DontDestroyOnLoad(GameObject);
        PlayerData.playMusic = StartMusicOfCurrentWorld;
        ApplySwitches();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_instance == this) ApplySwitches();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static void StartMusicOfCurrentWorld() => instance?.PlayMusik(true);

    // The switches are written by several screens; mirroring them here keeps every voice on the right side of them.
    private void ApplySwitches()
    {
        World.Audio.MuteMusic = !PlayerData.isMusik;
        World.Audio.MuteSound = !PlayerData.isSound;
    }
}
