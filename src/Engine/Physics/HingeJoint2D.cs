using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Engine.Physics;

/// <summary>
/// Pins this object's body to another body (or, with no <see cref="Joint2D.ConnectedBody"/>, to the world) at a point;
/// both turn freely about it. A positive motor speed turns this body counter-clockwise relative to the other.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    private Vector2 _anchor;

    /// <summary>Pivot in this body's local space, read when the joint is made.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Registry?.RebuildJoint(this);
        }
    }

    internal override Joint? Create(Body self, Body? connected, Body ground)
    {
        var pivot = self.GetWorldPoint(_anchor.ToAether());
        return new RevoluteJoint(connected ?? ground, self, pivot, true);
    }

    internal override void ApplyMotor(Joint joint)
    {
        var r = (RevoluteJoint)joint;
        r.MotorEnabled = UseMotor;
        r.MotorSpeed = Motor.MotorSpeed * AetherConvert.DegToRad;
        r.MaxMotorTorque = Motor.MaxMotorTorque;
    }
}
