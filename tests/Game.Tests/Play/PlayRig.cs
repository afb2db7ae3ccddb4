using System.Numerics;
using Engine;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Play.Sandbox;
using Game.Scenes;
using Game.Worlds;

namespace Game.Tests.Play;

/// <summary>
/// A headless host with the game's templates, a camera and whatever the test builds, plus a log of published
/// events. It starts from a fresh process's statics, so a scene an earlier test left on the event bus can't
/// answer this one's events; the play state's statics are put back on dispose.
/// </summary>
internal sealed class PlayRig : IDisposable
{
    private readonly List<(string Name, Action<object?> Callback)> _listeners = [];
    private readonly LevelsWorlds _world = GameController.curWorld;
    private readonly int _stars = GameController.countStars;

    public PlayRig(Action<World>? build = null)
    {
        GameProcess.Reset();
        Host = new HeadlessHost();
        GameScenes.RegisterAll(Host.World);
        Host.World.Scenes.Register("Empty", _ => { });
        Host.World.Scenes.Register("Fixture", w =>
        {
            PlayFixtures.AddCamera(w, Vector2.Zero, 6f);
            build?.Invoke(w);
        });
        Host.World.Scenes.LoadNow("Fixture");
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    /// <summary>"name" or "name:arg" per publication, in order, for the events passed to <see cref="Listen"/>.</summary>
    public List<string> Events { get; } = [];

    public void Listen(params string[] names)
    {
        foreach (var name in names)
        {
            // Listening again (after a level controller emptied the bus) replaces the earlier subscription.
            foreach (var (n, old) in _listeners.Where(l => l.Name == name)) EventManager.Unsubscribe(n, old);
            _listeners.RemoveAll(l => l.Name == name);
            Action<object?> cb = arg => Events.Add(arg is null ? name : $"{name}:{arg}");
            _listeners.Add((name, cb));
            EventManager.Subscribe(name, cb);
        }
    }

    public int Count(string name) => Events.Count(e => e == name || e.StartsWith(name + ":", StringComparison.Ordinal));

    public GameObject Spawn(string template, Vector2 at) => PlayFixtures.Spawn(World, template, at);

    /// <summary>A UI object with a rectangle under a canvas of its own (or under <paramref name="parent"/>).</summary>
    public GameObject UiObject(string name, GameObject? parent = null)
    {
        if (parent is null)
        {
            parent = World.CreateObject("Canvas");
            parent.AddComponent<Canvas>();
        }
        var go = World.CreateObject(name, parent.Transform);
        go.AddComponent<RectTransform>();
        return go;
    }

    public void Dispose()
    {
        foreach (var (name, cb) in _listeners) EventManager.Unsubscribe(name, cb);
        World.Scenes.LoadNow("Empty");
        GameController.curWorld = _world;
        GameController.countStars = _stars;
    }
}
