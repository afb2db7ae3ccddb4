using System.Numerics;
using Engine;

namespace Game.Play;

/// <summary>Sways and bobs a star's picture gently so it reads as something to pick up; the collider stays put.</summary>
public sealed class StarIdle : Component
{
    public float swayDegrees = 10f;
    public float bobHeight = 0.07f;

    /// <summary>Shifts the rhythm so stars side by side don't move in lockstep.</summary>
    public float phase;

    protected override void Update()
    {
        var t = Time.GameTime + phase;
        Transform.LocalAngle = MathF.Sin(t * 1.9f) * swayDegrees;
        Transform.LocalPosition = new Vector3(0, MathF.Sin(t * 2.6f) * bobHeight, 0);
    }
}
