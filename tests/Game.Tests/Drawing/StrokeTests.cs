/*
 * Drives pen strokes through a DrawingRig and checks the points kept, the order of event names and
 * the manager's line state. The stroke tests call Listen before the pointer input whose events
 * they assert, then use Stroke for a whole line, or Press, Move and Release where they must look
 * in between. Expected places are worked out from the wall, block and menu line of
 * DrawingTestScene, so the assertions follow when those shapes move. The template test builds a
 * bare host instead of a rig, because it needs a scene in which no template is set.
 */
using System.Numerics;
using Game.Drawing;
using Game.Scenes;

namespace Game.Tests.Drawing;

public sealed class StrokeTests
{
    /// <summary>
    /// Least height above the block's top at which a stroke begun inside the block may start.
    /// </summary>
    private static readonly float HalfWidth = 0.1f;

    [Fact]
    public void StraightStrokeKeepsItsEndsAndPublishesThemInOrder()
    {
        using var rig = new DrawingRig();
        rig.Listen();
        rig.Stroke(12, new Vector2(-9, 3), new Vector2(-5, 3));

        var points = rig.Controller.linePoints;
        Assert.Equal(2, points.Count);
        AssertNear(new Vector2(-9, 3), points[0], 0.05f);
        AssertNear(new Vector2(-5, 3), points[1], 0.05f);
        // The controller holds 2D points and the event carried 3D ones, so they are lifted to z =
        // 0; the sequence comparison also fixes their order.
        Assert.Equal(points.Select(p => new Vector3(p, 0)), rig.LastStopPoints!);
        Assert.Equal("OnStartDraw", rig.Events[0]);
        Assert.Equal("eOnPoint:start", rig.Events[1]);
        Assert.Equal(["OnStopDraw", "eOnPoint:stop"], rig.Events.TakeLast(2));
        // Dropping two events at each end leaves the middle of the stroke. Assert.All passes on an
        // empty sequence, so the number of "next" events is left open.
        Assert.All(rig.Events.Skip(2).SkipLast(2), e => Assert.Equal("eOnPoint:next", e));
        Assert.Equal(LineStates.empty, rig.Manager.lineState);
    }

    [Fact]
    public void StrokeAcrossTheWallGoesAroundIt()
    {
        using var rig = new DrawingRig();
        var y = DrawingTestScene.WallCenter.Y;
        // Both ends lie at the height of the wall's centre, so a direct line would cut the wall. A
        // straight stroke keeps two points, hence more than two shows a bend.
        rig.Stroke(20, new Vector2(-5, y), new Vector2(-1, y));

        var points = rig.Controller.linePoints;
        Assert.True(points.Count > 2, $"expected a detour, got {points.Count} points");
        Assert.True(points[^1].X > DrawingTestScene.WallCenter.X + DrawingTestScene.WallSize.X / 2, "the stroke should reach past the wall");
        // Opposite corners are the centre minus and plus half the size: a centre of (2, 1) with
        // size (1, 4) would give (1.5, -1) and (2.5, 3).
        var min = DrawingTestScene.WallCenter - DrawingTestScene.WallSize / 2;
        var max = DrawingTestScene.WallCenter + DrawingTestScene.WallSize / 2;
        // Starts at 1 because each check takes the pair i - 1 and i. Testing the points alone
        // would miss a segment that cuts a corner between two free points.
        for (var i = 1; i < points.Count; i++)
        {
            Assert.False(Geometry.SegmentHitsBox(points[i - 1], points[i], min, max), $"segment {i} ({points[i - 1]} → {points[i]}) crosses the wall");
        }
    }

    [Fact]
    public void StrokeBegunInsideTheBlockStartsAtItsBorder()
    {
        using var rig = new DrawingRig();
        rig.Listen();
        var top = DrawingTestScene.BlockCenter.Y + DrawingTestScene.BlockSize.Y / 2;
        rig.Press(DrawingTestScene.BlockCenter);
        // A press inside the block is announced as a point, but OnStartDraw, the first point and
        // the line object wait until the stroke has left the block.
        Assert.Equal(["eOnPoint:start"], rig.Events);
        Assert.Empty(rig.Controller.linePoints);
        Assert.Null(rig.Manager.goLine);

        rig.Move(DrawingTestScene.BlockCenter + new Vector2(-0.4f, 0.2f));
        rig.Move(new Vector2(DrawingTestScene.BlockCenter.X - 0.6f, top + 1.5f));
        // Releasing where the last move ended adds no travel, so the first point comes from the
        // moves alone.
        rig.Release(new Vector2(DrawingTestScene.BlockCenter.X - 0.6f, top + 1.5f));

        var first = rig.Controller.linePoints[0];
        // With the block's top at 2, the accepted heights would be 2.1 to 2.2: clear of the block
        // by the half width, yet still close to it.
        Assert.InRange(first.Y, top + HalfWidth, top + HalfWidth + 0.1f);
        Assert.Contains("OnStartDraw", rig.Events);
        Assert.Equal("OnStopDraw", rig.Events[^2]);
    }

