using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Worlds;
using Game.UI.Hud;

namespace Game.Tests.Level;

/// <summary>
/// A level in the real game scene on a headless host, with a fresh progress store, a pointer that takes
/// world points (converted to screen pixels through the main camera) and the truck's move buttons.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    private readonly LevelSession _session;

    /// <param name="level">Level to play.</param>
    /// <param name="freshStore">False to keep the progress store the test prepared; the scene then loads it itself.</param>
    /// <param name="world">World of the level.</param>
    public LevelRig(int level, bool freshStore = true, LevelsWorlds world = LevelsWorlds.simple)
    {
        _session = LevelSession.Open(world, level, Path.Combine(AppContext.BaseDirectory, "Content"), freshState: freshStore);
    }

    public LevelSession Session => _session;
    public HeadlessHost Host => _session.Host;
    public World World => Host.World;
    public Camera MainCamera => World.Rendering.MainCamera!;
    public Truck Truck => Truck.instance!;
    public GameObject Cargo => GameController.instance!.cargo!;
    public TargetPosition Target => World.FindObjectOfType<TargetPosition>()!;
    /// <summary>The player's line bodies (hint lines are not counted).</summary>
    public int LinesDrawn => World.FindObjectsOfType<Engine.Physics.Rigidbody2D>()
        .Count(b => b.GameObject.Name.StartsWith("DrawLine", StringComparison.Ordinal) && b.GameObject.Tag != DrawHelpLines.HelpLinesTag);

    public GameUIHandle Handle => GameUIHandle.instance!;

    /// <summary>A HUD button by its object's name ("MoveRight", "Restart", …).</summary>
    public Button Button(string name) => World.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No HUD button {name}.");

    /// <summary>Puts the pointer down on a HUD button (and keeps it there).</summary>
    public void PressButton(Button button) => Host.Press(button);

    public void ReleaseButton(Button button) => Host.Release(button);

    /// <summary>Holds a move button through the operation it calls.</summary>
    public void Drive(DurectionTruck dir) => Handle.OnStartMoveButton((int)dir);

    public void LetGo(DurectionTruck dir) => Handle.OnStopMoveButton((int)dir);

    public Vector2 Screen(Vector2 world) => _session.Screen(world);

    /// <summary>Draws through <paramref name="points"/> (world units) as a player would, a few frames per leg.</summary>
    public void Stroke(IReadOnlyList<Vector2> points, int stepsPerLeg = 6) => _session.Stroke(points, stepsPerLeg);

    /// <summary>Draws every line of the level's hint file.</summary>
    public void DrawHint()
    {
        var lines = _session.HintLines();
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            Stroke(line, 3);
            Host.RunSeconds(0.5);
        }
    }

    public void Dispose()
    {
        World.Scenes.LoadNow(LevelSession.EmptyScene);
        EventManager.Clear();
    }
}
