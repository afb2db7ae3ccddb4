/*
 * Runs rigid bodies through the headless host and compares their motion with simple mechanics.
 * Each test builds its own rig, changes body properties, advances whole frames and then reads the
 * transform or velocity. The expected numbers rest on a step of 1/60 second and gravity of 9.81,
 * so changing either breaks them. Some effects are checked at once and others only after a frame,
 * and that difference is part of what the tests pin down.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void BodyFallsFromWakeAndLeavesTheSimulationWhenDestroyed()
    {
        var rig = new PhysicsRig();
        var box = rig.Box(new Vector2(0, 10), Vector2.One);
        Assert.Equal(1, rig.Physics.BodyCount);

        rig.Host.RunFrames(60);
        // One second of free fall with semi-implicit Euler at 60 Hz: 9.81 * (1 + 1/60) / 2.
        Assert.Equal(10 - 9.81f * (1 + 1 / 60f) / 2, box.Transform.Position.Y, 2);
        // Sixty steps each add 9.81/60 to the downward speed.
        Assert.Equal(-9.81f, box.GetComponent<Rigidbody2D>()!.Velocity.Y, 2);

        rig.World.Destroy(box);
        rig.Host.RunFrames(1);
        Assert.Equal(0, rig.Physics.BodyCount);
    }

    [Theory]
    [InlineData(0.40f)]
    [InlineData(0.45f)]
    [InlineData(0.48f)]
    public void KinematicBodyLetGoUnderALightPullStartsToSinkWhenWokenAfresh(float stillSeconds)
    {
        // A stroke stands still, kinematic, while it is drawn; let go just before it would have dozed off, the
        // light pull of water must still take it down.
        var rig = new PhysicsRig();
        var line = rig.Box(new Vector2(0, 5), new Vector2(8, 0.2f), RigidbodyType.Kinematic);
        var rb = line.GetComponent<Rigidbody2D>()!;
        // The pull is only about 0.196 per second squared, so a body released at y 5 sinks about
        // 0.1 in the second that follows. The 4.95 limit below is half that drop.
        rb.GravityScale = 0.02f;
        rig.Host.RunSeconds(stillSeconds);
        Assert.False(rb.IsSleeping);

        rb.IsKinematic = false;
        rb.WakeUpAfresh();
        rig.Host.RunSeconds(1);

        Assert.False(rb.IsSleeping);
        Assert.True(line.Transform.Position.Y < 4.95f, $"the body hung at y {line.Transform.Position.Y}");
    }

    [Fact]
    public void BoxComesToRestOnGroundAndIsTeleportedAndWokenWhenCodeMovesIt()
    {
        var rig = new PhysicsRig();
        rig.Ground();
        var box = rig.Box(new Vector2(0, 2), Vector2.One);
        var rb = box.GetComponent<Rigidbody2D>()!;
        // RunUntil returns whether the condition came true within the limit, so a box that never
        // dozes off fails here.
        Assert.True(rig.Host.RunUntil(() => rb.IsSleeping, 5));
        // The contact skin keeps the box about 0.01 m above the exact surface.
        Assert.InRange(box.Transform.Position.Y, 0.49f, 0.52f);

        // The body is asleep when its transform is set. After one frame it must be awake and at
        // the new place, less one step of fall, about 0.003.
        box.Transform.Position = new Vector3(5, 3, 0);
        rig.Host.RunFrames(1);
        Assert.False(rb.IsSleeping);
        Assert.Equal(5, box.Transform.Position.X, 3);
        Assert.InRange(box.Transform.Position.Y, 2.9f, 3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void GravityScaleMultipliesTheFall(float scale)
    {
        var rig = new PhysicsRig();
        var box = rig.Box(new Vector2(0, 10), Vector2.One);
        box.GetComponent<Rigidbody2D>()!.GravityScale = scale;
        rig.Host.RunFrames(30);
        // Thirty frames are half a second, so scale 2 gives -9.81 and scale 0 leaves the body
        // still.
        Assert.Equal(-9.81f * scale * 0.5f, box.GetComponent<Rigidbody2D>()!.Velocity.Y, 2);
    }

    [Fact]
    public void MassIsWhatWasAskedWhateverTheShapes()
    {
        var rig = new PhysicsRig();
        var line = rig.Line(Vector2.Zero, [new(0, 0), new(1, 0), new(2, 1)], 0.2f);
        var rb = line.GetComponent<Rigidbody2D>()!;
        // The underlying body is read next, so it has to be built first, as no frame has run yet.
        rig.Physics.EnsureBuilt();
        // The line has a ribbon and two caps, yet their areas must not add to the mass of 0.1 the
        // rig sets.
        Assert.Equal(0.1f, rb.Body!.Mass, 4);

        // A changed mass is read back after a frame, and must be reached with every fixture's
        // density still above zero.
        rb.Mass = 0.2f;
        rig.Host.RunFrames(1);
        Assert.Equal(0.2f, rb.Body!.Mass, 4);
        Assert.All(rb.Body.FixtureList, f => Assert.True(f.Shape.Density > 0));

        var wall = rig.Box(new Vector2(5, 0), Vector2.One, RigidbodyType.Static);
        rig.Host.RunFrames(1);
        Assert.All(wall.GetComponent<Rigidbody2D>()!.Body!.FixtureList, f => Assert.True(f.Shape.Density > 0));
    }

    [Fact]
    public void SwitchingTypesFreezesAndReleases()
    {
        var rig = new PhysicsRig();
        var box = rig.Box(new Vector2(0, 10), Vector2.One);
        var rb = box.GetComponent<Rigidbody2D>()!;
        rig.Host.RunFrames(30);

        // Switching to static clears the velocity at once, before any frame, and the height must
        // then stay exactly equal.
        rb.BodyType = RigidbodyType.Static;
        Assert.Equal(Vector2.Zero, rb.Velocity);
        var frozenAt = box.Transform.Position.Y;
        rig.Host.RunFrames(30);
        Assert.Equal(frozenAt, box.Transform.Position.Y);

        rb.BodyType = RigidbodyType.Dynamic;
        rig.Host.RunFrames(10);
        // Starting again from rest, ten steps drop the body 9.81/3600 * 55, about 0.15. The old
        // fall speed is not restored.
        Assert.True(box.Transform.Position.Y < frozenAt - 0.1f);

        // A kinematic body keeps the velocity it is given and feels no gravity: one unit along x
        // in a second, with y unchanged.
        rb.IsKinematic = true;
        rb.Velocity = new Vector2(1, 0);
        var x = box.Transform.Position.X;
        var y = box.Transform.Position.Y;
        rig.Host.RunFrames(60);
        Assert.Equal(x + 1, box.Transform.Position.X, 2);
        Assert.Equal(y, box.Transform.Position.Y, 3);
    }

    [Fact]
    public void ForceActsOverAStepAndImpulseAtOnce()
    {
        var rig = new PhysicsRig();
        var box = rig.Box(new Vector2(0, 10), Vector2.One, mass: 2);
        var rb = box.GetComponent<Rigidbody2D>()!;
        rb.GravityScale = 0;

        rb.AddForce(new Vector2(4, 0), ForceMode.Impulse);
        // An impulse of 4 on mass 2 changes the speed by 2 immediately, with no frame in between.
        Assert.Equal(2, rb.Velocity.X, 4);

        // A force of 120 on mass 2 over 1/60 second adds 1, giving 3. The second frame adds
        // nothing, because a force lasts for one step only.
        rb.AddForce(new Vector2(120, 0));
        rig.Host.RunFrames(1);
        Assert.Equal(3, rb.Velocity.X, 3);
        rig.Host.RunFrames(1);
        Assert.Equal(3, rb.Velocity.X, 3);

        // With drag at zero the spin keeps its rate, so 90 degrees per second for one second turns
        // the box by 90.
        rb.AngularDrag = 0;
        rb.AngularVelocity = 90;
        rig.Host.RunFrames(60);
        Assert.Equal(90, box.Transform.Angle, 0);
    }
}
