using System.Numerics;
using Engine;

namespace Game.Worlds.Underwater;

/// <summary>One pale streak in a current, running along its lane and starting over, so the water's way shows.</summary>
public sealed class CurrentStreak : Component
{
    public const float LoopSeconds = 1.6f;

    public float phase;
    public float laneY;
    public float halfLength = 1.5f;

    protected override void Update()
    {
        var t = (Time.GameTime / LoopSeconds + phase) % 1f;
        Transform.LocalPosition = new Vector3(-halfLength + t * 2 * halfLength, laneY, 0);
    }
}
