using Engine;

namespace Game.Worlds.Underwater;

/// <summary>Rocks a plant about its root, slowly, as the water moves it.</summary>
public sealed class Sway : Component
{
    public float degrees = 7f;
    public float seconds = 3.2f;
    public float phase;

    protected override void Update() =>
        Transform.Angle = degrees * MathF.Sin(Time.GameTime * 2f * MathF.PI / seconds + phase);
}
