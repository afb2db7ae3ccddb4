using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Scenes;
using Game.UI.Hud;
using Game.Services;
using Game.Services.Desktop;
using Game.Tests.Services;
using Game.UI;
using Game.UI.Hud.Sandbox;
using Game.UI.Sound;

namespace Game.Tests.UI.Hud;

/// <summary>
/// The HUD sandbox's playfield, the sound manager and a HUD with the given options in a headless host, a pointer
/// that presses controls by their rectangles, and the scenes the HUD leads to. The publisher host is the desktop
/// one behind a recorder of the cells sent; the replay recorder is a fake. The process-wide state is put back on
/// dispose.
/// </summary>
internal sealed class HudRig : IDisposable
{
    public const string Fixture = "Fixture";

    private readonly List<(string Name, Action<object?> Callback)> _listeners = [];
    private readonly PreferenceStore _store = Prefs.Store;
    private readonly IPublisherHost _publisher = PublisherBridge.Host;
    private readonly bool _sound = PlayerData.isSound;
    private readonly bool _magnifierOff = PlayerData.isMagnifier;

    public HudRig(HudOptions? options = null, int level = 12, LevelsWorlds world = LevelsWorlds.simple, string? contentRoot = null,
        Language language = Language.English, Action<World>? extra = null, PreferenceStore? store = null, bool sound = true)
    {
        Prefs.Store = store ?? new PreferenceStore(null);
        PlayerData.isSound = true;
        GameController.curLevel = level;
        GameController.curWorld = world;
        // Play state other tests (a level played to the win, say) may have left behind.
        GameController.countRestarts = 0;
        GameController.haveRecordedVideo = false;
        GameController.isTestMode = false;
        LanguageManager.mLanguage = language;
        PublisherBridge.Host = Bridge;
        ReplayController.Service = Recorder;
        Host = new HeadlessHost(contentRoot);
        GameScenes.RegisterAll(Host.World);
        Host.World.Scenes.Register("Empty", _ => { });
        foreach (var w in Enum.GetValues<LevelsWorlds>())
        {
            Host.World.Scenes.Register(WorldScenes.LevelScreen(w), _ => { });
            Host.World.Scenes.Register(WorldScenes.GameScene(w), _ => { });
        }
        Host.World.Scenes.Register(Fixture, w =>
        {
            HudSandboxScene.BuildPlayfield(w);
            if (sound) SoundManagerBuilder.Ensure(w);
            Hud = GameHud.Build(w, options ?? new HudOptions());
            extra?.Invoke(w);
        });
        Host.World.Scenes.LoadNow(Fixture);
        Host.RunFrames(2);
        // What the services say as the scene starts up is theirs; the tests look at what the player's actions send.
        Bridge.Sent.Clear();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameHud Hud { get; private set; } = null!;

    /// <summary>Every cell sent to the publisher host, as "cell:parameter".</summary>
    public RecordingPublisherHost Bridge { get; } = new(new DesktopPublisherHost());

    public FakeRecorder Recorder { get; } = new();

    public IReadOnlyList<string> Played => ((NullAudioBackend)World.Audio.Backend).Played;

    public int PlayedCount(string clip) => Played.Count(p => p == clip);

    /// <summary>"name" or "name:arg" per publication, for the events passed to <see cref="Listen"/>.</summary>
    public List<string> Events { get; } = [];

    public void Listen(params string[] names)
    {
        foreach (var name in names)
        {
            Action<object?> cb = arg => Events.Add(arg is null ? name : $"{name}:{arg}");
            _listeners.Add((name, cb));
            EventManager.Subscribe(name, cb);
        }
    }

    public static Vector2 CenterOf(Component control) => HeadlessHost.CenterOf(control);

    public void Press(Component control) => Host.Press(control);

    public void Release(Component control) => Host.Release(control);

    public void Click(Component control) => Host.Click(control);

    public void Tap(Engine.Input.Key key)
    {
        Host.Input.KeyDown(key).NextFrame().KeyUp(key);
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        foreach (var (name, cb) in _listeners) EventManager.Unsubscribe(name, cb);
        World.Scenes.LoadNow("Empty");
        GameController.curLevel = 99;
        GameController.curWorld = LevelsWorlds.simple;
        GameController.countRestarts = 0;
        GameController.haveRecordedVideo = false;
        GameController.isTestMode = false;
        LanguageManager.mLanguage = Language.English;
        PublisherBridge.Host = _publisher;
        ReplayController.Service = null;
        // Written while the rig's own store is in place, so the process's store never sees them.
        PlayerData.isSound = _sound;
        PlayerData.isMagnifier = _magnifierOff;
        Prefs.Store = _store;
    }
}
