/*
 * Checks the physical side of a drawn line: mass, gravity, colliders and how the world is frozen
 * while drawing. Each test builds a DrawingRig, whose setup callback sets the manager's mode flags
 * before any stroke. Lines then come from one of three routes: points fed straight to the path
 * controller, a simulated pointer stroke, or a saved object rebuilt by BuildLine. Running the host
 * afterwards lets physics act on the result.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Drawing;
using Game.Scenes;
using Game.Templates;

namespace Game.Tests.Drawing;

public sealed class LineBodyTests
{
    /// <summary>
    /// Ground stands for neither mode flag being set on the manager.
    /// </summary>
    public enum Mode { Ground, Underwater, Space }

    /// <summary>
    /// The longest zig-zag, 110 points, reaches 109 × 0.12 = 13.08 to the right of here and 0.15
    /// up, and every point must be kept for the count to match.
    /// </summary>
    private static readonly Vector2 OpenAir = new(-9f, 3f);

    /// <summary>
    /// On the ground, mass grows with the number of points and is level at 0.2 from 95 to 110. The
    /// underwater row of 20 points has 19 legs of about 0.192, which gives the 3.65 m and a gravity
    /// scale of 1 - 0.0365.
    /// </summary>
    [Theory]
    [InlineData(Mode.Ground, 1, 0.01f, 1f)]
    [InlineData(Mode.Ground, 2, 0.014f, 1f)]
    [InlineData(Mode.Ground, 50, 0.11f, 1f)]
    [InlineData(Mode.Ground, 95, 0.2f, 1f)]
    [InlineData(Mode.Ground, 110, 0.2f, 1f)]
    [InlineData(Mode.Underwater, 1, DrawLineTemplate.BaseMass * 0.1f, 1f)]
    [InlineData(Mode.Underwater, 20, DrawLineTemplate.BaseMass, 0.9635f)] // 3.65 m of zigzag, a hundredth per metre
    [InlineData(Mode.Space, 1, DrawLineTemplate.BaseMass * 0.1f, 1f)]
    [InlineData(Mode.Space, 50, 0.11f, 1f)]
    public void FinishedBodyTakesMassAndGravityOfItsMode(Mode mode, int n, float mass, float gravityScale)
    {
        using var rig = new DrawingRig(m =>
        {
            m.underwaterMode = mode == Mode.Underwater;
            m.spaceMode = mode == Mode.Space;
        });
        rig.ZigZag(n, OpenAir);

        Assert.Equal(n, rig.Controller.linePoints.Count);
        var m = rig.Manager;
        Assert.Equal(mass, m.body!.Mass, 4);
        Assert.Equal(gravityScale, m.body.GravityScale, 4);
        Assert.False(m.body.IsKinematic);
        Assert.False(m.lineCollider!.IsTrigger);
        var startCap = m.pointsLine[0].GetComponent<CircleCollider2D>()!;
        Assert.True(startCap.Enabled);
        // A single point leaves a dot: the start cap alone is solid, while the polygon, the drawn
        // line and the end cap are off.
        if (n < 2)
        {
            Assert.False(m.lineCollider.Enabled);
            Assert.False(m.line!.Enabled);
            Assert.False(m.pointsLine[1].GameObject.ActiveSelf);
            return;
        }
        Assert.True(m.lineCollider.Enabled);
        Assert.True(m.pointsLine[1].GetComponent<CircleCollider2D>()!.Enabled);
        var drawn = m.line!.PositionCount;
        // Smoothing may add points to the drawn line but must not lose any of those given.
        Assert.True(drawn >= n);
        // Each drawn segment adds two vertices on the left side and two on the right, so 2 drawn
        // points give 4 vertices and 3 give 8.
        Assert.Equal(4 * (drawn - 1), m.lineCollider.GetPath(0).Length);
        Assert.Equal(rig.Controller.linePoints[^1], Flat(m.pointsLine[1].Transform.Position));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void FrozenBoxResumesWithItsVelocityOnlyInSpace(bool space, float expectedVx)
    {
        using var rig = new DrawingRig(m => m.spaceMode = space);
        var box = rig.World.Find("Box3")!.GetComponent<Rigidbody2D>()!;
        // Without gravity, the only thing that can change the box's velocity in open air is the
        // freeze being tested.
        box.GravityScale = 0;
        box.Transform.Position = new Vector3(-2, 3, 0);
        box.Velocity = new Vector2(1, 0);
        rig.Host.RunFrames(2);

        rig.Press(new Vector2(-9, 1));
        // Pressing alone freezes the box, before any line exists; releasing makes it dynamic
        // again.
        Assert.Equal(RigidbodyType.Static, box.BodyType);
        var frozenAt = box.Transform.Position;
        for (var i = 0; i < 10; i++) rig.Move(new Vector2(-9 + 0.2f * i, 1 + 0.1f * i));
        Assert.Equal(frozenAt, box.Transform.Position);
        rig.Release(new Vector2(-7, 2));

        Assert.Equal(RigidbodyType.Dynamic, box.BodyType);
        Assert.Equal(expectedVx, box.Velocity.X, 2);
    }

    [Fact]
    public void HintEditingKeepsTheLineHangingAndTheWorldFrozen()
    {
        using var rig = new DrawingRig(m => m.editHelpMode = true);
        rig.Stroke(8, new Vector2(-9, 2), new Vector2(-6, 2.5f));
        var line = rig.Manager.goLine!;
        var at = line.Transform.Position;
        rig.Host.RunSeconds(1);

        // In this mode the finished body stays kinematic, so a second of simulation must leave it
        // exactly where it was.
        Assert.True(rig.Manager.body!.IsKinematic);
        Assert.Equal(at, line.Transform.Position);
        Assert.Equal(11, rig.Manager.line!.SortingOrder);
        Assert.Equal(RigidbodyType.Static, rig.World.Find("Box1")!.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Fact]
    public void FinishedLineFallsAndRestsOnTheGround()
    {
        using var rig = new DrawingRig();
        rig.Stroke(10, new Vector2(-9.5f, 1), new Vector2(-6, 2), new Vector2(-5, 0.5f));
        var body = rig.Manager.body!;
        var startY = body.Transform.Position.Y;

        rig.Host.RunSeconds(4);

        Assert.True(body.Transform.Position.Y < startY - 1, "the line should have fallen");
        // At rest means a small speed rather than zero, as a settled body may keep a slight
        // residual motion.
        Assert.True(body.Velocity.Length() < 0.05f, $"the line should be at rest, moving at {body.Velocity}");
        Span<Vector2> world = stackalloc Vector2[rig.Manager.line!.PositionCount];
        rig.Manager.line.GetWorldPositions(world);
        foreach (var p in world) Assert.True(p.Y > DrawingTestScene.GroundTop - 0.05f, $"point {p} sank into the ground");
    }

    [Fact]
    public void OutlineTracesTheLeftSideOutAndTheRightSideBack()
    {
        using var rig = new DrawingRig();
        var holder = rig.World.CreateObject("Outline");
        // SetColliderPoints writes to whichever collider the manager holds, so a fresh one is
        // swapped in to look at the outline alone.
        rig.Manager.lineCollider = holder.AddComponent<PolygonCollider2D>();
        rig.Manager.SetColliderPoints([new Vector2(0, 0), new Vector2(1, 0)]);

        // The sides lie 0.1 from the centre line, and the right side runs backwards so that the
        // outline closes without crossing itself.
        Assert.Equal([new(0, 0.1f), new(1, 0.1f), new(1, -0.1f), new(0, -0.1f)], rig.Manager.lineCollider.GetPath(0));
    }

    [Fact]
    public void SavedLineIsRebuiltInPlaceSolidAndInTheSavedColour()
    {
        using var rig = new DrawingRig(m => m.color = Color.FromHex(0x3366AA));
        // The colour comes from the manager, set in the setup above; the saved line is given
        // points, position and angle only. No frame runs before the checks, so the body has had no
        // time to fall.
        var go = rig.Manager.BuildLine(SaveGameObject.Line([new(0, 0, 0), new(1, 0.5f, 0), new(2, 0, 0)], 3, 4, 30))!;

        Assert.Equal(new Vector3(3, 4, 0), go.Transform.Position);
        Assert.Equal(30, go.Transform.Angle, 3);
        var body = go.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType.Dynamic, body.BodyType);
        Assert.Equal(DrawLineManager.GroundMass(3), body.Mass, 5);
        Assert.False(go.GetComponent<PolygonCollider2D>()!.IsTrigger);
        Assert.Equal(Color.FromHex(0x3366AA), go.GetComponent<LineRenderer>()!.Color);
    }

    /// <summary>
    /// Drops z so that a transform position can be compared with the controller's two-dimensional
    /// points.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