    [Fact]
    public void PressBelowTheMenuLineStartsOnlyOnceThePointerIsAbove()
    {
        using var rig = new DrawingRig();
        rig.Listen();
        var x = -8.5f;
        var line = DrawingTestScene.MenuLine;
        rig.Press(new Vector2(x, line - 0.5f));
        Assert.Equal(LineStates.hold, rig.Manager.lineState);
        rig.Move(new Vector2(x, line - 0.1f));
        Assert.Equal(LineStates.hold, rig.Manager.lineState);
        Assert.Empty(rig.Events);

        // Crossing from 0.1 below to 0.1 above the line turns hold into draw, and only now is the
        // first event published.
        rig.Move(new Vector2(x, line + 0.1f));
        Assert.Equal(LineStates.draw, rig.Manager.lineState);
        Assert.Equal("eOnPoint:start", rig.Events[0]);

        // That point lies in the ground, so the stroke never got a point: it ends without a body.
        rig.Release(new Vector2(x, line + 0.1f));
        Assert.Equal("eOnPoint:stop", rig.Events[^1]);
        Assert.DoesNotContain("OnStopDraw", rig.Events);
        Assert.Null(rig.Manager.goLine);
        rig.Press(new Vector2(x, line - 0.5f));
        rig.Release(new Vector2(x, line - 0.5f));
        // A press and release that both stay below the line leave the state at hold, not at the
        // empty that follows a finished stroke.
        Assert.Equal(LineStates.hold, rig.Manager.lineState);
    }

    [Theory]
    [InlineData(0.01f, true)]
    [InlineData(0f, false)]
    [InlineData(-0.01f, false)]
    public void DrawableAreaLiesStrictlyAboveTheMenuLine(float above, bool drawable)
    {
        using var rig = new DrawingRig();
        Assert.Equal(drawable, rig.Manager.DrawablePosition(new Vector3(0, DrawingTestScene.MenuLine + above, 0)));
    }

    [Fact]
    public void SpaceControlAbandonsTheStrokeAndUnlocksLater()
    {
        using var rig = new DrawingRig();
        rig.Listen();
        rig.Press(new Vector2(-9, 3));
        rig.Move(new Vector2(-8, 3));
        // Raised between the move and the release, so the release arrives while input is locked
        // and must not finish the stroke.
        Game.Core.EventManager.SetEvent("OnSpaceControllStart", null);
        rig.Release(new Vector2(-7, 3));
        Assert.True(rig.Manager.lockInput);
        Assert.DoesNotContain("OnStopDraw", rig.Events);
        Assert.True(rig.Manager.body!.IsKinematic);

        Game.Core.EventManager.SetEvent("OnSpaceControllStop", null);
        rig.Host.RunSeconds(0.05);
        // Unlocking is delayed: input is still locked 0.05 s after the stop event and free by 0.15
        // s.
        Assert.True(rig.Manager.lockInput);
        rig.Host.RunSeconds(0.1);
        Assert.False(rig.Manager.lockInput);
        Assert.Equal(LineStates.empty, rig.Manager.lineState);
    }

    [Fact]
    public void MissingTemplateIsLogged()
    {
        var lines = new List<string>();
        void Sink(string l) => lines.Add(l);
        // Log.Written is static, so the sink has to be detached in the finally block even when the
        // test throws; otherwise it would go on receiving lines from later tests.
        Engine.Diagnostics.Log.Written += Sink;
        try
        {
            var host = new Engine.HeadlessHost();
            host.World.Scenes.Register("Bare", w =>
            {
                var go = w.CreateObject("Draw");
                go.AddComponent<Game.Core.InputSystem>();
                go.AddComponent<Game.Pathfinding.PathfinderController>();
                go.AddComponent<DrawLineManager>();
            });
            host.World.Scenes.LoadNow("Bare");
            host.RunFrames(1);
            host.World.Scenes.Register("Empty", _ => { });
            host.World.Scenes.LoadNow("Empty");
        }
        finally
        {
            Engine.Diagnostics.Log.Written -= Sink;
        }
        Assert.Contains("DrawLineTemplate not set!", lines);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
