using System.Numerics;
using Engine;

namespace Game.UI.Start;

/// <summary>Breathes the object's scale a little, inviting a press without pulling the eye away from the rest.</summary>
public sealed class GentlePulse : Component
{
    public float amount = 0.035f;
    public float period = 1.8f;

    private float phase;

    /// <inheritdoc/>
    protected override void Update()
    {
        phase += Time.UnscaledDeltaTime * MathF.Tau / period;
        if (phase > MathF.Tau) phase -= MathF.Tau;
        var s = 1f + amount * MathF.Sin(phase);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
