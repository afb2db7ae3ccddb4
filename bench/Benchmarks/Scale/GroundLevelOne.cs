using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Drawing;
using Game.Worlds;

namespace Benchmarks.Scale;

/// <summary>Ground level 1 in the real game scene, headless, with finished lines dropped on it in rows.</summary>
internal static class GroundLevelOne
{
    /// <summary>Level 1 of <paramref name="world"/> (the ground unless asked), from the one headless set-up.</summary>
    public static HeadlessHost Open(LevelsWorlds world = LevelsWorlds.simple)
    {
        var host = LevelSession.Open(world, 1, Path.Combine(AppContext.BaseDirectory, "Content"), frames: 3).Host;
        // The music is made on a worker and handed over on arrival, at a moment of its own: wait for it, so that
        // its arrival is not timed as a frame of what is measured.
        var wait = System.Diagnostics.Stopwatch.StartNew();
        while (host.World.FindObjectOfType<Game.UI.Sound.MusicArrival>() is not null && wait.Elapsed.TotalSeconds < 30)
        {
            Thread.Sleep(5);
            host.RunFrames(1);
        }
        return host;
    }

    /// <summary>
    /// Short bent strokes, ten to a row above both fields (not the gap), rows 1 apart from just above the
    /// ground up, none touching another. <paramref name="likeAether"/> leaves time of impact to Aether's own rule with
    /// every line a bullet, as the game had it before the physics picked the fast contacts.
    /// </summary>
    public static void DropLines(World world, int count, bool likeAether)
    {
        world.Physics.ContinuousOnlyWhenFast = !likeAether;
        var manager = DrawLineManager.instance ?? throw new InvalidOperationException("The level has no drawing manager.");
        for (var i = 0; i < count; i++)
        {
            var column = i % 10;
            var x = column < 5 ? -10.3f + column * 1.3f : 2.8f + (column - 5) * 1.3f;
            var y = -1.5f + (i / 10) * 1.0f;
            List<Vector3> points = [new(0, 0, 0), new(0.4f, 0.25f, 0), new(0.8f, 0.1f, 0), new(1.2f, 0.35f, 0)];
            var line = manager.BuildLine(SaveGameObject.Line(points, x, y, i * 7f % 30f)) ?? throw new InvalidOperationException("No line template.");
            if (likeAether) line.GetComponent<Engine.Physics.Rigidbody2D>()!.IsBullet = true;
        }
    }

    /// <summary>The level's own answer: one straight line across the gap, left to fall into place.</summary>
    public static void Bridge(HeadlessHost host)
    {
        var manager = DrawLineManager.instance ?? throw new InvalidOperationException("The level has no drawing manager.");
        _ = manager.BuildLine(SaveGameObject.Line([new(-3.2f, 0, 0), new(0, 0, 0), new(3.2f, 0, 0)], 0, -2.9f, 0)) ?? throw new InvalidOperationException("No line template.");
    }

    /// <summary>Finished lines still on the level (not fallen through the gap).</summary>
    public static int LinesOnLevel(HeadlessHost host) =>
        host.World.FindObjectsOfType<LineRenderer>().Count(l => l.GameObject.Transform.Parent is null && l.Transform.Position.Y > -6f);

    /// <summary>Finished lines the physics has put to sleep.</summary>
    public static int LinesAsleep(HeadlessHost host) =>
        host.World.FindObjectsOfType<LineRenderer>().Count(l => l.GameObject.Transform.Parent is null
            && l.GetComponent<Engine.Physics.Rigidbody2D>() is { IsSleeping: true });
}
