using Engine.Physics;
using Game.Core;

namespace Game.Play;

/// <summary>
/// The ground truck: its wheel motors turn while a move button is held and brake when it is let go. The joints'
/// torque and suspension are set by the template; only the motor speed changes here.
/// </summary>
public sealed class Truck : Singleton<Truck>
{
    /// <summary>Wheel speed while moving, in degrees per second.</summary>
    public float truckSpeed = 200f;

    public WheelJoint2D[] wheels = [];

    protected override void Start() => wheels = [.. GameObject.GetComponentsInChildren<WheelJoint2D>(includeInactive: true)];

    /// <summary>Drives every wheel (right is the negative, clockwise speed) or, when <paramref name="isMove"/> is false, brakes them.</summary>
    public void TruckMove(bool isMove, DurectionTruck dir)
    {
        var speed = !isMove ? 0f : dir == DurectionTruck.right ? -truckSpeed : truckSpeed;
        foreach (var joint in wheels)
        {
            // Motor speed 0 with the motor still on holds the wheels with the full torque: that is the brake.
            joint.Motor = joint.Motor with { MotorSpeed = speed };
        }
    }
}
