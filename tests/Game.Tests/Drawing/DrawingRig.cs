using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Drawing;
using Game.Pathfinding;
using Game.Scenes;

namespace Game.Tests.Drawing;

/// <summary>The drawing sandbox scene in a headless host, with a pointer that takes world points.</summary>
internal sealed class DrawingRig : IDisposable
{
    private readonly List<string> _events = [];
    private readonly List<(string Name, Action<object?> Callback)> _listeners = [];

    public DrawingRig(Action<DrawLineManager>? setup = null)
    {
        Host = new HeadlessHost();
        GameScenes.RegisterAll(Host.World);
        Host.World.Scenes.Register("Empty", _ => { });
        Host.World.Scenes.LoadNow(DrawingTestScene.Name);
        Host.RunFrames(1);
        Manager = Host.World.FindObjectOfType<DrawLineManager>()!;
        Controller = Manager.GetComponent<PathfinderController>()!;
        setup?.Invoke(Manager);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public DrawLineManager Manager { get; }
    public PathfinderController Controller { get; }
    public Camera MainCamera => World.Rendering.MainCamera!;

    /// <summary>Event names and point states in the order they were published, once <see cref="Listen"/> ran.</summary>
    public IReadOnlyList<string> Events => _events;

    public List<Vector3>? LastStopPoints { get; private set; }

    private WorldPointer Pointer => new(Host, () => MainCamera);

    public Vector2 Screen(Vector2 world) => Pointer.Screen(world);

    public void Press(Vector2 world) => Pointer.Press(world);

    public void Move(Vector2 world) => Pointer.Move(world);

    public void Release(Vector2 world) => Pointer.Release(world);

    /// <summary>Presses at the first point, moves through the others in <paramref name="stepsPerLeg"/> frames per leg, releases at the last.</summary>
    public void Stroke(int stepsPerLeg, params Vector2[] points)
    {
        Press(points[0]);
        for (var leg = 1; leg < points.Length; leg++)
        {
            for (var i = 1; i <= stepsPerLeg; i++) Move(Vector2.Lerp(points[leg - 1], points[leg], i / (float)stepsPerLeg));
        }
        Release(points[^1]);
    }

    /// <summary>
    /// Feeds the path controller a zig-zag of <paramref name="n"/> points in open air, each turning, so every one is kept.
    /// </summary>
    public void ZigZag(int n, Vector2 start)
    {
        Controller.lineStep = 0.01f;
        Controller.OnFirstPoint(start);
        for (var i = 1; i < n; i++) Controller.OnNextPoint(start + new Vector2(0.12f * i, i % 2 == 0 ? 0 : 0.15f));
        Controller.OnLastPoint(start + new Vector2(0.12f * (n - 1), (n - 1) % 2 == 0 ? 0 : 0.15f));
    }

    public void Listen()
    {
        Add(DrawLineManager.eOnStartDraw, _ => _events.Add("OnStartDraw"));
        Add(DrawLineManager.eOnstopDraw, arg =>
        {
            _events.Add("OnStopDraw");
            LastStopPoints = (List<Vector3>?)arg;
        });
        Add(PathfinderController.eOnDrawPoint, arg => _events.Add("eOnPoint:" + ((DrawPointEvent)arg!).state));
    }

    public void Dispose()
    {
        foreach (var (name, cb) in _listeners) EventManager.Unsubscribe(name, cb);
        // Leaving the scene destroys its components, which drop their subscriptions and singleton slots.
        World.Scenes.LoadNow("Empty");
    }

    private void Add(string name, Action<object?> cb)
    {
        _listeners.Add((name, cb));
        EventManager.Subscribe(name, cb);
    }
}
