using System.Numerics;
using Engine;
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Play;
using Game.Tests.Data;
using Game.Worlds;
using Game.Worlds.Quest;

namespace Game.Tests.Quest;

/// <summary>
/// A quest level opened headless in its real game scene from a fresh process state (the store made ready first by
/// <c>prepareStore</c> when given), with the log lines written since it opened.
/// </summary>
internal sealed class QuestRig : IDisposable
{
    private readonly LogLines _log = new();

    public QuestRig(int level = 1, Action? prepareStore = null)
    {
        GameProcess.Reset();
        prepareStore?.Invoke();
        Session = LevelSession.Open(LevelsWorlds.sQuest, level, Path.Combine(AppContext.BaseDirectory, "Content"), freshState: false);
    }

    public LevelSession Session { get; }
    public HeadlessHost Host => Session.Host;
    public World World => Session.World;
    public GameSceneManager Manager => GameSceneManager.instance!;
    public IReadOnlyList<string> Log => _log.Lines;
    public GameObject Truck => Game.Play.Truck.instance!.GameObject;
    public GameObject WinDialog => Manager.endGameDialog!;

    /// <summary>The player's line bodies still in the scene.</summary>
    public List<GameObject> Lines => [.. World.Objects.Where(o => !o.IsDestroyed && o.Name.StartsWith("DrawLine", StringComparison.Ordinal) && o.Tag != DrawHelpLines.HelpLinesTag && o.Transform.Parent is null)];

    public List<GameObject> Stars => [.. World.FindGameObjectsWithTag(SaveGameManager.LevelShapeTag).Where(o => o.GetComponent<RestorebleObject>() is { type: GOType.star })];

    public bool DrawingLocked => DrawLineManager.instance!.lockInput;

    /// <summary>Draws through <paramref name="points"/> (world units) as a player would, then lets the line land.</summary>
    public void Stroke(params Vector2[] points)
    {
        Session.Stroke(points, 4);
        Host.RunSeconds(0.5);
    }

    public void OnTarget() => EventManager.SetEvent(TargetPosition.eOnTarget, null);

    public void OffTarget() => EventManager.SetEvent(TargetPosition.eOnDropTarget, null);

    public void Dispose()
    {
        _log.Dispose();
        Session.Dispose();
    }
}
