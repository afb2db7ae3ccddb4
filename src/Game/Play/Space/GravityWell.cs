using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Play.Space;

/// <summary>
/// A planetoid's pull: every moving body that comes within <see cref="reach"/> of the centre is drawn towards it,
/// piece by piece, strongest at the surface (<see cref="strength"/>, m/s²) and fading to nothing at the edge of the
/// reach, so a long line with one end in reach is tugged by that end. Drawn lines, the crate and loose pieces feel
/// it in full, the hover truck by its gravity scale, as it feels the sky's own pull. Sizes are at scale 1 and grow
/// with the object's scale.
/// </summary>
public sealed class GravityWell : Component
{
    /// <summary>Radius of the solid body, metres at scale 1.</summary>
    public float core = 0.5f;

    /// <summary>How far from the centre the pull reaches, metres at scale 1.</summary>
    public float reach = 1.6f;

    /// <summary>The pull at the surface, m/s².</summary>
    public float strength = 6f;

    /// <summary>Radius of the solid body in the world.</summary>
    public float CoreRadius => core * Scale;

    /// <summary>How far the pull reaches in the world.</summary>
    public float ReachRadius => reach * Scale;

    private float Scale => MathF.Abs(Transform.LossyScale.X);

    private Collider2D? planetoid;

    /// <summary>
    /// True when <paramref name="body"/> lies against the planetoid. At the surface the pull on the truck (1.8 N)
    /// beats both its knob (1 N) and its arrow buttons (1.2 N), even with the sky's pull on its side, so a truck that
    /// touches down here can't lift off again, nor pull a crate (6 m/s²) off it.
    /// </summary>
    public bool Holds(Rigidbody2D body)
    {
        planetoid ??= GetComponent<Collider2D>();
        if (planetoid is null) return false;
        return body.GameObject.GetComponent<Collider2D>() is { } c && c.IsTouching(planetoid);
    }

    protected override void FixedUpdate()
    {
        var at = Transform.Position;
        World.Physics.PullTowards(new Vector2(at.X, at.Y), CoreRadius, ReachRadius, strength, ~0);
    }
}
