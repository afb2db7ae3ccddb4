using System.Numerics;
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Core;
using Game.Scenes;
using Game.UI.Levels;
using Game.UI.Levels.Pending;

namespace Game.Tests.UI.Levels;

/// <summary>
/// A world or level screen in a headless host, over a fresh memory-only store. The progress callback sets up
/// the player's records after the store is loaded and before the scene starts.
/// </summary>
internal sealed class MenuRig
{
    public MenuRig(string scene, Action? progress = null, Language language = Language.English, params string[] extraScenes)
    {
        Prefs.Store = new PreferenceStore(null);
        EventManager.Reset();
        PublisherBridge.Reset();
        SoundManager.Reset();
        LanguageManager.mLanguage = language;
        GameController.curLevel = 99;
        GameController.curWorld = scene == LevelsScenes.Underwater ? LevelsWorlds.underwater : scene == LevelsScenes.Space ? LevelsWorlds.space : LevelsWorlds.simple;
        GameController.isTestMode = true;
        PlayerData.lastOpenedLevel = default;
        PlayerData.LoadData();
        progress?.Invoke();

        Host = new HeadlessHost();
        Host.World.MakeCurrent();
        GameScenes.RegisterAll(Host.World);
        foreach (var name in extraScenes) Host.World.Scenes.Register(name, _ => { });
        Host.World.Scenes.LoadNow(scene);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public PurchaseUI Dialogs => PurchaseUI.instance!;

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
    public void Click(GameObject target)
    {
        var at = target.GetComponent<RectTransform>()!.Rect.Center;
        Host.Input.MoveMouse(at);
        Host.RunFrames();
        Host.Input.Press(at);
        Host.RunFrames(3);
        Host.Input.Release(at);
        Host.RunFrames();
    }

    public void Click(Component target) => Click(target.GameObject);

    /// <summary>The dialog host's blue button.</summary>
    public void PressBlue() => Click(Object("Blue"));

    public static Vector2 Center(Component c) => c.GetComponent<RectTransform>()!.Rect.Center;
}
