using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Scenes;
using Game.Tests.UI.Hud;
using Game.UI.Hud;

namespace Game.Tests.Level;

/// <summary>
/// A ground level in the real game scene on a headless host, with a fresh progress store, a pointer that takes
/// world points (converted to screen pixels through the main camera) and the truck's move buttons.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    /// <param name="level">Ground level to play.</param>
    /// <param name="freshStore">False to keep the progress store the test prepared; the scene then loads it itself.</param>
    public LevelRig(int level, bool freshStore = true)
    {
        if (freshStore)
        {
            Prefs.Store = new PreferenceStore(null);
            PlayerData.LoadData();
        }
        GameController.curWorld = LevelsWorlds.simple;
        GameController.curLevel = level;
        GameController.isTestMode = false;
        Host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "Content"));
        GameScenes.RegisterAll(Host.World);
        Host.World.Scenes.Register("Empty", _ => { });
        Host.World.Scenes.LoadNow(GameLevelScene.Name);
        // The controller places the layout in the first frame; its pieces start in the next.
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }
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
    public void PressButton(Button button)
    {
        Host.Input.Press(HudRig.CenterOf(button));
        Host.RunFrames();
    }

    public void ReleaseButton(Button button)
    {
        Host.Input.Release(HudRig.CenterOf(button));
        Host.RunFrames();
    }

    /// <summary>Holds a move button through the operation it calls.</summary>
    public void Drive(DurectionTruck dir) => Handle.OnStartMoveButton((int)dir);

    public void LetGo(DurectionTruck dir) => Handle.OnStopMoveButton((int)dir);

    public Vector2 Screen(Vector2 world)
    {
        var s = MainCamera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Draws through <paramref name="points"/> (world units) as a player would, a few frames per leg.</summary>
    public void Stroke(IReadOnlyList<Vector2> points, int stepsPerLeg = 6)
    {
        Host.Input.Press(Screen(points[0]));
        Host.RunFrames();
        for (var leg = 1; leg < points.Count; leg++)
        {
            for (var i = 1; i <= stepsPerLeg; i++)
            {
                Host.Input.MoveMouse(Screen(Vector2.Lerp(points[leg - 1], points[leg], i / (float)stepsPerLeg)));
                Host.RunFrames();
            }
        }
        Host.Input.Release(Screen(points[^1]));
        Host.RunFrames();
    }

    /// <summary>Draws every line of the level's hint file.</summary>
    public void DrawHint()
    {
        var hint = new LinesContainer();
        hint.Read(World.Resources, DrawHelpLines.HelpKey(GameController.curLevel, GameController.curWorld));
        Assert.NotEmpty(hint.lines);
        foreach (var record in hint.lines)
        {
            Stroke(record.line.Select(p => new Vector2(p.X, p.Y)).ToList(), 3);
            Host.RunSeconds(0.5);
        }
    }

    public void Dispose()
    {
        World.Scenes.LoadNow("Empty");
        EventManager.Clear();
    }
}
