using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Scenes;
using Game.UI.Levels;
using Game.Data;
using Game.UI;
using Game.Play;
using Game.Services;
using Game.Services.Sounds;
using Game.Tests.Services;
using Game.UI.Dialogs;
using Game.UI.Sound;
using Game.Worlds;

namespace Game.Tests.UI.Levels;

/// <summary>
/// A world or level screen in a headless host, over a fresh memory-only store. The progress callback sets up
/// the player's records after the store is loaded and before the scene starts.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    private const string Closed = "Closed";
    private readonly IPublisherHost _previousHost = PublisherBridge.Host;
    private readonly Language _previousLanguage = LanguageManager.mLanguage;

    // contentRoot: another Content folder (FullWorldsContent); the game's own by default.
    public MenuRig(string scene, Action? progress = null, Language language = Language.English, string? contentRoot = null, params string[] extraScenes)
    {
        GameProcess.Reset();
        PublisherBridge.Host = Bridge;
        DialogServices.Current = new GameDialogServices();
        LanguageManager.mLanguage = language;
        GameController.curWorld = WorldTable.All.FirstOrDefault(w => w.LevelScreen == scene)?.World ?? LevelsWorlds.simple;
        GameController.isTestMode = true;
        progress?.Invoke();

        Host = new HeadlessHost(contentRoot ?? Path.Combine(AppContext.BaseDirectory, "Content"));
        Host.World.MakeCurrent();
        GameScenes.RegisterAll(Host.World);
        foreach (var name in extraScenes) Host.World.Scenes.Register(name, _ => { });
        Host.World.Scenes.Register(Closed, _ => { });
        // Short tracks, so no test waits for the game's music to be made; the screens find this manager.
        SoundManagerBuilder.Build(Host.World, Start.MenuRig.Tracks, new AudioClip("engine", new float[4410], 44100));
        Host.World.Scenes.LoadNow(scene);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    // The bridge, the language and the event bus are process-wide; later tests expect them as they were, so the
    // screen (or the game scene a button opened) is unloaded and takes its subscriptions with it.
    public void Dispose()
    {
        Host.World.Scenes.LoadNow(Closed);
        PublisherBridge.Host = _previousHost;
        LanguageManager.mLanguage = _previousLanguage;
    }
    public World World => Host.World;
    public DialogView Dialogs => new(PurchaseUI.instance!);

    /// <summary>Cells sent to the publisher host so far, as "cell:parameter".</summary>
    public RecordingPublisherHost Bridge { get; } = new(null);

    public List<string> Sent => Bridge.Sent;

    /// <summary>Where the host answers a rewarded video.</summary>
    public static BridgeMessageReceiver Receiver => BridgeMessageReceiver.Instance ?? throw new InvalidOperationException("no video was asked for");

    /// <summary>Button clicks heard so far.</summary>
    public int Clicks => ((NullAudioBackend)World.Audio.Backend).Played.Count(n => n == GameSounds.ButtonClick.Name);

    /// <summary>Gives <paramref name="stars"/> stars to one ground level, the simplest way to reach a star total.</summary>
    public static void GiveStars(int stars, int level = 5) => PlayerData.levelsData![level].stars = stars;

    public static void SetAccess(LevelsWorlds world, int level, LevelAccessType access, int stars = 0)
    {
        var record = PlayerData.Levels(world)![level];
        record.access = access;
        record.stars = stars;
    }

    public LevelsUI Level(int number, LevelsWorlds world) =>
        World.FindObjectsOfType<LevelsUI>(includeInactive: true).Single(l => l.levelNumber == number && l.world == world);

    public GameObject Object(string name) => World.Find(name) ?? throw new InvalidOperationException($"no object {name}");

    /// <summary>Presses and releases the pointer over the middle of <paramref name="target"/>.</summary>
    public void Click(GameObject target) => Click(Host, target);

    /// <summary>Presses and releases <paramref name="host"/>'s pointer over the middle of <paramref name="target"/>.</summary>
    public static void Click(HeadlessHost host, GameObject target)
    {
        var at = target.GetComponent<RectTransform>()!.Rect.Center;
        host.Input.MoveMouse(at);
        host.RunFrames();
        host.Input.Press(at);
        host.RunFrames(3);
        host.Input.Release(at);
        host.RunFrames();
    }

    public void Click(Component target) => Click(target.GameObject);

    /// <summary>The dialog host's blue button.</summary>
    public void PressBlue() => Click(Dialogs.BlueButton());

    public static Vector2 Center(Component c) => c.GetComponent<RectTransform>()!.Rect.Center;
}
