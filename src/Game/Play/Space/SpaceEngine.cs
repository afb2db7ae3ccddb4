using System.Numerics;
using Engine;

namespace Game.Play.Space;

/// <summary>One engine of the space truck: it turns so its local up axis points along the push and shows its flame while firing.</summary>
public sealed class SpaceEngine : Component
{
    /// <summary>A helper point the engine aims at; placed along the push before the turn is worked out.</summary>
    public GameObject? engineTarget;

    public GameObject? fire;

    public void EngineEnable(bool isEnable) => fire?.SetActive(isEnable);

    public void SetDirection(Vector2 direction)
    {
        if (direction == Vector2.Zero || engineTarget is null) return;
        var p = Transform.Position;
        engineTarget.Transform.Position = new Vector3(p.X + direction.X, p.Y + direction.Y, p.Z);
        var q = Transform.InverseTransformPoint(engineTarget.Transform.Position);
        var a = MathF.Atan2(q.X, q.Y);
        Transform.LocalAngle += a * -57.29578f;
    }
}
