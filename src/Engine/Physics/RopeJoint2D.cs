using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Engine.Physics;

/// <summary>
/// A rope from a point on this object's body to a point on another body (or, with no
/// <see cref="Joint2D.ConnectedBody"/>, to a fixed point in the world): the two may come as close as they like but
/// never further apart than <see cref="MaxLength"/>. It has no motor.
/// </summary>
public sealed class RopeJoint2D : Joint2D
{
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private float _maxLength = 1f;

    /// <summary>Where the rope is tied on this body, in its local space; read when the joint is made.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Registry?.RebuildJoint(this);
        }
    }

    /// <summary>Where the rope's other end is tied: in the partner's local space, or a world point without one.</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            Registry?.RebuildJoint(this);
        }
    }

    /// <summary>The rope's length in metres.</summary>
    public float MaxLength
    {
        get => _maxLength;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _maxLength = value;
            if (Native is not RopeJoint r) return;
            r.MaxLength = value;
            // A weight resting on a taut rope sleeps: paying out more rope must let it fall on.
            r.BodyA.Awake = true;
            r.BodyB.Awake = true;
        }
    }

    /// <summary>How far apart the two ends are now; 0 while there is no joint.</summary>
    public float Distance => Native is RopeJoint r
        ? Vector2.Distance(r.WorldAnchorA.ToNumerics(), r.WorldAnchorB.ToNumerics())
        : 0f;

    internal override Joint? Create(Body self, Body? connected, Body ground)
    {
        var other = connected ?? ground;
        // The world's ground body sits at the origin, so a world point is its local point too.
        return new RopeJoint(self, other, _anchor.ToAether(), _connectedAnchor.ToAether()) { MaxLength = _maxLength };
    }

    // A rope has no motor to drive.
    internal override void ApplyMotor(Joint joint)
    {
    }
}
