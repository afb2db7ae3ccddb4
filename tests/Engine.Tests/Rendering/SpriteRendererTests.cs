/*
 * Draws sprites into a recording graphics object and checks the shapes, colours and call order it
 * received. Each test builds a renderer through Make, sets its transform where the pose matters,
 * calls Draw, then reads the recorded convex fills, circles or polylines. Expected coordinates are
 * in world space, after size, flip, scale, rotation and position have been applied.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class SpriteRendererTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the recording starts empty and
    /// Assert.Single sees only that test's draw calls.
    /// </summary>
    private readonly RecordingGraphics _graphics = new();
    private readonly World _world = new HeadlessHost().World;

    [Fact]
    public void BoxIsPlacedAtTheWorldPoseAndSizeAndTinted()
    {
        var sprite = Make(s =>
        {
            s.Sprite = Sprites.Box(Color.White, outline: 0);
            s.Size = new Vector2(1, 0.5f);
            s.Color = Color.Red;
        });
        // Size (1, 0.5) times scale 2 gives a 2 by 1 box, and the quarter turn makes it 1 wide and
        // 2 tall around (2, 1). Corner (-0.5, -0.5) becomes (-1, -0.5), turns to (0.5, -1) and
        // lands on (2.5, 0), the first expected point.
        sprite.Transform.LocalPosition = new Vector3(2, 1, 0);
        sprite.Transform.LocalAngle = 90;
        sprite.Transform.LocalScale = new Vector3(2, 2, 1);

        sprite.Draw(_graphics);

        var (points, color) = Assert.Single(_graphics.Convex);
        AssertPoints([new(2.5f, 0), new(2.5f, 2), new(1.5f, 2), new(1.5f, 0)], points);
        Assert.Equal(Color.Red, color);
    }

    [Fact]
    public void FlipXMirrorsAboutTheObject()
    {
        // The tip points right at x = 0.5, so the flip is visible: it moves to -0.5 and, with the
        // object at x = 10, to 9.5. The points keep their order, which reverses the winding.
        var arrow = new Sprite("arrow", [new ShapeLayer { Kind = ShapeKind.Polygon, Points = [new(0.5f, 0), new(-0.5f, 0.5f), new(-0.5f, -0.5f)] }]);
        var sprite = Make(s =>
        {
            s.Sprite = arrow;
            s.FlipX = true;
        });
        sprite.Transform.LocalPosition = new Vector3(10, 0, 0);

        sprite.Draw(_graphics);

        AssertPoints([new(9.5f, 0), new(10.5f, 0.5f), new(10.5f, -0.5f)], _graphics.Convex[0].Points);
    }

    [Fact]
    public void ConcaveStarIsFilledAsTrianglesCoveringExactlyItsArea()
    {
        var star = Sprites.Star(Color.White, outline: 0);
        var sprite = Make(s =>
        {
            s.Sprite = star;
            s.Size = new Vector2(2, 2);
        });

        sprite.Draw(_graphics);

        // The star has 10 points, hence 10 - 2 = 8 triangles.
        Assert.Equal(8, _graphics.Convex.Count);
        Assert.All(_graphics.Convex, c => Assert.Equal(3, c.Points.Length));
        // SignedArea2 returns twice the area, so it is halved; the 2 by 2 size then multiplies the
        // area by 4.
        var expected = MathF.Abs(ShapeGeometry.SignedArea2(star.Layers[0].Points)) / 2 * 4;
        Assert.Equal(expected, _graphics.Convex.Sum(c => MathF.Abs(ShapeGeometry.SignedArea2(c.Points)) / 2), 4);
    }

    [Fact]
    public void OutlineIsTheFillDarkenedAroundTheShape()
    {
        var sprite = Make(s => s.Sprite = Sprites.Box(Color.FromHex(0x40A0FF)));

        sprite.Draw(_graphics);

        var outline = Assert.Single(_graphics.Polylines);
        Assert.True(outline.Closed);
        Assert.Equal(Color.FromHex(0x40A0FF).Darken(), outline.Color);
        Assert.Equal(Sprites.DefaultOutline, outline.Width, 5);
        // The stroke must come after the fill, or the fill would paint over the inner half of the
        // outline.
        Assert.True(_graphics.Calls.IndexOf("FillConvex") < _graphics.Calls.IndexOf("StrokePolyline"));
    }

    [Fact]
    public void CircleStaysACircleWhenSquareAndBecomesAnEllipseWhenStretched()
    {
        var circle = Sprites.Circle(Color.White, outline: 0);
        var round = Make(s =>
        {
            s.Sprite = circle;
            s.Size = new Vector2(2, 2);
        });
        round.Transform.LocalPosition = new Vector3(1, 1, 0);
        var stretched = Make(s =>
        {
            s.Sprite = circle;
            s.Size = new Vector2(2, 1);
        });

        round.Draw(_graphics);
        stretched.Draw(_graphics);

        // The square size takes the circle path with radius 2 / 2 = 1; the 2 by 1 size can't be a
        // circle and arrives as a convex polygon.
        var filled = Assert.Single(_graphics.Circles);
        Assert.Equal(new Vector2(1, 1), filled.Center);
        Assert.Equal(1, filled.Radius, 5);
        var ellipse = Assert.Single(_graphics.Convex).Points;
        Assert.Equal(ShapeGeometry.CircleSegments, ellipse.Length);
        // The half axes are 1 and 0.5, so x² + y² / 0.25 must be 1: the point (0, 0.5) gives 0.25
        // / 0.25. This works on raw coordinates because the stretched object stays at the origin.
        Assert.All(ellipse, p => Assert.Equal(1, p.X * p.X + p.Y * p.Y / 0.25f, 3));
    }

    [Fact]
    public void RoundedCornersStayRoundUnderANonSquareSize()
    {
        var sprite = Make(s =>
        {
            s.Sprite = Sprites.Capsule(Color.White, outline: 0);
            s.Size = new Vector2(4, 1);
        });

        sprite.Draw(_graphics);

        var points = Assert.Single(_graphics.Convex).Points;
        Assert.Equal(ShapeGeometry.RoundedRectPoints, points.Length);
        // Every point of a 4×1 capsule lies half a unit from its core segment (−1.5..1.5 on the x axis).
        Assert.All(points, p => Assert.Equal(0.5f, Vector2.Distance(p, new Vector2(Math.Clamp(p.X, -1.5f, 1.5f), 0)), 4));
    }

    [Fact]
    public void WithoutASpriteItDrawsARoundedBoxInsideItsSize()
    {
        var sprite = Make(s => s.Size = new Vector2(3, 2));

        sprite.Draw(_graphics);

        var points = Assert.Single(_graphics.Convex).Points;
        Assert.Equal(ShapeGeometry.RoundedRectPoints, points.Length);
        // Half of the 3 by 2 size bounds each point, with a little room for float rounding; the
        // next check makes the shape actually reach the right edge.
        Assert.All(points, p => Assert.True(MathF.Abs(p.X) <= 1.5f + 1e-5f && MathF.Abs(p.Y) <= 1f + 1e-5f));
        Assert.Contains(points, p => MathF.Abs(p.X - 1.5f) < 1e-5f);
    }

    private SpriteRenderer Make(Action<SpriteRenderer> init) => _world.CreateObject("sprite").AddComponent(init);

    /// <summary>
    /// Compares point by point in order, so a changed start corner or winding fails even when the
    /// shape is the same.
    /// </summary>
    private static void AssertPoints(Vector2[] expected, Vector2[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-4f, $"point {i}: expected {expected[i]}, got {actual[i]}");
        }
    }
}
