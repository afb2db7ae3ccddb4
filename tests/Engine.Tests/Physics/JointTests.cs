/*
 * Checks wheel joints and hinges by what they do to bodies over time: driving, braking, pinning,
 * turning and carrying weight. Truck builds the shared test vehicle, which DeterminismTests uses
 * too, and hands back its parts so that a test can set the motors and read the wheels. Each run
 * makes its own rig, lets the scene settle where needed, changes a joint and measures after some
 * seconds. Motor and angular speeds are in degrees a second, and a negative speed turns clockwise.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class JointTests
{
    /// <summary>Ten radians a second, in our units.</summary>
    private const float DriveSpeed = 10f * 180f / MathF.PI;

    internal static (GameObject Chassis, List<WheelJoint2D> Joints, List<Rigidbody2D> Wheels) Truck(PhysicsRig rig, Vector2 at)
    {
        var chassis = rig.Box(at, new Vector2(2.4f, 0.3f), mass: 2);
        chassis.Name = "truck";
        var joints = new List<WheelJoint2D>();
        var wheels = new List<Rigidbody2D>();
        foreach (var x in (float[])[-0.9f, 0.9f])
        {
            var wheel = rig.Ball(at + new Vector2(x, -0.4f), 0.35f);
            wheel.GetComponent<Collider2D>()!.Friction = 0.9f;
            var body = wheel.GetComponent<Rigidbody2D>()!;
            body.Mass = 0.5f;
            wheels.Add(body);
            joints.Add(chassis.AddComponent<WheelJoint2D>(j =>
            {
                j.ConnectedBody = body;
                j.Frequency = 4;
                j.DampingRatio = 0.7f;
                j.UseMotor = true;
                // Speed 0 with the motor on brakes the wheels, so the truck stands still until a
                // test sets a speed.
                j.Motor = new JointMotor(0, 20);
            }));
        }
        return (chassis, joints, wheels);
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(1, -1)]
    public void NegativeMotorSpeedTurnsTheWheelsClockwiseAndDrivesRight(int speedSign, int travelSign)
    {
        var rig = new PhysicsRig();
        rig.Ground(width: 200);
        var (chassis, joints, wheels) = Truck(rig, new Vector2(0, 1));
        rig.Host.RunSeconds(1);
        var start = chassis.Transform.Position.X;
        // Settling on the springs must not make the truck creep, or the distance below would be
        // off.
        Assert.InRange(start, -0.05f, 0.05f);

        // The with expression changes the speed alone and keeps the torque of 20.
        foreach (var j in joints) j.Motor = j.Motor with { MotorSpeed = speedSign * DriveSpeed };
        rig.Host.RunSeconds(2);
        // 10 rad/s on a 0.35 m wheel is 3.5 m/s, about 7 m in two seconds; asking for 3 leaves
        // room for speeding up.
        Assert.True(travelSign * (chassis.Transform.Position.X - start) > 3, $"travelled {chassis.Transform.Position.X - start}");
        Assert.All(wheels, w => Assert.Equal(speedSign * DriveSpeed, w.AngularVelocity, DriveSpeed * 0.1f));
        // The motor's reaction torque must not tip the chassis over.
        Assert.InRange(chassis.Transform.Angle, -10, 10);
    }

    [Fact]
    public void SpeedZeroBrakesWhileAFreeWheelRollsOn()
    {
        // Both runs are the same up to the release and set the speed to 0 there; they differ in
        // whether the motor stays on to hold it.
        float RollAfterRelease(bool brake)
        {
            var rig = new PhysicsRig();
            rig.Ground(width: 200);
            var (chassis, joints, _) = Truck(rig, new Vector2(0, 1));
            foreach (var j in joints) j.Motor = j.Motor with { MotorSpeed = -DriveSpeed };
            rig.Host.RunSeconds(2);
            foreach (var j in joints)
            {
                j.Motor = j.Motor with { MotorSpeed = 0 };
                j.UseMotor = brake;
            }
            var released = chassis.Transform.Position.X;
            rig.Host.RunSeconds(2);
            return chassis.Transform.Position.X - released;
        }

        var braked = RollAfterRelease(brake: true);
        var free = RollAfterRelease(brake: false);
        // The lower bound of 0 also rules out a brake that throws the truck backwards.
        Assert.InRange(braked, 0, 1.5f);
        Assert.True(free > braked + 3, $"free {free}, braked {braked}");
    }

    [Fact]
    public void HingePinsToTheWorldAndItsMotorTurnsTheBody()
    {
        var rig = new PhysicsRig();
        var bar = rig.Box(new Vector2(1, 5), new Vector2(2, 0.2f));
        // With no connected body the hinge holds to the world, at the bar's left end: (1, 5) plus
        // (-1, 0) is (0, 5).
        var hinge = bar.AddComponent<HingeJoint2D>(h => h.Anchor = new Vector2(-1, 0));
        rig.Host.RunSeconds(1);
        // The bar swings down about its left end, which stays at (0, 5).
        var end = bar.Transform.TransformPoint(new Vector3(-1, 0, 0));
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Y), new Vector2(0, 5)) < 0.02f);
        Assert.True(bar.Transform.Position.Y < 4.5f);

        // Without gravity the motor alone decides the speed, so it can be compared to one decimal
        // place.
        rig.Physics.Gravity = Vector2.Zero;
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(90, 1000);
        rig.Host.RunSeconds(1);
        Assert.Equal(90, bar.GetComponent<Rigidbody2D>()!.AngularVelocity, 1);

        hinge.Enabled = false;
        rig.Physics.Gravity = new Vector2(0, -9.81f);
        var y = bar.Transform.Position.Y;
        rig.Host.RunSeconds(0.5);
        // Free fall is about 1.2 m in half a second; 0.5 allows for the speed the bar had when let
        // go.
        Assert.True(bar.Transform.Position.Y < y - 0.5f);
    }

    [Fact]
    public void AHingeReportsTheWeightItHolds()
    {
        var rig = new PhysicsRig();
        // Pinned at its centre the box can't swing, so the hinge carries the plain weight, 2 ×
        // 9.81 = 19.62.
        var pin = rig.Box(new Vector2(0, 2), new Vector2(0.5f), mass: 2f).AddComponent<HingeJoint2D>(h => h.Anchor = Vector2.Zero);
        // No step has run yet, so there is no force to report.
        Assert.Equal(Vector2.Zero, pin.ReactionForce);
        rig.Host.RunSeconds(0.5);
        Assert.Equal(2f * 9.81f, pin.ReactionForce.Length(), 0.1f);
        pin.Enabled = false;
        // The force must read zero at once, with no step in between.
        Assert.Equal(Vector2.Zero, pin.ReactionForce);
    }
}
