using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Engine.Physics;

/// <summary>
/// Joins this object's body (the chassis) to a wheel body (<see cref="Joint2D.ConnectedBody"/>): the wheel turns
/// freely about its own centre and rides a spring along the suspension axis. With the motor on, a positive speed
/// turns the wheel counter-clockwise, which drives a vehicle to the left (negative drives right); speed 0 brakes
/// with up to the motor's torque. With the motor off the wheel rolls freely.
/// </summary>
public sealed class WheelJoint2D : Joint2D
{
    private Vector2 _axis = Vector2.UnitY;
    private float _frequency = 4f;
    private float _dampingRatio = 0.7f;

    /// <summary>Suspension axis in the chassis' local space, read when the joint is made.</summary>
    public Vector2 Axis
    {
        get => _axis;
        set
        {
            if (value == Vector2.Zero) throw new ArgumentException("The suspension axis needs a direction.", nameof(value));
            _axis = value;
            Registry?.RebuildJoint(this);
        }
    }

    /// <summary>Suspension spring frequency in Hz; must be above 0 (0 would switch the spring off and drop the chassis).</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _frequency = value;
            if (Native is WheelJoint w) w.Frequency = value;
        }
    }

    /// <summary>Suspension damping ratio.</summary>
    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = value;
            if (Native is WheelJoint w) w.DampingRatio = value;
        }
    }

    internal override Joint? Create(Body self, Body? connected, Body ground)
    {
        if (connected is null) return null;
        var axis = Vector2.Normalize(Transform.TransformVector(_axis));
        return new WheelJoint(self, connected, connected.Position, axis.ToAether(), true)
        {
            Frequency = _frequency,
            DampingRatio = _dampingRatio,
        };
    }

    internal override void ApplyMotor(Joint joint)
    {
        var w = (WheelJoint)joint;
        w.MotorEnabled = UseMotor;
        w.MotorSpeed = Motor.MotorSpeed * AetherConvert.DegToRad;
        w.MaxMotorTorque = Motor.MaxMotorTorque;
    }
}
