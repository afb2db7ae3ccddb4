using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Storage;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Scenes;
using Game.UI.Hud;
using Game.UI.Hud.Pending;
using Game.UI.Hud.Sandbox;

namespace Game.Tests.UI.Hud;

/// <summary>
/// The HUD sandbox's playfield and a HUD with the given options in a headless host, a pointer that presses
/// controls by their rectangles, and the scenes the HUD leads to. The process-wide state is put back on dispose.
/// </summary>
internal sealed class HudRig : IDisposable
{
    public const string Fixture = "Fixture";

    private readonly List<(string Name, Action<object?> Callback)> _listeners = [];
    private readonly PreferenceStore _store = Prefs.Store;

    public HudRig(HudOptions? options = null, int level = 12, LevelsWorlds world = LevelsWorlds.simple, string? contentRoot = null,
        Language language = Language.English, Action<World>? extra = null, PreferenceStore? store = null)
    {
        Prefs.Store = store ?? new PreferenceStore(null);
        GameController.curLevel = level;
        GameController.curWorld = world;
        LanguageManager.mLanguage = language;
        AdShow.ClearSent();
        Host = new HeadlessHost(contentRoot);
        GameScenes.RegisterAll(Host.World);
        Host.World.Scenes.Register("Empty", _ => { });
        foreach (var w in Enum.GetValues<LevelsWorlds>())
        {
            Host.World.Scenes.Register(HudScenes.LevelScreen(w), _ => { });
            Host.World.Scenes.Register(HudScenes.GameScene(w), _ => { });
        }
        Host.World.Scenes.Register(Fixture, w =>
        {
            HudSandboxScene.BuildPlayfield(w);
            Hud = GameHud.Build(w, options ?? new HudOptions());
            extra?.Invoke(w);
        });
        Host.World.Scenes.LoadNow(Fixture);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameHud Hud { get; private set; } = null!;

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

    public static Vector2 CenterOf(Component control)
    {
        var r = control.GetComponent<RectTransform>()!.Rect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    public void Press(Component control)
    {
        Host.Input.Press(CenterOf(control));
        Host.RunFrames();
    }

    public void Release(Component control)
    {
        Host.Input.Release(CenterOf(control));
        Host.RunFrames();
    }

    public void Click(Component control)
    {
        Press(control);
        Release(control);
    }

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
        Prefs.Store = _store;
    }
}
