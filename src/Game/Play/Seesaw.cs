using Engine;
using Engine.Physics;

namespace Game.Play;

/// <summary>
/// A plank on a hinge over a post: it tips whichever way the weight on it pulls, between two stops. The level's
/// turn of the piece is the plank's starting tilt; the post always stands upright.
/// </summary>
public sealed class Seesaw : Component
{
    /// <summary>How far the plank tips either way from level, in degrees.</summary>
    public const float MaxTilt = 12f;

    public float maxTilt = MaxTilt;
    public HingeJoint2D? hinge;
    public Transform? post;

    /// <summary>The plank's tilt from level, in degrees (positive: the right end up).</summary>
    public float Tilt => hinge is { } h ? Normalised(h.Transform.Angle) : 0f;

    // By the first frame the piece stands as it was placed, and the hinge was made at that tilt.
    protected override void Start()
    {
        var start = Math.Clamp(Normalised(Transform.Angle), -maxTilt, maxTilt);
        if (post is not null) post.LocalAngle = -Normalised(Transform.Angle);
        if (hinge is null) return;
        // The stops count from the angle the hinge is made at, which is the tilt it was placed with.
        hinge.LowerAngle = -maxTilt - start;
        hinge.UpperAngle = maxTilt - start;
        hinge.UseLimits = true;
    }

    private static float Normalised(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
