using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Time of impact where a step would carry one piece past another, and none for bodies at rest.</summary>
public sealed class ContinuousTests
{
    [Theory]
    // A thin line thrown down onto a thin static shelf: 0.67 m a step against 0.1 m of shelf and line.
    [InlineData("line onto a shelf", false)]
    // A small fast ball at a drawn line (a bullet) lying on the ground: the line must stop it.
    [InlineData("ball at a line", true)]
    public void FastPieceDoesNotPassThrough(string scene, bool ballAtLine)
    {
        var rig = new PhysicsRig();
        rig.Physics.ContinuousOnlyWhenFast = true;
        GameObject mover;
        Func<bool> stopped;
        if (!ballAtLine)
        {
            rig.Box(new Vector2(0, 0), new Vector2(6, 0.1f), type: null);
            mover = rig.Line(new Vector2(-1, 3), [new(0, 0), new(1, 0.05f), new(2, 0)], 0.1f);
            mover.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, -40);
            stopped = () => PhysicsRig.Pos(mover).Y > 0;
        }
        else
        {
            rig.Ground(width: 40);
            var line = rig.Line(new Vector2(-0.5f, 0.05f), [new(0, 0), new(0, 1.2f)], 0.1f);
            line.GetComponent<Rigidbody2D>()!.IsBullet = true;
            mover = rig.Ball(new Vector2(-6, 0.6f), 0.05f);
            // Far lighter than the line, so it bounces off rather than bowling the line over.
            mover.GetComponent<Rigidbody2D>()!.Mass = 0.005f;
            mover.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(60, 0);
            stopped = () => PhysicsRig.Pos(mover).X < PhysicsRig.Pos(line).X;
        }
        // Long enough to reach the line (6 m at 60 m/s) and bounce, before the line has had time to topple.
        rig.Host.RunFrames(8);
        Assert.True(stopped(), $"{scene}: the moving piece passed through, now at {PhysicsRig.Pos(mover)}");
    }

    [Fact]
    public void FastLineStillStopsOnAShelfBesideLinesAtRest()
    {
        // Lines at rest on a thin shelf are left to the solver while a line thrown at it is swept: the one that is fast
        // must still land on the shelf, not pass through it, and the resting ones stay put.
        var rig = new PhysicsRig();
        rig.Physics.ContinuousOnlyWhenFast = true;
        rig.Box(new Vector2(0, 0), new Vector2(12, 0.1f), type: null);
        var resting = new List<GameObject>();
        for (var i = 0; i < 6; i++)
        {
            var line = rig.Line(new Vector2(-5.5f + i * 1.4f, 0.17f), [new(0, 0), new(1.2f, 0)], 0.22f);
            line.GetComponent<Rigidbody2D>()!.IsBullet = true;
            resting.Add(line);
        }
        rig.Host.RunSeconds(2);
        var thrown = rig.Line(new Vector2(3, 4), [new(0, 0), new(1, 0.05f), new(2, 0)], 0.22f);
        thrown.GetComponent<Rigidbody2D>()!.IsBullet = true;
        thrown.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, -40);
        rig.Host.RunFrames(20);
        Assert.True(PhysicsRig.Pos(thrown).Y > 0, $"the thrown line passed through the shelf, now at {PhysicsRig.Pos(thrown)}");
        Assert.All(resting, l => Assert.InRange(PhysicsRig.Pos(l).Y, 0.1f, 0.3f));
    }

    [Fact]
    public void PlainBodyLandsWithoutSinkingIn()
    {
        // A wheel (not a bullet) at 4 m/s closes in 6.7 cm a step: under half its radius, so nothing tunnels, but a
        // contact caught a step late lets it sink that far into the ground before the solver pushes it out.
        const float radius = 0.35f;
        var deepest = float.PositiveInfinity;
        // Where the last step before the contact ends decides how deep a late contact gets: try a step's worth of heights.
        for (var drop = 0.30f; drop < 0.37f; drop += 0.01f)
        {
            var rig = new PhysicsRig();
            rig.Physics.ContinuousOnlyWhenFast = true;
            rig.Ground(width: 20);
            var wheel = rig.Ball(new Vector2(0, radius + drop), radius);
            wheel.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, -4);
            for (var i = 0; i < 20; i++)
            {
                rig.Host.RunFrames(1);
                deepest = MathF.Min(deepest, PhysicsRig.Pos(wheel).Y - radius);
            }
        }
        // Within the pieces' skin and slop.
        Assert.True(deepest > -0.02f, $"the wheel sank {-deepest:F3} m into the ground");
    }

    [Fact]
    public void PileAtRestSweepsNothing()
    {
        var rig = new PhysicsRig();
        rig.Physics.ContinuousOnlyWhenFast = true;
        rig.Ground(width: 20);
        var lines = new List<GameObject>();
        for (var i = 0; i < 12; i++)
        {
            var line = rig.Line(new Vector2(-3 + i % 4 * 1.6f, 0.5f + i / 4 * 0.6f), [new(0, 0), new(0.6f, 0.1f), new(1.2f, 0)], 0.2f);
            line.GetComponent<Rigidbody2D>()!.IsBullet = true;
            lines.Add(line);
        }
        rig.Host.RunSeconds(1);
        // Landing: the lines that hit the ground fast swept at some point; none sweeps once the pile has settled.
        rig.Host.RunSeconds(9);
        var bodies = lines.Select(l => l.GetComponent<Rigidbody2D>()!.Body!).ToList();
        Assert.All(lines, l => Assert.True(PhysicsRig.Pos(l).Y > 0, "a line fell through the ground"));
        Assert.All(bodies, b => Assert.False(b.IsBullet || !b.IgnoreCCD, "a resting line still sweeps"));
    }

    [Fact]
    public void FirstRunIntoNewPiecesAllocatesNothing()
    {
        // A wheel rolling fast along a line of many pieces and into a row of boxes meets contacts, sweeps and islands
        // it has never had: the pools were sized when the shapes were added, not grown during the run.
        var rig = new PhysicsRig();
        rig.Physics.ContinuousOnlyWhenFast = true;
        rig.Ground(width: 60);
        var points = new Vector2[41];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(i * 0.25f, 0.02f * (i % 2));
        var line = rig.Line(new Vector2(-5, 0.12f), points, 0.22f);
        line.GetComponent<Rigidbody2D>()!.IsBullet = true;
        var boxes = Enumerable.Range(0, 12).Select(i => rig.Box(new Vector2(5.6f + i * 0.5f, 0.25f), new Vector2(0.3f, 0.5f), mass: 0.2f)).ToList();
        var wheel = rig.Ball(new Vector2(-6, 0.5f), 0.35f);
        rig.Host.RunFrames(1);
        wheel.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(9, 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(180);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(boxes, b => PhysicsRig.Pos(b).X > 5.7f);
    }

    [Fact]
    public void SweepingAllocatesNothingOnceWarm()
    {
        // A ball at 60 m/s between two thin walls, without gravity or loss: time of impact at every bounce.
        var rig = new PhysicsRig();
        rig.Physics.ContinuousOnlyWhenFast = true;
        rig.Physics.Gravity = Vector2.Zero;
        rig.Box(new Vector2(-3, 0), new Vector2(0.1f, 4), type: null);
        rig.Box(new Vector2(3, 0), new Vector2(0.1f, 4), type: null);
        var ball = rig.Ball(Vector2.Zero, 0.05f);
        ball.GetComponent<CircleCollider2D>()!.Bounciness = 1;
        ball.GetComponent<CircleCollider2D>()!.Friction = 0;
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(60, 0);
        rig.Host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(PhysicsRig.Pos(ball).X, -3f, 3f);
    }
}
