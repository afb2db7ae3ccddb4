using Engine.Audio;

namespace Game.Services.Sounds;

/// <summary>
/// Every sound of the game, made in code on first use and kept. Safe to read from any thread; the music tracks
/// take a little while to make, so a loading screen may touch <see cref="Music"/> early.
/// </summary>
public static class GameSounds
{
    public const int SampleRate = 44100;

    private static readonly Lazy<AudioClip> click = Make("buttonClick", SoundEffects.ButtonClick);
    private static readonly Lazy<AudioClip> star = Make("newStar", SoundEffects.StarChime);
    private static readonly Lazy<AudioClip> winJingle = Make("win", SoundEffects.WinJingle);
    private static readonly Lazy<AudioClip> engine = Make("truckMove", SoundEffects.EngineLoop);
    private static readonly Lazy<AudioClip> thud = Make("lineLanded", SoundEffects.Thud);
    private static readonly Lazy<AudioClip> boom = Make("bomb", SoundEffects.Bomb);
    private static readonly Lazy<AudioClip> bubbles = Make("bubbles", SoundEffects.Bubbles);
    private static readonly Lazy<AudioClip> ground = Make("musicGround", () => MusicComposer.Render(MusicStyles.Ground, SampleRate));
    private static readonly Lazy<AudioClip> underwater = Make("musicUnderwater", () => MusicComposer.Render(MusicStyles.Underwater, SampleRate));
    private static readonly Lazy<AudioClip> space = Make("musicSpace", () => MusicComposer.Render(MusicStyles.Space, SampleRate));
    private static readonly Lazy<Task<IReadOnlyList<AudioClip>>> musicMaking = new(() => Task.Run(() => Music));
    private static readonly Lazy<Task<IReadOnlyList<AudioClip>>> effectsMaking = new(() => Task.Run(() => Effects));

    /// <summary>A short soft tick.</summary>
    public static AudioClip ButtonClick => click.Value;

    /// <summary>A bright two-note chime for a star picked up.</summary>
    public static AudioClip NewStar => star.Value;

    /// <summary>A short rising jingle for a level won.</summary>
    public static AudioClip Win => winJingle.Value;

    /// <summary>The truck's engine: a low rumble that loops without a seam.</summary>
    public static AudioClip TruckMove => engine.Value;

    /// <summary>A soft thud for a drawn line landing.</summary>
    public static AudioClip LineLanded => thud.Value;

    /// <summary>A few bubbles, for a line let go under water.</summary>
    public static AudioClip Bubbles => bubbles.Value;

    /// <summary>A noise burst for a bomb.</summary>
    public static AudioClip Bomb => boom.Value;

    /// <summary>Music of the ground world.</summary>
    public static AudioClip MusicGround => ground.Value;

    /// <summary>Music of the underwater world.</summary>
    public static AudioClip MusicUnderwater => underwater.Value;

    /// <summary>Music of the space world.</summary>
    public static AudioClip MusicSpace => space.Value;

    /// <summary>How many tracks <see cref="Music"/> holds.</summary>
    public const int MusicTracks = 3;

    /// <summary>All music tracks, each a clean loop.</summary>
    public static IReadOnlyList<AudioClip> Music => [MusicGround, MusicUnderwater, MusicSpace];

    /// <summary>
    /// <see cref="Music"/>, made on a worker thread (started by the first call): about a second of work that no
    /// frame should wait for.
    /// </summary>
    public static Task<IReadOnlyList<AudioClip>> MusicInBackground => musicMaking.Value;

    /// <summary>
    /// <see cref="Effects"/>, made on a worker thread (started by the first call). Started before the window
    /// opens, they are ready by the time the first scene asks for them instead of holding up its first frame.
    /// </summary>
    public static Task<IReadOnlyList<AudioClip>> EffectsInBackground => effectsMaking.Value;

    /// <summary>The one-shot effects and the engine loop.</summary>
    public static IReadOnlyList<AudioClip> Effects => [ButtonClick, NewStar, Win, TruckMove, LineLanded, Bomb, Bubbles];

    private static Lazy<AudioClip> Make(string name, Func<float[]> render) =>
        new(() => new AudioClip(name, render(), SampleRate));
}
