/*
 * Feeds points straight to the PathfinderController, without a pointer, and checks the points it
 * keeps and the events it publishes. The rig is created before the constructor subscribes OnPoint,
 * which records the state and walkability of each event in _seen; Dispose unsubscribes before the
 * rig is torn down.
 */
using System.Numerics;
using Game.Core;
using Game.Drawing;
using Game.Pathfinding;
using Game.Scenes;

namespace Game.Tests.Drawing;

public sealed class PathfinderControllerTests : IDisposable
{
    private readonly DrawingRig _rig = new();
    private readonly List<(DrawPointEvent.DrawPointEventState, bool)> _seen = [];

    public PathfinderControllerTests() => EventManager.Subscribe(PathfinderController.eOnDrawPoint, OnPoint);

    public void Dispose()
    {
        EventManager.Unsubscribe(PathfinderController.eOnDrawPoint, OnPoint);
        _rig.Dispose();
    }

    [Fact]
    public void SmallMovesAddNothingAndCollinearOnesSlideTheLastPoint()
    {
        // The same list that OnPoint fills, not a copy, so later events show up in it.
        var events = _seen;
        var c = _rig.Controller;
        c.OnFirstPoint(new Vector2(-9, 3));
        // A move of 0.25 is too short to add a point but is still reported.
        c.OnNextPoint(new Vector2(-8.75f, 3));
        Assert.Single(c.linePoints);
        Assert.Equal((DrawPointEvent.DrawPointEventState.next, true), events[^1]);

        c.OnNextPoint(new Vector2(-8, 3));
        // In line with the previous leg, so the point at -8 is moved to -7 rather than followed by
        // a third.
        c.OnNextPoint(new Vector2(-7, 3));
        Assert.Equal([new Vector2(-9, 3), new Vector2(-7, 3)], c.linePoints);
    }

    [Fact]
    public void BlockedStepAddsAtMostTheRouteLimitAndReportsNotWalkable()
    {
        var events = _seen;
        var c = _rig.Controller;
        var y = DrawingTestScene.WallCenter.Y;
        c.OnFirstPoint(new Vector2(-4.5f, y));
        c.OnNextPoint(new Vector2(-1.5f, y));

        Assert.Equal((DrawPointEvent.DrawPointEventState.next, false), events[^1]);
        // The lower bound means the blocked step still added something: the route found towards
        // the target.
        Assert.InRange(c.linePoints.Count, 2, 1 + c.pathfindeMaxPoints);
    }

    [Fact]
    public void LiftingAStrokeWithoutPointsCallsNothing()
    {
        var events = _seen;
        var c = _rig.Controller;
        var calls = 0;
        c.pfnOnStart = c.pfnOnDraw = c.pfnOnStop = () => calls++;
        // Starting inside the block leaves no point, so the stroke publishes its events but runs
        // none of the callbacks.
        c.OnFirstPoint(DrawingTestScene.BlockCenter);
        c.OnLastPoint(DrawingTestScene.BlockCenter);

        Assert.Equal(0, calls);
        Assert.Equal([(DrawPointEvent.DrawPointEventState.start, false), (DrawPointEvent.DrawPointEventState.stop, false)], events);
    }

    private void OnPoint(object? arg)
    {
        var e = (DrawPointEvent)arg!;
        _seen.Add((e.state, e.isWalkable));
    }
}
