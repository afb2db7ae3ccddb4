using System.Numerics;
using Engine;

namespace Game.Worlds.Underwater;

/// <summary>A bubble that rises with a little wobble and starts again at the seabed once it has left the top.</summary>
public sealed class RisingBubble : Component
{
    public const float Top = 7f;
    public const float Bottom = -6.5f;

    public float speed = 0.6f;
    public float phase;

    private float _x;

    protected override void Start() => _x = Transform.Position.X;

    protected override void Update()
    {
        var p = Transform.Position;
        var y = p.Y + speed * Time.DeltaTime;
        if (y > Top) y = Bottom;
        var x = _x + 0.12f * MathF.Sin(Time.GameTime * 2.1f + phase);
        Transform.Position = new Vector3(x, y, p.Z);
    }
}
