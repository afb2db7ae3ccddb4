using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.Scenes;

namespace Game.Worlds;

/// <summary>
/// One level of a world opened headless in its real game scene: the one set-up that tests, the level tool and the
/// benchmarks share. The pointer takes world points, converted through the main camera as a player's hand would be.
/// </summary>
public sealed class LevelSession : IDisposable
{
    public const string EmptyScene = "Empty";

    private LevelSession(HeadlessHost host, WorldInfo info, int level)
    {
        Host = host;
        Info = info;
        Level = level;
    }

    public HeadlessHost Host { get; }
    public WorldInfo Info { get; }
    public int Level { get; }
    public World World => Host.World;
    public Camera MainCamera => World.Rendering.MainCamera!;

    /// <summary>
    /// Opens level <paramref name="level"/> of <paramref name="world"/> from the content in <paramref name="contentRoot"/>
    /// and runs <paramref name="frames"/> frames (the layout is placed in the first, its pieces start in the next).
    /// </summary>
    /// <remarks>With <c>freshState</c> false the progress store and play state the caller prepared are kept.</remarks>
    public static LevelSession Open(LevelsWorlds world, int level, string contentRoot, IGraphics? graphics = null, bool freshState = true, int frames = 2)
    {
        if (freshState) GameProcess.Reset();
        var info = WorldTable.Of(world);
        GameController.curWorld = world;
        GameController.curLevel = level;
        GameController.isTestMode = false;
        var host = new HeadlessHost(contentRoot, graphics);
        GameScenes.RegisterAll(host.World);
        host.World.Scenes.Register(EmptyScene, _ => { });
        host.World.Scenes.LoadNow(info.GameScene);
        host.RunFrames(frames);
        return new LevelSession(host, info, level);
    }

    /// <summary>The level's hint lines in world units; empty when it has none.</summary>
    public List<List<Vector2>> HintLines()
    {
        var hint = new LinesContainer();
        hint.Read(World.Resources, Info.HintKey(Level));
        return [.. hint.lines.Select(r => r.line.Select(p => new Vector2(p.X, p.Y)).ToList())];
    }

    /// <summary>A world point in screen pixels, through the main camera.</summary>
    public Vector2 Screen(Vector2 world)
    {
        var s = MainCamera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Whether a player could reach every point: all of them inside the screen.</summary>
    public bool OnScreen(IReadOnlyList<Vector2> points)
    {
        var size = World.Rendering.ScreenSize;
        foreach (var p in points)
        {
            var s = Screen(p);
            if (s.X < 0 || s.Y < 0 || s.X > size.X || s.Y > size.Y) return false;
        }
        return true;
    }

    /// <summary>Draws through <paramref name="points"/> (world units) with the pointer, a few frames per leg.</summary>
    public void Stroke(IReadOnlyList<Vector2> points, int stepsPerLeg = 3) => Host.Stroke([.. points.Select(Screen)], stepsPerLeg);

    /// <summary>
    /// A fingerprint of every body's pose (position and angle, bit for bit, in the order the bodies were made):
    /// the same level played with the same input gives the same value, and any difference in the physics changes it.
    /// </summary>
    public ulong BodyHash()
    {
        var hash = 14695981039346656037UL;
        void Mix(float value)
        {
            hash ^= (uint)BitConverter.SingleToInt32Bits(value);
            hash *= 1099511628211UL;
        }
        foreach (var body in World.FindObjectsOfType<Engine.Physics.Rigidbody2D>())
        {
            var t = body.Transform;
            Mix(t.Position.X);
            Mix(t.Position.Y);
            Mix(t.Angle);
        }
        return hash;
    }

    /// <summary>Leaves the level for an empty scene and empties the event bus.</summary>
    public void Dispose()
    {
        World.Scenes.LoadNow(EmptyScene);
        Host.RunFrames();
        EventManager.Clear();
    }
}
