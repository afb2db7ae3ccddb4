/*
 * Drives the wheeled truck over flat ground, a ramp and a bump, and checks its motors, stopping
 * distance, tilt and load. Trucks are ordered through TruckMove or through the key driver, and in
 * the driving tests they first get half a second to settle on their wheels. RunUntil often doubles
 * as a sampler: its condition records the worst tilt on the way, which a look at the final pose
 * would miss. The Angle helper makes those tilts comparable.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Physics;
using Game.Core;
using Game.Data;
using Game.Drawing;
using Game.Pathfinding;
using Game.Play;
using Game.Play.Sandbox;
using Game.Templates;

namespace Game.Tests.Play;

public sealed class TruckTests
{
    private const float GroundTop = -3f;

    /// <summary>
    /// Only right gives a negative motor speed; left, up and down give the positive one. Without
    /// the move flag the speed is 0 whatever the direction.
    /// </summary>
    [Theory]
    [InlineData(true, DurectionTruck.right, -200f)]
    [InlineData(true, DurectionTruck.left, 200f)]
    [InlineData(true, DurectionTruck.up, 200f)]
    [InlineData(true, DurectionTruck.down, 200f)]
    [InlineData(false, DurectionTruck.right, 0f)]
    [InlineData(false, DurectionTruck.left, 0f)]
    [InlineData(false, DurectionTruck.down, 0f)]
    public void MoveSetsEveryWheelMotorAndItsTorque(bool isMove, DurectionTruck dir, float expected)
    {
        using var rig = new PlayRig(w => PlayFixtures.Ground(w, -10, 10, GroundTop));
        var truck = rig.Spawn(TruckTemplate.Name, new Vector2(0, GroundTop + PlayFixtures.TruckRideHeight)).GetComponent<Truck>()!;
        rig.Host.RunFrames();
        truck.truckSpeed = 200f;
        // The motors are set running first, so the cases without movement have to bring 200 down
        // to 0 and cannot pass on an untouched motor.
        truck.TruckMove(true, DurectionTruck.left);

        truck.TruckMove(isMove, dir);

        Assert.Equal(2, truck.wheels.Length);
        Assert.All(truck.wheels, j =>
        {
            Assert.Equal(expected, j.Motor.MotorSpeed);
            // The brake grips harder than the drive pushes.
            Assert.Equal(isMove ? TruckTemplate.MotorTorque : TruckTemplate.MotorTorque * TruckTemplate.BrakeGrip, j.Motor.MaxMotorTorque);
            // The motor stays on after a release as well: held at speed 0 with the higher torque,
            // it is what brakes the wheel.
            Assert.True(j.UseMotor);
        });
    }

    [Fact]
    public void DrivesWhileHeldAndBrakesOnRelease()
    {
        using var rig = new PlayRig(w =>
        {
            PlayFixtures.Ground(w, -20, 20, GroundTop);
            w.CreateObject("Driver").AddComponent<TruckKeyDriver>();
        });
        var truck = rig.Spawn(TruckTemplate.Name, new Vector2(-6, GroundTop + PlayFixtures.TruckRideHeight));
        rig.Host.RunSeconds(0.5);
        var start = truck.Transform.Position;
        Assert.InRange(start.Y - GroundTop, PlayFixtures.TruckRideHeight - 0.05f, PlayFixtures.TruckRideHeight + 0.05f);

        rig.Host.Input.KeyDown(Key.Right);
        rig.Host.RunSeconds(2);
        var moving = truck.Transform.Position;
        Assert.True(moving.X - start.X > 3f, $"drove only {moving.X - start.X} m");

        rig.Host.Input.KeyUp(Key.Right);
        var pitch = 0f;
        // The condition returns false throughout, so the full second runs and serves only to
        // record the largest pitch.
        rig.Host.RunUntil(() =>
        {
            pitch = MathF.Max(pitch, MathF.Abs(Angle(truck.Transform)));
            return false;
        }, 1);
        var braked = truck.Transform.Position;
        Assert.True(pitch < 12f, $"braking pitched the truck {pitch}°");
        // A second after the braking second, the truck may have crept less than 5 cm, which
        // separates holding still from slowly rolling on.
        rig.Host.RunSeconds(1);
        Assert.True(MathF.Abs(truck.Transform.Position.X - braked.X) < 0.05f, "the brake should hold the truck");
        Assert.True(braked.X - moving.X < 1.5f, $"took {braked.X - moving.X} m to stop");

        rig.Host.Input.KeyDown(Key.Left);
        rig.Host.RunSeconds(1);
        Assert.True(truck.Transform.Position.X < braked.X - 1f, "left drives back");
    }

    [Fact]
    public void LettingGoAtTopSpeedStopsWithinAThirdOfAMetreWithTheCargoAboard()
    {
        using var rig = new PlayRig(w => PlayFixtures.Ground(w, -30, 30, GroundTop));
        var (truck, cargo) = PlayFixtures.TruckWithCargo(rig.World, -20f, GroundTop);
        var body = truck.GetComponent<Rigidbody2D>()!;
        rig.Host.RunSeconds(0.5);
        truck.TruckMove(true, DurectionTruck.right);
        // Four seconds bring the truck up to speed; the check below makes sure the short stop is
        // not merely a stop from a crawl.
        rig.Host.RunSeconds(4);
        var top = body.Velocity.X;
        Assert.True(top > 2f, $"top speed only {top} m/s");

        var released = truck.Transform.Position.X;
        truck.TruckMove(false, DurectionTruck.right);
        var pitch = 0f;
        rig.Host.RunUntil(() =>
        {
            pitch = MathF.Max(pitch, MathF.Abs(Angle(truck)));
            return false;
        }, 2);

        var stop = truck.Transform.Position.X - released;
        // The lower bound of 0 also fails a truck that ends up behind the point where it was let
        // go.
        Assert.InRange(stop, 0f, 0.3f);
        Assert.True(pitch < 12f, $"the stop pitched the truck {pitch}°");
        Assert.True(MathF.Abs(body.Velocity.X) < 0.05f, "the truck should be at rest");
        // The crate's offset from the truck: it must be above it and within half the bed's length
        // to either side, or it has slid or tipped off.
        var onBed = cargo.Transform.Position - truck.Transform.Position;
        Assert.True(onBed.Y > 0.2f && MathF.Abs(onBed.X) < TruckTemplate.BedSize.X / 2, $"the cargo left the bed: {onBed}");
        Assert.True(MathF.Abs(Angle(cargo.Transform)) < 10f, $"the cargo tipped {Angle(cargo.Transform)}°");
    }

    [Fact]
    public void ClimbsADrawnTwentyDegreeRampWithItsCargo()
    {
        const float rampStart = -2f;
        const float rampLength = 5f;
        // A 5 m run at 20 degrees rises about 1.82 m, which is also how much higher the second
        // stretch of ground lies.
        var rise = rampLength * MathF.Tan(20f * MathF.PI / 180f);
        using var rig = new PlayRig(w =>
        {
            PlayFixtures.Ground(w, -20, rampStart + rampLength, GroundTop);
            PlayFixtures.Ground(w, rampStart + rampLength, 20, GroundTop + rise, 1f + rise);
            w.CreateObject("GameController").AddComponent<GameController>();
            AddLineMaker(w);
        });
        // A frame runs before the line manager's static instance is used.
        rig.Host.RunFrames();
        // A finished stroke lying on the ground as a ramp; made static as if propped, so only the climb is tested.
        var line = DrawLineManager.instance!.BuildLine(SaveGameObject.Line([new Vector3(0, 0, 0), new Vector3(rampLength, rise, 0)], rampStart, GroundTop + 0.1f, 0))!;
        line.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType.Static;
        var (truck, cargo) = PlayFixtures.TruckWithCargo(rig.World, -7f, GroundTop);
        rig.Host.RunSeconds(0.5);

        truck.TruckMove(true, DurectionTruck.right);
        // Passing x = 5 means the truck is 2 m beyond the top of the ramp, not just balanced on
        // its edge. It has eight seconds for this.
        var climbed = rig.Host.RunUntil(() => truck.Transform.Position.X > rampStart + rampLength + 2f, 8);

        Assert.True(climbed, $"stuck at x = {truck.Transform.Position.X}");
        Assert.True(truck.Transform.Position.Y > GroundTop + rise, "the truck should be on the upper level");
        Assert.True(MathF.Abs(Angle(truck)) < 25f);
        Assert.True(cargo.Transform.Position.Y > truck.Transform.Position.Y, "the cargo should still be on the bed");
    }

    [Fact]
    public void CrossesASmallBumpAtFullSpeedWithoutFlipping()
    {
        const float bumpX = 2f;
        using var rig = new PlayRig(w =>
        {
            PlayFixtures.Ground(w, -20, 20, GroundTop);
            // The bump is 0.4 m wide and 0.15 m high, centred on x = 2.
            PlayFixtures.Ground(w, bumpX - 0.2f, bumpX + 0.2f, GroundTop + 0.15f, 0.15f);
        });
        var truck = rig.Spawn(TruckTemplate.Name, new Vector2(-8, GroundTop + PlayFixtures.TruckRideHeight)).GetComponent<Truck>()!;
        rig.Host.RunSeconds(0.5);

        truck.TruckMove(true, DurectionTruck.right);
        var worst = 0f;
        // The condition does two jobs: it keeps the worst tilt seen so far and ends the run once
        // the truck is 4 m past the bump.
        var crossed = rig.Host.RunUntil(() =>
        {
            worst = MathF.Max(worst, MathF.Abs(Angle(truck)));
            return truck.Transform.Position.X > bumpX + 4f;
        }, 8);
        // The truck is stopped and given time to settle, so the last check judges its resting pose
        // and not a bounce.
        truck.TruckMove(false, DurectionTruck.right);
        rig.Host.RunSeconds(1.5);

        Assert.True(crossed, $"stuck at x = {truck.Transform.Position.X}");
        Assert.True(worst < 45f, $"tipped {worst}°");
        Assert.True(MathF.Abs(Angle(truck)) < 5f, "the truck should end on its wheels");
    }

    /// <summary>
    /// Brings an angle into the range from -180 to 180, so that its absolute value is the tilt from
    /// level. The remainder keeps its sign, so both ends need a turn added or removed: 350 becomes
    /// -10 and -350 becomes 10. Without this, a truck leaning 10 degrees could read as 350.
    /// </summary>
    private static float Angle(Component c)
    {
        var a = c.Transform.Angle % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }

    /// <summary>
    /// Adds what is needed to build lines from points, all on one object. It is called while the
    /// world is being set up, so the components are there for the first frame, after which
    /// DrawLineManager.instance is used.
    /// </summary>
    private static void AddLineMaker(World w)
    {
        var go = w.CreateObject("DrawController");
        go.AddComponent<InputSystem>();
        go.AddComponent<PathfinderController>();
        go.AddComponent<DrawLineManager>(m => m.DrawLineTemplate = DrawLineTemplate.Name);
    }
}
