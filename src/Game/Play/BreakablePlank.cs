using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Play;

/// <summary>
/// A wooden plank pinned at both ends. It carries a line and a loose box, but the truck (or a heavier weight) is
/// more than <see cref="LoadLimit"/> and the plank gives way: both pins let go, it cracks and falls.
/// </summary>
public sealed class BreakablePlank : Component
{
    /// <summary>Newtons the pins hold together, the plank's own weight included: a box and a line, not the truck.</summary>
    public const float LoadLimit = 8f;

    /// <summary>Seconds over which the load is averaged, so a landing knock doesn't count as weight.</summary>
    public const float Settle = 0.2f;

    /// <summary>Half the plank's length in its own units; the pins sit at its ends.</summary>
    public float halfLength = 1.5f;

    /// <summary>Drawn in place of the whole plank once it has given way.</summary>
    public Sprite? brokenSprite;

    private readonly List<HingeJoint2D> _pins = [];

    /// <summary>The weight the pins are holding, averaged over <see cref="Settle"/>, in newtons.</summary>
    public float Load { get; private set; }

    /// <summary>Whether the plank has given way.</summary>
    public bool IsBroken { get; private set; }

    protected override void Start()
    {
        // The body has no scale of its own: the pins go where the scaled ends are.
        var reach = halfLength * MathF.Abs(Transform.LossyScale.X);
        foreach (var x in (float[])[-reach, reach]) _pins.Add(GameObject.AddComponent<HingeJoint2D>(h => h.Anchor = new Vector2(x, 0)));
    }

    protected override void FixedUpdate()
    {
        if (IsBroken) return;
        var held = Vector2.Zero;
        foreach (var pin in _pins) held += pin.ReactionForce;
        Load += (held.Length() - Load) * (global::Engine.Time.FixedDeltaTime / Settle);
        if (Load <= LoadLimit) return;
        IsBroken = true;
        foreach (var pin in _pins) pin.Enabled = false;
        if (brokenSprite is not null && GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = brokenSprite;
    }
}
