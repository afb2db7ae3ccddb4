/*
 * Checks how collider settings turn into physics fixtures: ribbons into quads, paths into convex
 * pieces, and child boxes and circles into shapes placed by their transforms. Each test sets up
 * objects through the rig, has the shapes built by EnsureBuilt, by running frames or by a query,
 * then looks at fixtures, bounds and overlap points. Points are picked just inside or clearly
 * outside an edge, so a wrong shape fails the test.
 */
using System.Numerics;
using Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Engine.Tests.Physics;

public sealed class ColliderShapeTests
{
    /// <summary>
    /// xUnit makes a new instance for each test and each Theory row, so no two share a rig.
    /// </summary>
    private readonly PhysicsRig _rig = new();

    [Fact]
    public void RibbonBecomesOneQuadPerSegmentAndDropsZeroLengthSegments()
    {
        Vector2[] points = [new(0, 0), new(1, 0), new(1, 0), new(2, 1), new(2, 2)];
        var ribbon = PhysicsRig.Ribbon(points, 0.2f);
        // Four corners for each of the four segments, the zero-length one still included; the
        // collider below ends up with three fixtures.
        Assert.Equal(16, ribbon.Length);
        var line = _rig.Line(Vector2.Zero, points, 0.2f, RigidbodyType.Kinematic);
        _rig.Physics.EnsureBuilt();
        var poly = line.GetComponent<PolygonCollider2D>()!;
        Assert.Equal(3, poly.Fixtures.Count);
        Assert.All(poly.Fixtures, f => Assert.Equal(4, ((PolygonShape)f.Shape).Vertices.Count));
        // The inside of the bend is covered, its outside corner is not (the caps and the next quad fill in).
        Assert.True(poly.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.True(poly.OverlapPoint(new Vector2(1.95f, 1.9f)));
        // This point is 0.71 from the diagonal segment, far beyond the half width of 0.1.
        Assert.False(poly.OverlapPoint(new Vector2(1, 1)));
    }

    [Theory]
    [InlineData(1e38f, 1f)]
    [InlineData(1f, float.PositiveInfinity)]
    [InlineData(3e6f, 3e6f)]
    public void AColliderScaledPastWhatFloatsHoldIsLeftOutNotACrash(float sx, float sy)
    {
        var box = _rig.Box(Vector2.Zero, Vector2.One);
        box.Transform.LocalScale = new Vector3(sx, sy, 1);
        _rig.Physics.EnsureBuilt();
        // A bad shape could also fail while stepping, so a few frames run before the check.
        _rig.Host.RunFrames(3);
        Assert.Empty(box.GetComponent<BoxCollider2D>()!.Fixtures);
    }

    [Fact]
    public void ConcaveAndSelfCrossingPathsBecomeConvexPieces()
    {
        var go = _rig.World.CreateObject("u");
        var poly = go.AddComponent<PolygonCollider2D>();
        // A U of 8 points: its notch must stay empty.
        poly.SetPath(0, [new(0, 0), new(3, 0), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)]);
        _rig.Physics.EnsureBuilt();
        Assert.True(poly.Fixtures.Count >= 2);
        Assert.All(poly.Fixtures, f => Assert.True(((PolygonShape)f.Shape).Vertices.IsConvex()));
        // The notch spans x 1 to 2 above y 1; the next two points lie in the left and right arms.
        Assert.False(poly.OverlapPoint(new Vector2(1.5f, 2)));
        Assert.True(poly.OverlapPoint(new Vector2(0.5f, 2.5f)));
        Assert.True(poly.OverlapPoint(new Vector2(2.5f, 2.5f)));

        // The diagonals cross at (6, 1), which leaves one lobe on the left and one on the right.
        poly.SetPath(1, [new(5, 0), new(7, 2), new(7, 0), new(5, 2)]);
        // Two equal points and a third 0.001 away enclose no area. The path still counts in
        // PathCount but must not yield a fixture without area.
        poly.SetPath(2, [new(9, 0), new(9, 0), new(9.001f, 0)]);
        Assert.Equal(3, poly.PathCount);
        // The bow tie's two lobes are both solid; the gap between them above and below the crossing is not.
        Assert.True(poly.OverlapPoint(new Vector2(5.2f, 1)));
        Assert.True(poly.OverlapPoint(new Vector2(6.8f, 1)));
        Assert.False(poly.OverlapPoint(new Vector2(6, 0.2f)));
        Assert.All(poly.Fixtures, f => Assert.True(f.Shape.MassData.Area > 0));
    }

    [Fact]
    public void ChildShapesFollowTheirTransformRelativeToTheBody()
    {
        var parent = _rig.World.CreateObject("body");
        parent.Transform.Position = new Vector3(10, 10, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.AddComponent<Rigidbody2D>(rb => rb.BodyType = RigidbodyType.Kinematic);
        var child = _rig.World.CreateObject("part", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalAngle = 90;
        child.Transform.LocalScale = new Vector3(1, 0.5f, 1);
        var box = child.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(2, 2));
        var circle = child.AddComponent<CircleCollider2D>(c => c.Offset = new Vector2(1, 0));

        // Box 2×2 scaled (1, 0.5) then by 2 and turned 90°: 2 wide, 4 high, centred at (12, 10).
        Assert.Equal(new Vector2(12, 10), Round(box.Bounds.Center));
        Assert.Equal(new Vector2(1, 2), Round(box.Bounds.Extents));
        // The offset (1, 0) turns to (0, 1) and doubles to (0, 2), up from the child's origin at
        // (12, 10). The extents stay equal although the child's scale is uneven.
        Assert.Equal(new Vector2(12, 12), Round(circle.Bounds.Center));
        Assert.Equal(new Vector2(1, 1), Round(circle.Bounds.Extents));
        Assert.Same(parent.GetComponent<Rigidbody2D>(), box.Owner);

        // A cap moved every frame while its line is drawn is rebuilt before each step.
        for (var i = 1; i <= 3; i++)
        {
            // The parent's scale doubles the local step: 10 + 2 × (1 + i) gives 14, 16 and 18.
            child.Transform.LocalPosition = new Vector3(1 + i, 0, 0);
            _rig.Host.RunFrames(1);
            Assert.Equal(new Vector2(12 + 2 * i, 10), Round(box.Bounds.Center));
        }

        // Without its body the child becomes a static collider of its own, in place.
        parent.GetComponent<Rigidbody2D>()!.Enabled = false;
        _rig.Host.RunFrames(1);
        Assert.Null(box.Owner);
        // 18 is where the last pass of the loop left the child.
        Assert.Equal(new Vector2(18, 10), Round(box.Bounds.Center));
        Assert.True(box.OverlapPoint(new Vector2(18, 11.9f)));
    }

    /// <summary>
    /// The 90° turn leaves small float errors, and Vector2 equality is exact.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
