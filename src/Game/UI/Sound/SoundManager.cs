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

    /// <summary>The tracks' clips are still being made; a track asked for meanwhile starts when they come.</summary>
    public bool musicPending;

    private bool _trackWaiting;

    /// <summary>How long music that arrives late takes to fade in, in seconds.</summary>
    public const float ArrivalFadeSeconds = 1.5f;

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
            _trackWaiting = false;
            music[currentTrack].Stop();
            return;
        }
        currentTrack = random.Next(music.Length);
        var track = music[currentTrack];
        if (WaitForClip(track)) return;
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
        if (WaitForClip(music[track])) return;
        Invoke(nameof(PlayNewMusic), Math.Max(music[track].Clip?.Length ?? 0f, 1f));
        music[track].Play();
    }

    /// <summary>
    /// Gives the tracks the clips made after the manager was; the track asked for in the meantime starts now,
    /// fading in, and the random order goes on after it.
    /// </summary>
    public void TakeMusic(IReadOnlyList<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        for (var i = 0; i < music.Length && i < clips.Count; i++) music[i].Clip ??= clips[i];
        musicPending = false;
        if (!_trackWaiting) return;
        _trackWaiting = false;
        if (!PlayerData.isMusik) return;
        var track = music[currentTrack];
        var full = track.Volume;
        Invoke(nameof(PlayNewMusic), Math.Max(track.Clip?.Length ?? 0f, 1f));
        track.Volume = 0;
        track.Play();
        World.Tweens.TweenFloat(track, () => track.Volume, v => track.Volume = v, full, ArrivalFadeSeconds).SetUnscaled();
    }

    // While the clips are being made a track can't play yet: it is remembered rather than skipped.
    private bool WaitForClip(AudioSource track)
    {
        if (!musicPending || track.Clip is not null) return false;
        _trackWaiting = true;
        return true;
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
