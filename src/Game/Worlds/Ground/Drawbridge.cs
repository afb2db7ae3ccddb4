using Engine;
using Engine.Physics;

namespace Game.Worlds.Ground;

/// <summary>
/// A drawbridge's leaf, hinged at its foot on the far lip of a gap. It stands up, leaning a little away from the
/// truck onto a stop, so the truck pushing into it only presses it harder against the stop; pushed over the other way
/// (a line leant against its far face) it swings down across the gap and lies there as a road.
/// </summary>
public sealed class Drawbridge : Component
{
    /// <summary>How far the leaf leans onto its stop, in degrees, before anything pushes it.</summary>
    public const float Lean = 0.5f;

    public HingeJoint2D? hinge;

    /// <summary>Degrees the leaf has swung down from its stop: 0 standing, <see cref="DownAngle"/> lying across the gap.</summary>
    public float Swing => hinge is { } h ? h.Transform.Angle - _standing : 0f;

    /// <summary>The swing at which the leaf lies flat.</summary>
    public static float DownAngle => 90f + Lean;

    /// <summary>Lying down across the gap, within a few degrees of flat.</summary>
    public bool IsDown => Swing > DownAngle - 5f;

    private float _standing;

    // The stops count from the angle the hinge was made at, which is the leaf standing on its stop.
    protected override void Start()
    {
        if (hinge is null) return;
        _standing = hinge.Transform.Angle;
        hinge.LowerAngle = 0f;
        hinge.UpperAngle = DownAngle;
        hinge.UseLimits = true;
    }
}
