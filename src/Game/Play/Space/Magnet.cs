using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Play.Space;

/// <summary>
/// A magnet that pulls the hover truck's metal hull and nothing else: the crate, drawn lines and loose pieces don't
/// feel it. The pull points at the magnet's centre, <see cref="strength"/> newtons there, still half of that two
/// thirds of the way out and nothing at <see cref="reach"/>, so it is always weaker than the knob (1 N) and a truck
/// can fly free. Let go near it, the truck drifts to it once the brake lets go; its steel is slippery, so a truck
/// resting against it still needs a pad under it. The reach grows with the scale.
/// </summary>
public sealed class Magnet : Component
{
    /// <summary>How far from the centre the pull reaches, metres at scale 1.</summary>
    public float reach = 3f;

    /// <summary>The pull at the centre, newtons; below the knob's push, so the truck can always pull away.</summary>
    public float strength = 0.9f;

    /// <summary>How far the pull reaches in the world.</summary>
    public float ReachRadius => reach * MathF.Abs(Transform.LossyScale.X);

    /// <summary>The force on a truck whose centre is at <paramref name="at"/>.</summary>
    public Vector2 PullAt(Vector2 at)
    {
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        var to = centre - at;
        var d = to.Length();
        var r = ReachRadius;
        if (d >= r || d < 1e-4f) return Vector2.Zero;
        var share = d / r;
        return to / d * (strength * (1f - share * share));
    }

    protected override void FixedUpdate()
    {
        if (SpaceTruck.instance?.GetComponent<Rigidbody2D>() is not { } body) return;
        var pull = PullAt(body.Position);
        if (pull != Vector2.Zero) body.AddForce(pull);
    }
}
