using Engine;
using Engine.Physics;

namespace Game.Scenes.Demo;

/// <summary>Drives the demo's wheeled body back and forth so the joints and motors can be watched.</summary>
public sealed class DemoTruckDriver : Component
{
    public WheelJoint2D? rearWheel;
    public WheelJoint2D? frontWheel;

    /// <summary>Wheel speed in degrees per second; the sign flips at each turn.</summary>
    public float speed = -360f;

    /// <summary>The body turns round when it passes these x positions.</summary>
    public float minX = -6f;
    public float maxX = 6f;

    protected override void Update()
    {
        var x = Transform.Position.X;
        if (x > maxX && speed < 0) speed = -speed;
        else if (x < minX && speed > 0) speed = -speed;
        Drive(rearWheel);
        Drive(frontWheel);
    }

    private void Drive(WheelJoint2D? joint)
    {
        if (joint is null) return;
        joint.UseMotor = true;
        joint.Motor = joint.Motor with { MotorSpeed = speed };
    }
}
