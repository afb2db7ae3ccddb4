/*
 * Builds a small scene around a GameController and records what is logged and when, in game
 * seconds. The constructor sets the static game state, registers and loads the scene, then listens
 * to the log and runs the first frames. Tests call OnTarget and OffTarget, advance Host and read
 * the outcome from the static state, the dialog or LoggedAt. Dispose must follow, because the log
 * subscription and the test mode flag outlive the rig.
 */
using Engine;
using Engine.Diagnostics;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Templates;
using Game.Worlds;

namespace Game.Tests.Level;

/// <summary>
/// A level controller in test mode with the countdown and an inactive win dialog, and nothing else: the tests
/// publish the target's events themselves.
/// </summary>
internal sealed class ControllerRig : IDisposable
{
    public const string Scene = "ControllerRig";

    private readonly List<(string Line, double At)> _log = [];

    public ControllerRig(LevelsWorlds world, int level)
    {
        // The reset comes before the assignments so that it cannot undo them, and they come before
        // the load because Build creates the controller that works with them.
        GameProcess.Reset();
        GameController.curWorld = world;
        GameController.curLevel = level;
        GameController.isTestMode = true;
        GameController.countStars = 5;
        Host = new HeadlessHost();
        PlayTemplates.Register(Host.World);
        Host.World.Scenes.Register(Scene, Build);
        Host.World.Scenes.Register("Empty", _ => { });
        Host.World.Scenes.LoadNow(Scene);
        Log.Written += OnLog;
        Host.RunFrames();
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// Looked up on each use, because a restart loads the scene again and builds a new controller.
    /// </summary>
    public GameController Controller => GameController.instance!;
    /// <summary>
    /// Destroyed objects are skipped so that, after a reload, the new scene's dialog is found.
    /// </summary>
    public GameObject WinDialog => Host.World.Objects.First(o => o.Name == "WinDialog" && !o.IsDestroyed);
    /// <summary>
    /// Counts runs of Build: 1 after construction, and one more for each restart.
    /// </summary>
    public int Loads { get; private set; }

    public static LevelData[] Levels(LevelsWorlds world) => PlayerData.Levels(world)!;

    /// <summary>Game seconds at which <paramref name="line"/> was logged, or null.</summary>
    public double? LoggedAt(string line)
    {
        // Entries are in the order they were logged, so a repeated line gives its first time.
        foreach (var (text, at) in _log)
        {
            if (text == line) return at;
        }
        return null;
    }

    public void OnTarget() => EventManager.SetEvent("OnTarget", null);

    public void OffTarget() => EventManager.SetEvent("OnDropTarget", null);

    public void Dispose()
    {
        Log.Written -= OnLog;
        Host.World.Scenes.LoadNow("Empty");
        GameController.isTestMode = false;
    }

    private void OnLog(string line) => _log.Add((line, Host.World.Time.GameTime));

    private void Build(World world)
    {
        Loads++;
        var dialog = world.CreateObject("WinDialog");
        dialog.SetActive(false);
        world.CreateObject("GameController").AddComponent<GameController>(c => c.winDialog = dialog);
        world.Templates.Instantiate(EndCounterTemplate.Name);
    }
}
