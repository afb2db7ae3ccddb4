using System.Numerics;
using Benchmarks.Scale;
using Engine;
using Engine.Physics;
using Game.Pathfinding;
using Game.Sandbox;

namespace Game.Tests.Pathfinding;

/// <summary>
/// The route search against the plain one (a fresh grid and one overlap query per cell), point for point: on the
/// benchmark's scenes, and after a static shape changed between two searches, when the picture of the static
/// shapes the fast search keeps must follow.
/// </summary>
public sealed class RouteReferenceTests : IDisposable
{
    private const float Step = RouteFixtures.Step;

    public RouteReferenceTests() => Pathfinder2D.drawArea = null;

    public void Dispose() => Pathfinder2D.drawArea = null;

    public static TheoryData<string> Scenes => [.. RouteFixtures.Scenes.Select(s => s.Name)];

    private static void AssertSameRoute(Vector2 from, Vector2 to)
    {
        var start = new Vector3(from, 0);
        var end = new Vector3(to, 0);
        var plain = LiteralRouteSearch.FindPath(start, end, Step);
        var fast = Pathfinder2D.FindPath(start, end, Step);
        Assert.Equal(plain is null, fast is null);
        if (plain is not null) Assert.Equal(plain, fast!);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_gets_the_plain_search_s_route_first_time_and_from_the_kept_picture(string name)
    {
        var scene = RouteFixtures.Scenes.Single(s => s.Name == name);
        var host = new HeadlessHost();
        scene.Build(host.World);
        host.RunFrames(scene.SettleFrames);
        host.World.MakeCurrent();

        AssertSameRoute(scene.Start, scene.End);
        AssertSameRoute(scene.Start, scene.End);
        // Another grid over the same shapes: its cells fall elsewhere on the kept picture.
        AssertSameRoute(scene.Start + new Vector2(0.37f, -0.13f), scene.End + new Vector2(-0.21f, 0.29f));
        // The other way round: a fenced-in or boxed-in start.
        AssertSameRoute(scene.End, scene.Start);
    }

    public static TheoryData<string> Changes => ["wall moved", "wall rotated", "wall disabled", "wall destroyed", "wall resized", "box added", "wall left the queried layers"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_static_shape_changed_between_two_searches_changes_the_route_as_in_the_plain_search(string change)
    {
        var host = new HeadlessHost();
        RouteFixtures.FiveBoxes(host.World);
        host.RunFrames(1);
        host.World.MakeCurrent();
        var wall = host.World.FindObjectsOfType<BoxCollider2D>().Single(b => b.Transform.Position.X == -2).GameObject;
        var first = Pathfinder2D.FindPath(new(RouteFixtures.FiveBoxesStart, 0), new(RouteFixtures.FiveBoxesEnd, 0), Step)!;

        switch (change)
        {
            case "wall moved": wall.Transform.Position += new Vector3(0, 3, 0); break;
            case "wall rotated": wall.Transform.Angle = 60; break;
            case "wall disabled": wall.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case "wall destroyed": host.World.Destroy(wall); break;
            case "wall resized": wall.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.4f, 6); break;
            case "box added": RouteFixtures.Box(host.World, new(-8, -3), new(4, 0.4f)); break;
            case "wall left the queried layers": wall.Layer = Layers.IgnoreRaycast; break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
        host.RunFrames(1);
        host.World.MakeCurrent();

        var second = Pathfinder2D.FindPath(new(RouteFixtures.FiveBoxesStart, 0), new(RouteFixtures.FiveBoxesEnd, 0), Step)!;
        // The change must matter to the route, or a search on an outdated picture would pass unseen.
        Assert.NotEqual(first, second);
        AssertSameRoute(RouteFixtures.FiveBoxesStart, RouteFixtures.FiveBoxesEnd);
    }
}
