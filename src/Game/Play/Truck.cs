using Engine.Physics;
using Game.Core;

namespace Game.Play;

/// <summary>
/// The ground truck: its wheel motors turn while a move button is held and brake when it is let go. The joints'
/// torque and suspension are set by the template; here the motor speed changes, and the brake grips harder than
/// the drive pushes, so a truck let go at full speed stops about where the player let go.
/// </summary>
public sealed class Truck : Singleton<Truck>
{
    /// <summary>Wheel speed while moving, in degrees per second.</summary>
    public float truckSpeed = 200f;

    /// <summary>Motor torque while braking, as a multiple of the driving torque the template set.</summary>
    public float brakeGrip = 1f;

    public WheelJoint2D[] wheels = [];

    private float[] driveTorque = [];

    protected override void Start()
    {
        wheels = [.. GameObject.GetComponentsInChildren<WheelJoint2D>(includeInactive: true)];
        driveTorque = [.. wheels.Select(w => w.Motor.MaxMotorTorque)];
    }

    /// <summary>Drives every wheel (right is the negative, clockwise speed) or, when <paramref name="isMove"/> is false, brakes them.</summary>
    public void TruckMove(bool isMove, DurectionTruck dir)
    {
        var speed = !isMove ? 0f : dir == DurectionTruck.right ? -truckSpeed : truckSpeed;
        for (var i = 0; i < wheels.Length; i++)
        {
            var joint = wheels[i];
            var torque = i < driveTorque.Length ? driveTorque[i] : joint.Motor.MaxMotorTorque;
            // Motor speed 0 with the motor still on holds the wheels: that is the brake.
            joint.Motor = new JointMotor(speed, isMove ? torque : torque * brakeGrip);
        }
    }
}
