using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Data;
using Game.Core;
using Game.Scenes;
using Game.UI.Sound;
using Game.Services;
using Game.UI;

namespace Game.Tests.UI.Start;

/// <summary>
/// The game's scenes in a headless host with a fresh preference store and a sound manager over three short
/// tracks (so no test waits for the real music to be made), and a pointer that clicks objects by name.
/// </summary>
internal sealed class MenuRig
{
    public static readonly AudioClip[] Tracks =
    [
        new("trackA", new float[44100 * 3 / 2], 44100),
        new("trackB", new float[44100 * 2], 44100),
        new("trackC", new float[44100 * 5 / 2], 44100),
    ];

    public MenuRig(Language language = Language.English, int seed = 7)
    {
        Prefs.Store = new Engine.Storage.PreferenceStore(null);
        PlayerData.levelsData = null;
        PlayerData.LoadData();
        PlayerData.levelsData = null;
        LanguageManager.mLanguage = language;
        PublisherBridge.Host = Bridge;
        Host = new HeadlessHost();
        GameScenes.RegisterAll(World);
        World.Scenes.Register("WorldsScene", _ => { });
        Sound = SoundManagerBuilder.Build(World, Tracks, new AudioClip("engine", new float[4410], 44100));
        Sound.random = new Random(seed);
    }

    public HeadlessHost Host { get; }
    public RecordingPublisherHost Bridge { get; } = new();

    /// <summary>Cells sent to the publisher host so far, as "cell:parameter".</summary>
    public List<string> Sent => Bridge.Sent;
    public World World => Host.World;
    public SoundManager Sound { get; }
    public NullAudioBackend Audio => (NullAudioBackend)World.Audio.Backend;

    public void Load(string scene)
    {
        World.Scenes.LoadNow(scene);
        Host.RunFrames(1);
    }

    public T Get<T>(string objectName) where T : class =>
        World.Find(objectName)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on '{objectName}'.");

    /// <summary>Presses and releases the pointer on the middle of the named object, a few frames apart, as a hand would.</summary>
    public void Click(string objectName)
    {
        var at = HeadlessHost.CenterOf(Get<RectTransform>(objectName));
        Host.Input.MoveMouse(at);
        Host.RunFrames(1);
        Host.Input.Press(at);
        Host.RunFrames(3);
        Host.Input.Release(at);
        Host.RunFrames(1);
    }

    public void PressEscape()
    {
        Host.Input.KeyDown(Engine.Input.Key.Escape);
        Host.RunFrames(1);
        Host.Input.KeyUp(Engine.Input.Key.Escape);
        Host.RunFrames(1);
    }

    /// <summary>Names of the music tracks started so far, in order.</summary>
    public List<string> TracksPlayed() => Audio.Played.Where(n => n.StartsWith("track", StringComparison.Ordinal)).ToList();
}
