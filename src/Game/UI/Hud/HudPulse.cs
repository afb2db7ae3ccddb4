using System.Numerics;
using Engine;

namespace Game.UI.Hud;

/// <summary>A gentle breathing scale that draws the eye to a hint.</summary>
public sealed class HudPulse : Component
{
    public float amount = 0.08f;
    public float speed = 4f;

    protected override void Update() => Transform.LocalScale = new Vector3(1f + amount * MathF.Sin(Time.RealTime * speed), 1f + amount * MathF.Sin(Time.RealTime * speed), 1f);
}
