using System.Numerics;
using Engine;
using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Play;
using Game.Scenes;
using Game.Tests.Data;
using Game.Worlds.Quest;

namespace Game.Tests.Quest;

/// <summary>
/// A quest level in its real game scene on a headless host with a fresh progress store, a pointer that takes world
/// points, and the log lines written since it opened.
/// </summary>
internal sealed class QuestRig : IDisposable
{
    private readonly LogLines _log = new();

    public QuestRig(int level = 1, Action? prepareStore = null, bool testMode = false)
    {
        Prefs.Store = new PreferenceStore(null);
        PlayerData.LoadData();
        prepareStore?.Invoke();
        GameController.curWorld = LevelsWorlds.sQuest;
        GameController.curLevel = level;
        GameController.isTestMode = testMode;
        Host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "Content"));
        GameScenes.RegisterAll(Host.World);
        Host.World.Scenes.Register("Empty", _ => { });
        Host.World.Scenes.LoadNow(WorldTable.Quest.GameScene);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameSceneManager Manager => GameSceneManager.instance!;
    public IReadOnlyList<string> Log => _log.Lines;
    public GameObject Truck => Game.Play.Truck.instance!.GameObject;
    public GameObject WinDialog => Manager.endGameDialog!;

    /// <summary>The player's line bodies still in the scene.</summary>
    public List<GameObject> Lines => [.. World.Objects.Where(o => !o.IsDestroyed && o.Name.StartsWith("DrawLine", StringComparison.Ordinal) && o.Tag != DrawHelpLines.HelpLinesTag && o.Transform.Parent is null)];

    public List<GameObject> Stars => [.. World.FindGameObjectsWithTag(SaveGameManager.LevelShapeTag).Where(o => o.GetComponent<RestorebleObject>() is { type: GOType.star })];

    public bool DrawingLocked => DrawLineManager.instance!.lockInput;

    public Vector2 Screen(Vector2 world)
    {
        var s = World.Rendering.MainCamera!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Draws through <paramref name="points"/> (world units) as a player would, then lets the line land.</summary>
    public void Stroke(params Vector2[] points)
    {
        Host.Input.Press(Screen(points[0]));
        Host.RunFrames();
        for (var leg = 1; leg < points.Length; leg++)
        {
            for (var i = 1; i <= 4; i++)
            {
                Host.Input.MoveMouse(Screen(Vector2.Lerp(points[leg - 1], points[leg], i / 4f)));
                Host.RunFrames();
            }
        }
        Host.Input.Release(Screen(points[^1]));
        Host.RunFrames();
        Host.RunSeconds(0.5);
    }

    public void OnTarget() => EventManager.SetEvent(TargetPosition.eOnTarget, null);

    public void OffTarget() => EventManager.SetEvent(TargetPosition.eOnDropTarget, null);

    public void Dispose()
    {
        _log.Dispose();
        GameController.isTestMode = false;
        World.Scenes.LoadNow("Empty");
        Host.RunFrames();
        EventManager.Clear();
    }
}
