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
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;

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

    /// <summary>Whether the turn is held between <see cref="LowerAngle"/> and <see cref="UpperAngle"/>.</summary>
    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            PushLimits();
        }
    }

    /// <summary>Least turn of this body against the other, in degrees, counted from how they stood when the joint was made.</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        set
        {
            _lowerAngle = value;
            PushLimits();
        }
    }

    /// <summary>Greatest turn of this body against the other, in degrees, counted from how they stood when the joint was made.</summary>
    public float UpperAngle
    {
        get => _upperAngle;
        set
        {
            _upperAngle = value;
            PushLimits();
        }
    }

    /// <summary>Turn of this body against the other since the joint was made, in degrees; 0 while there is no joint.</summary>
    public float JointAngle => Native is RevoluteJoint r ? r.JointAngle / AetherConvert.DegToRad : 0f;

    internal override Joint? Create(Body self, Body? connected, Body ground)
    {
        var pivot = self.GetWorldPoint(_anchor.ToAether());
        var joint = new RevoluteJoint(connected ?? ground, self, pivot, true);
        ApplyLimits(joint);
        return joint;
    }

    private void PushLimits()
    {
        if (Native is not RevoluteJoint r) return;
        ApplyLimits(r);
        r.BodyB.Awake = true;
    }

    private void ApplyLimits(RevoluteJoint joint)
    {
        joint.LimitEnabled = _useLimits;
        if (_useLimits) joint.SetLimits(MathF.Min(_lowerAngle, _upperAngle) * AetherConvert.DegToRad, MathF.Max(_lowerAngle, _upperAngle) * AetherConvert.DegToRad);
    }

    internal override void ApplyMotor(Joint joint)
    {
        var r = (RevoluteJoint)joint;
        r.MotorEnabled = UseMotor;
        r.MotorSpeed = Motor.MotorSpeed * AetherConvert.DegToRad;
        r.MaxMotorTorque = Motor.MaxMotorTorque;
    }
}
