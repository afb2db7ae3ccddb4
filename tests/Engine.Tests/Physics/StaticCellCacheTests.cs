/*
 * Compares the grid overlap query, which reuses stored results for static colliders, with one
 * circle query per cell. Scene sets up the shapes, Grid takes a snapshot over a fixed window, and
 * AssertAsSingleQueries checks each cell against the plain query. The main test takes a grid,
 * applies one named change, takes another and checks both. The remaining tests cover when the
 * stored picture is rebuilt, grids of differing radius or extent, and a shape too large to store.
 * A new kind of static change needs both a name in Changes and a case in Change.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The grid query keeps a picture of the static colliders between calls; a picture that missed a change would route a
/// line through a wall. Each way a static shape can change is made between two grids, and the second grid must
/// still answer every cell as the single-circle query does.
/// </summary>
public sealed class StaticCellCacheTests
{
    /// <summary>
    /// Cell centres run from x -3.93 to 3.87 and y -0.87 to 3.93. A change outside this window
    /// would not alter the grid, so shapes have to stay within it.
    /// </summary>
    private const float Step = 0.2f;
    private const int Columns = 40;
    private const int Rows = 25;
    private static readonly Vector2 Origin = new(-3.93f, -0.87f);

    private sealed class Scene
    {
        /// <summary>
        /// Property initializers run before the constructor body, so Rig is ready here. The closing
        /// frame lets the scene settle before the first grid.
        /// </summary>
        public Scene()
        {
            Rig.Ground(width: 10);
            Target = Rig.Box(new Vector2(-1, 1.6f), new Vector2(1.4f, 0.6f), type: null, angle: 20);
            Rig.Ball(new Vector2(2, 2.4f), 0.5f, type: null);
            Parent = Rig.World.CreateObject("parent");
            Parent.Transform.Position = new Vector3(1, 1, 0);
            // The child's collider stands at (1.5, 1) in the world, 0.5 to the right of its
            // parent, and has no body. Its position thus depends on a transform other than its
            // own.
            Child = Rig.World.CreateObject("child", Parent.Transform);
            Child.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
            Child.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(0.5f, 1.5f));
            Pinned = Rig.Box(new Vector2(-2.5f, 3), new Vector2(0.8f, 0.8f), type: RigidbodyType.Static);
            Rig.Host.RunFrames(1);
        }

        public PhysicsRig Rig { get; } = new();

        public GameObject Target { get; }

        public GameObject Parent { get; }

        public GameObject Child { get; }

        /// <summary>A box on a static rigid body rather than a bare collider.</summary>
        public GameObject Pinned { get; }
    }

    public static TheoryData<string> Changes =>
    [
        "moved", "rotated", "scaled", "resized", "collider disabled", "collider enabled again", "object deactivated",
        "destroyed", "added", "layer no longer queried", "parent moved", "static body made dynamic",
        "dynamic body made static", "static body moved",
    ];

    /// <summary>
    /// Applies one named change and then runs a frame, so the next grid sees the world after an
    /// update. An unknown name throws, so a misspelt entry in Changes fails instead of passing as
    /// no change.
    /// </summary>
    private static void Change(Scene s, string change)
    {
        var target = s.Target;
        switch (change)
        {
            case "moved": target.Transform.Position += new Vector3(0.7f, 0.3f, 0); break;
            case "rotated": target.Transform.Angle = 75; break;
            case "scaled": target.Transform.LocalScale = new Vector3(1.5f, 2, 1); break;
            case "resized": target.GetComponent<BoxCollider2D>()!.Size = new Vector2(0.4f, 2); break;
            case "collider disabled": target.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case "collider enabled again":
                target.GetComponent<BoxCollider2D>()!.Enabled = false;
                s.Rig.Host.RunFrames(1);
                // A grid is taken while the collider is off, so the stored picture lacks it when
                // it returns. The move that follows is needed too: back at its old place it would
                // give the same grid as at the start, and the test demands a difference.
                Grid(s);
                target.Transform.Position += new Vector3(0, 0.5f, 0);
                target.GetComponent<BoxCollider2D>()!.Enabled = true;
                break;
            case "object deactivated": target.SetActive(false); break;
            case "destroyed": s.Rig.World.Destroy(target); break;
            case "added": s.Rig.Box(new Vector2(0.2f, 3.2f), new Vector2(1.1f, 0.7f), type: null, angle: 10); break;
            case "layer no longer queried": target.Layer = Layers.IgnoreRaycast; break;
            // Only the parent's transform is written; the child's local position stays as it was,
            // so the change has to be noticed through the hierarchy.
            case "parent moved": s.Parent.Transform.Position += new Vector3(-0.6f, 0.8f, 0); break;
            case "static body made dynamic":
                s.Pinned.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType.Dynamic;
                // Twenty steps let the freed box fall about 0.57, enough to clear cells it used to
                // block and to fill others.
                s.Rig.Host.RunFrames(20);
                break;
            case "dynamic body made static":
                var box = s.Rig.Box(new Vector2(0.3f, 4), new Vector2(0.6f, 0.6f));
                s.Rig.Host.RunFrames(1);
                // The box is still dynamic for this grid. It then falls on and becomes static
                // elsewhere, so it has to enter the stored picture at its final place.
                Grid(s);
                s.Rig.Host.RunFrames(20);
                box.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType.Static;
                break;
            case "static body moved": s.Pinned.Transform.Position += new Vector3(0.9f, -0.4f, 0); break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
        s.Rig.Host.RunFrames(1);
    }

    /// <summary>
    /// Returns a new array each time, so an earlier snapshot is not overwritten by a later one. The
    /// radius of half a step makes neighbouring circles just touch.
    /// </summary>
    private static bool[] Grid(Scene s)
    {
        var blocked = new bool[Columns * Rows];
        s.Rig.Physics.OverlapCircleGrid(Origin, Step, 0, 0, Columns, Rows, Step / 2, blocked);
        return blocked;
    }

    /// <summary>
    /// Asks the single-circle query about each cell centre at the same radius. It must run before
    /// the world changes again, since it reads the present state and not that of the grid.
    /// </summary>
    private static void AssertAsSingleQueries(Scene s, bool[] blocked)
    {
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                var centre = new Vector2(Origin.X + c * Step, Origin.Y + r * Step);
                Assert.True(blocked[c + r * Columns] == (s.Rig.Physics.OverlapCircle(centre, Step / 2) > 0), $"cell ({c}, {r}) at {centre}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_grid_after_a_static_shape_changed_answers_as_single_queries_do(string change)
    {
        var scene = new Scene();
        var before = Grid(scene);
        AssertAsSingleQueries(scene, before);

        Change(scene, change);
        var after = Grid(scene);

        // The change must show on the grid, or an outdated picture would pass unseen.
        Assert.NotEqual(before, after);
        AssertAsSingleQueries(scene, after);
    }

    [Fact]
    public void A_grid_reaching_past_what_earlier_grids_covered_answers_as_single_queries_do()
    {
        var scene = new Scene();
        // A small grid first: the picture is worked out only round it.
        var corner = new bool[6 * 5];
        scene.Rig.Physics.OverlapCircleGrid(Origin, Step, 30, 15, 6, 5, Step / 2, corner);
        var builds = scene.Rig.Physics.StaticCellBuilds;

        var blocked = Grid(scene);

        // The full grid needs cells the small one never asked for, yet the build count stays put:
        // the picture is extended, not started over.
        Assert.Equal(builds, scene.Rig.Physics.StaticCellBuilds);
        AssertAsSingleQueries(scene, blocked);
    }

    [Fact]
    public void Moving_bodies_alone_leave_the_static_picture_as_it_was()
    {
        var scene = new Scene();
        var ball = scene.Rig.Ball(new Vector2(0, 4), 0.3f);
        scene.Rig.Host.RunFrames(1);
        var before = Grid(scene);
        var builds = scene.Rig.Physics.StaticCellBuilds;

        scene.Rig.Host.RunFrames(30);
        var after = Grid(scene);

        // The count is the same while the grid differs, so the ball's new cells come from testing
        // moving bodies apart from the static picture.
        Assert.Equal(builds, scene.Rig.Physics.StaticCellBuilds);
        Assert.NotEqual(before, after);
        AssertAsSingleQueries(scene, after);
        Assert.True(ball.Transform.Position.Y < 3.5f, "the ball should have fallen");
    }

    [Fact]
    public void Grids_of_two_sizes_in_turn_each_answer_for_their_own_radius()
    {
        var scene = new Scene();
        var coarse = new bool[20 * 12];
        scene.Rig.Physics.OverlapCircleGrid(Origin, 0.4f, 0, 0, 20, 12, 0.2f, coarse);
        var fine = Grid(scene);
        // The coarse grid is asked for again after the fine one, so the radius changes twice. This
        // last result is the one checked, and it would be wrong if cells of the fine radius were
        // reused.
        scene.Rig.Physics.OverlapCircleGrid(Origin, 0.4f, 0, 0, 20, 12, 0.2f, coarse);

        AssertAsSingleQueries(scene, fine);
        for (var i = 0; i < coarse.Length; i++)
        {
            // Turns the index back into column and row: cell 25 is column 5, row 1, centred at
            // (-1.93, -0.47).
            var centre = new Vector2(Origin.X + i % 20 * 0.4f, Origin.Y + i / 20 * 0.4f);
            Assert.True(coarse[i] == (scene.Rig.Physics.OverlapCircle(centre, 0.2f) > 0), $"coarse cell {i} at {centre}");
        }
    }

    [Fact]
    public void A_grid_read_after_another_grid_rebuilt_the_picture_still_answers_for_its_own_radius()
    {
        var scene = new Scene();
        var first = new CircleGrid();
        first.Begin(scene.Rig.Physics, Origin, Step, 0, 0, Columns, Rows, Step / 2);
        // A second grid of another radius, laid before the first is read, rebuilds the shared picture.
        new CircleGrid().Begin(scene.Rig.Physics, Origin, 0.4f, 0, 0, 20, 12, 0.2f);

        var blocked = new bool[Columns * Rows];
        // The first grid's cells are read only now, after the second Begin, so its answers must
        // not come from a picture made for radius 0.2.
        for (var i = 0; i < blocked.Length; i++) blocked[i] = first.IsBlocked(i);

        AssertAsSingleQueries(scene, blocked);
    }

    [Fact]
    public void A_static_shape_too_large_for_the_picture_is_still_seen_cell_by_cell()
    {
        var scene = new Scene();
        // Far too long to picture at this cell size: the grid then tests the static shapes itself.
        scene.Rig.Box(new Vector2(0, 3.1f), new Vector2(400000, 0.5f), type: null);
        scene.Rig.Host.RunFrames(1);

        var blocked = Grid(scene);

        AssertAsSingleQueries(scene, blocked);
        // Guards against two empty results agreeing. The long box spans y 2.85 to 3.35, so row 20,
        // at y 3.13, is blocked across its whole width.
        Assert.Contains(blocked, b => b);
    }
}
