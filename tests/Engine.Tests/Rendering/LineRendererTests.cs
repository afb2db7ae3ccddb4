/*
 * Draws line renderers straight onto a recording surface and checks the strokes and circles that
 * arrive there. Each test calls Draw itself, so no frame, camera or sorting takes part. Between
 * them they cover the path from stored positions through the transform to the stroke, the style
 * passed along with it, and how the position list is resized.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class LineRendererTests
{
    private readonly RecordingGraphics _graphics = new();
    private readonly World _world = new HeadlessHost().World;

    [Fact]
    public void LocalPositionsFollowAMovedRotatedScaledParent()
    {
        var parent = _world.CreateObject("parent").At(new Vector3(1, 2, 0));
        parent.Transform.LocalAngle = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var line = _world.CreateObject("line", parent.Transform).At(new Vector3(1, 0, 0)).AddComponent<LineRenderer>();
        line.SetPositions([new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1)]);

        line.Draw(_graphics);

        var drawn = Assert.Single(_graphics.Polylines).Points;
        // The line's own offset comes first, then the parent's scale, turn and move. Point (1, 0)
        // becomes (2, 0), scaled (4, 0), turned (0, 4), moved (1, 6).
        Vector2[] expected = [new(1, 4), new(1, 6), new(-1, 4)];
        Assert.Equal(expected.Length, drawn.Length);
        for (var i = 0; i < expected.Length; i++) Assert.True(Vector2.Distance(expected[i], drawn[i]) < 1e-4f, $"point {i}: {drawn[i]}");
    }

    [Fact]
    public void WorldSpacePositionsIgnoreTheTransform()
    {
        var line = _world.CreateObject("line").At(new Vector3(5, 5, 0)).AddComponent<LineRenderer>(l => l.UseWorldSpace = true);
        line.Transform.LocalAngle = 30;
        line.SetPositions([new Vector3(1, 2, 0), new Vector3(3, 4, 0)]);

        line.Draw(_graphics);

        Assert.Equal([new Vector2(1, 2), new Vector2(3, 4)], Assert.Single(_graphics.Polylines).Points);
    }

    [Fact]
    public void StyleReachesTheStroke()
    {
        var line = _world.CreateObject("line").AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.2f;
            l.EndWidth = 0.4f;
            l.Color = Color.Green;
            l.Loop = true;
        });
        line.SetPositions([Vector2.Zero, Vector2.UnitX, Vector2.One]);

        line.Draw(_graphics);

        var stroke = Assert.Single(_graphics.Polylines);
        // The stroke has a single width, so the two ends are averaged: (0.2 + 0.4) / 2.
        Assert.Equal(0.3f, stroke.Width, 5);
        Assert.Equal(Color.Green, stroke.Color);
        Assert.True(stroke.Closed);
        Assert.True(stroke.Round);
    }

    [Fact]
    public void VertexCountGrowsWithOriginPointsAndShrinksFromTheEnd()
    {
        var line = _world.CreateObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector2(1, 1), new Vector2(2, 2), new Vector2(3, 3)]);

        // Shrinking drops (3, 3) for good: growing again fills the new places with zero rather
        // than the old value.
        line.PositionCount = 2;
        line.PositionCount = 4;
        line.SetPosition(3, new Vector3(9, 9, 0));

        Assert.Equal([new Vector3(1, 1, 0), new Vector3(2, 2, 0), Vector3.Zero, new Vector3(9, 9, 0)], line.Positions);
    }

    [Fact]
    public void ASinglePointIsARoundDotAndNoPointsDrawNothing()
    {
        var line = _world.CreateObject("line").At(new Vector3(2, 3, 0)).AddComponent<LineRenderer>();
        line.Draw(_graphics);
        // Calls lists more than shapes, so this also rules out an empty stroke.
        Assert.Empty(_graphics.Calls);

        line.SetPositions([Vector2.Zero]);
        line.Draw(_graphics);

        var dot = Assert.Single(_graphics.Circles);
        Assert.Equal(new Vector2(2, 3), dot.Center);
        // No width is set here, so the radius comes from the default one. The centre is the
        // object's position, as the point is at its local origin.
        Assert.Equal(0.05f, dot.Radius, 5);
    }
}
