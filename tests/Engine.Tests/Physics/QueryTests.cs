/*
 * Checks ray casts, circle casts, overlap tests, bounds and the circle grid against small scenes
 * of known geometry. The constructor lays out four bare colliders round the origin, and most tests
 * query them directly without running a frame. xUnit constructs the class anew for each test case,
 * so a test may change layers or disable a collider without affecting another. The grid test
 * builds a richer scene in its own rig and uses the single-circle query as its reference.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Queries against shapes whose answers are worked out by hand; queries use the exact shapes, without the contact skin.</summary>
public sealed class QueryTests
{
    private const float Tol = 1e-3f;
    /// <summary>
    /// Half the diagonal of a unit square, about 0.7071. The diamond therefore spans x from about
    /// -3.707 to -2.293, and its corners lie on the axes through its centre.
    /// </summary>
    private static readonly float HalfDiagonal = MathF.Sqrt(0.5f);

    private readonly PhysicsRig _rig = new();
    private readonly GameObject _box;
    private readonly GameObject _ball;
    private readonly GameObject _diamond;
    private readonly GameObject _ell;

    public QueryTests()
    {
        // A unit box at (3, 0), a ball of radius 0.5 at (0, 3), a unit box turned 45° at (-3, 0), and a concave L below.
        _box = _rig.Box(new Vector2(3, 0), Vector2.One, type: null);
        _ball = _rig.Ball(new Vector2(0, 3), 0.5f, type: null);
        _diamond = _rig.Box(new Vector2(-3, 0), Vector2.One, type: null, angle: 45);
        _box.Name = "box";
        _ball.Name = "ball";
        _diamond.Name = "diamond";
        _ell = _rig.World.CreateObject("ell");
        // The foot spans x -1 to 1 and y -4 to -3, the upright x -1 to 0.2 up to y -2. That leaves
        // an empty notch at x 0.2 to 1, y -3 to -2, which tests use to tell the real outline from
        // its convex hull.
        _ell.AddComponent<PolygonCollider2D>().SetPath(0, [new(-1, -4), new(1, -4), new(1, -3), new(0.2f, -3), new(0.2f, -2), new(-1, -2)]);
    }

    /// <summary>
    /// Each row holds origin, direction, expected collider, distance, hit point and normal. In the
    /// diamond row the ray runs at y 0.2, where the slanted edge has receded by 0.2 from the corner
    /// at x -2.293, so it is met at x -2.493 after 2.493 units.
    /// </summary>
    public static TheoryData<Vector2, Vector2, string, float, Vector2, Vector2> Rays => new()
    {
        { new(0, 0), new(1, 0), "box", 2.5f, new(2.5f, 0), new(-1, 0) },
        { new(0, 0), new(0, 1), "ball", 2.5f, new(0, 2.5f), new(0, -1) },
        { new(0, 0.2f), new(-1, 0), "diamond", 3 - HalfDiagonal + 0.2f, new(-3 + HalfDiagonal - 0.2f, 0.2f), Vector2.Normalize(new(1, 1)) },
        { new(0.5f, 0), new(0, -1), "ell", 3f, new(0.5f, -3), new(0, 1) },
        { new(-0.5f, 0), new(0, -1), "ell", 2f, new(-0.5f, -2), new(0, 1) },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaycastFindsTheNearestSurface(Vector2 origin, Vector2 direction, string name, float distance, Vector2 point, Vector2 normal)
    {
        var hit = _rig.Physics.Raycast(origin, direction, 10);
        Assert.NotNull(hit);
        Assert.Equal(name, hit.Value.Collider.Name);
        Assert.Equal(distance, hit.Value.Distance, Tol);
        // Fraction is the distance relative to the maximum length passed above, 10: a hit at 2.5
        // gives 0.25.
        Assert.Equal(distance / 10, hit.Value.Fraction, Tol);
        AssertNear(point, hit.Value.Point);
        AssertNear(normal, hit.Value.Normal);
    }

    [Fact]
    public void RaycastAllSortsFiltersAndIgnoresTheShapeItStartsIn()
    {
        var hits = new List<RaycastHit>();
        // Along y 0 the ray meets the diamond's left corner at x -3.707, 1.293 away, and the box's
        // left face at x 2.5, 7.5 away. The ball and the L lie off its path.
        Assert.Equal(2, _rig.Physics.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 20, hits));
        Assert.Equal(["diamond", "box"], hits.Select(h => h.Collider.Name));
        Assert.Equal(2 - HalfDiagonal, hits[0].Distance, Tol);
        Assert.Equal(7.5f, hits[1].Distance, Tol);

        // A length of 1 ends the ray at x -4, short of the diamond.
        Assert.Equal(0, _rig.Physics.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 1, hits));
        // The ray starts at the centre of the box and nothing else lies to its right, so null
        // shows that the box itself was skipped.
        Assert.Null(_rig.Physics.Raycast(new Vector2(3, 0), Vector2.UnitX, 5));

        // With a mask, only the named layer counts, so the nearer diamond drops out.
        _box.Layer = Layers.PlayObjects;
        Assert.Equal(1, _rig.Physics.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 20, hits, Layers.GetMask("PlayObjects")));
        Assert.Equal("box", hits[0].Collider.Name);
        // Without a mask the ignored layer is left out, while the box is still found on the layer
        // it was given above.
        _diamond.Layer = Layers.IgnoreRaycast;
        Assert.Equal(1, _rig.Physics.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 20, hits));
    }

    [Fact]
    public void CircleCastReportsFirstContactIncludingShapesItStartsIn()
    {
        var hits = new List<RaycastHit>();
        // Distance is how far the circle's centre travels: the face at 2.5 less the radius 0.25.
        // Point is the contact on the surface, not the centre.
        Assert.Equal(1, _rig.Physics.CircleCastAll(Vector2.Zero, 0.25f, Vector2.UnitX, 5, hits));
        Assert.Equal(2.25f, hits[0].Distance, Tol);
        AssertNear(new Vector2(2.5f, 0), hits[0].Point);
        AssertNear(new Vector2(-1, 0), hits[0].Normal);

        _rig.Physics.CircleCastAll(Vector2.Zero, 0.25f, Vector2.UnitY, 5, hits);
        Assert.Equal("ball", hits.Single().Collider.Name);
        Assert.Equal(2.25f, hits[0].Distance, Tol);

        // Passing 0.1 above the box's top edge, the circle first meets the corner at (2.5, 0.5).
        _rig.Physics.CircleCastAll(new Vector2(0, 0.6f), 0.25f, Vector2.UnitX, 5, hits);
        // At contact the centre is 0.25 from the corner and 0.1 above it, so it is sqrt(0.0625 -
        // 0.01), about 0.229, short of it in x. The normal points from the corner to that centre.
        var dx = MathF.Sqrt(0.25f * 0.25f - 0.1f * 0.1f);
        Assert.Equal(2.5f - dx, hits.Single().Distance, Tol);
        AssertNear(new Vector2(2.5f, 0.5f), hits[0].Point);
        AssertNear(Vector2.Normalize(new Vector2(-dx, 0.1f)), hits[0].Normal);

        // From inside the box towards the diamond: the box at 0, then the diamond's right corner.
        Assert.Equal(2, _rig.Physics.CircleCastAll(new Vector2(2.9f, 0), 0.25f, -Vector2.UnitX, 10, hits));
        Assert.Equal(["box", "diamond"], hits.Select(h => h.Collider.Name));
        Assert.Equal(0, hits[0].Distance);
        // The diamond's right corner is at x -2.293, 5.193 from the start; taking off the radius
        // leaves 4.943.
        Assert.Equal(2.9f - (-3 + HalfDiagonal) - 0.25f, hits[1].Distance, Tol);

        // A cast through the L's notch touches nothing of it (its hull would).
        Assert.Equal(0, _rig.Physics.CircleCastAll(new Vector2(0.6f, -2.5f), 0.1f, Vector2.UnitX, 0.2f, hits));
    }

    /// <summary>
    /// The first two rows straddle the 0.5 gap from x 2 to the box. At (0.6, -2.5) the circle sits
    /// in the L's notch, 0.4 from the nearest side. At (0.7, 2.5) the centre is 0.86 from the
    /// ball's, beyond the summed radii of 0.8, although the ball's bounding box is within reach.
    /// The last circle reaches all four shapes, the farthest being 2.5 away.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0.49f, 0)]
    [InlineData(2f, 0f, 0.51f, 1)]
    [InlineData(0.6f, -2.5f, 0.3f, 0)]
    [InlineData(-0.5f, -2.5f, 0.1f, 1)]
    [InlineData(0.7f, 2.5f, 0.3f, 0)]
    [InlineData(0.3f, 2.5f, 0.2f, 1)]
    [InlineData(0f, 0f, 2.6f, 4)]
    public void OverlapCircleCountsEachColliderOnce(float x, float y, float radius, int expected)
    {
        var found = new List<Collider2D>();
        Assert.Equal(expected, _rig.Physics.OverlapCircle(new Vector2(x, y), radius, found));
        Assert.Equal(expected, found.Count);
        // The overload without a list must give the same count as the one that fills it.
        Assert.Equal(expected, _rig.Physics.OverlapCircle(new Vector2(x, y), radius));
    }

    [Fact]
    public void BoundsAndPointTestsUseTheExactShape()
    {
        var box = _box.GetComponent<Collider2D>()!;
        AssertNear(new Vector2(3, 0), box.Bounds.Center);
        AssertNear(new Vector2(0.5f, 0.5f), box.Bounds.Extents);
        // Bounds are axis-aligned, so turning the unit box by 45° widens its extents from 0.5 to
        // 0.707.
        AssertNear(new Vector2(HalfDiagonal, HalfDiagonal), _diamond.GetComponent<Collider2D>()!.Bounds.Extents);
        var ell = _ell.GetComponent<Collider2D>()!;
        AssertNear(new Vector2(0, -3), ell.Bounds.Center);
        Assert.True(ell.OverlapPoint(new Vector2(-0.5f, -2.5f)));
        Assert.False(ell.OverlapPoint(new Vector2(0.6f, -2.5f)));
        Assert.True(box.OverlapPoint(new Vector2(3.49f, 0.49f)));
        Assert.False(box.OverlapPoint(new Vector2(3.51f, 0)));
    }

    [Fact]
    public void DisabledCollidersAreNotSeen()
    {
        var box = _box.GetComponent<Collider2D>()!;
        box.Enabled = false;
        Assert.Null(_rig.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 5));
        Assert.Equal(0, _rig.Physics.OverlapCircle(new Vector2(3, 0), 0.1f));
        Assert.False(box.OverlapPoint(new Vector2(3, 0)));
        // A disabled collider reports bounds of zero size, so code reading them must not take them
        // for the shape's place.
        Assert.Equal(Vector2.Zero, box.Bounds.Extents);
        box.Enabled = true;
        Assert.NotNull(_rig.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 5));
    }

    [Fact]
    public void AnObjectPlacedRightAfterCreationIsQueriedWhereItWasPut()
    {
        var go = _rig.World.CreateObject("late");
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>();
        // The move comes after the body and collider were added, and no frame runs before the ray.
        // The query itself has to pick up the new transform; a circle left at the origin would be
        // missed by a ray going down from y -8.
        go.Transform.Position = new Vector3(0, -10, 0);
        Assert.Equal("late", _rig.Physics.Raycast(new Vector2(0, -8), -Vector2.UnitY, 5)?.Collider.Name);
    }

    [Fact]
    public void QueriesDoNotAllocateOnceWarm()
    {
        var hits = new List<RaycastHit>();
        var found = new List<Collider2D>();
        void Run()
        {
            _rig.Physics.Raycast(new Vector2(-5, 0), Vector2.UnitX, 20);
            _rig.Physics.RaycastAll(new Vector2(-5, 0), Vector2.UnitX, 20, hits);
            _rig.Physics.CircleCastAll(new Vector2(-5, 0), 0.3f, Vector2.UnitX, 20, hits);
            _rig.Physics.OverlapCircle(new Vector2(0, -3), 2, found);
            _rig.Physics.OverlapCircle(new Vector2(0, -3), 2);
        }
        // The first pass lets the lists grow and any one-time setup happen, so that the measured
        // passes reuse those buffers. Bytes are counted for the current thread only.
        Run();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Compares by distance, because computed coordinates carry rounding errors that exact vector
    /// equality would reject.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Tol, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void OverlapCircleGridAnswersEveryCellAsOverlapCircleDoes()
    {
        // This scene mixes bare colliders, dynamic bodies, rotated shapes, a ribbon with caps and
        // an object on the ignored layer, so the grid has to agree with the single query on each
        // kind.
        var rig = new PhysicsRig();
        rig.Ground(width: 10);
        rig.Box(new Vector2(-1.3f, 1.1f), new Vector2(1.2f, 0.5f), type: null, angle: 33);
        rig.Box(new Vector2(0.9f, 0.8f), new Vector2(0.7f, 0.7f), angle: 12);
        rig.Ball(new Vector2(2.2f, 1.9f), 0.45f, type: null);
        rig.Line(new Vector2(-2.5f, 2.4f), [new(0, 0), new(1, 0.4f), new(2, 0.1f)], 0.2f);
        var hidden = rig.Box(new Vector2(0, 2.6f), new Vector2(1, 1), type: null);
        hidden.Layer = Layers.IgnoreRaycast;
        rig.Host.RunFrames(5);
        var origin = new Vector2(-3.07f, -0.93f);
        const float step = 0.2f;
        // Non-zero first indices check that the grid offsets cells from the origin: result 0
        // belongs to column 2, row 3, centred at (-2.67, -0.33).
        const int firstColumn = 2, firstRow = 3, columns = 28, rows = 19;
        var blocked = new bool[columns * rows];
        rig.Physics.OverlapCircleGrid(origin, step, firstColumn, firstRow, columns, rows, step / 2, blocked);
        var marked = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var centre = new Vector2(origin.X + (firstColumn + c) * step, origin.Y + (firstRow + r) * step);
                // Results are stored row by row, and any positive count from the single query
                // means blocked.
                Assert.True(blocked[c + r * columns] == (rig.Physics.OverlapCircle(centre, step / 2) > 0), $"cell ({c}, {r}) at {centre}");
                if (blocked[c + r * columns]) marked++;
            }
        }
        // The scene must block some cells and leave others free, or the comparison shows nothing.
        Assert.InRange(marked, 50, columns * rows - 50);
    }
}
