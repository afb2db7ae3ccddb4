using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Worlds.Space;

/// <summary>A ring that shrinks from the well's reach to its surface, brightening as it goes, then starts again: the pull, seen.</summary>
public sealed class WellPulse : Component
{
    public const float Seconds = 2.2f;

    /// <summary>The ring's starting diameter, metres at scale 1.</summary>
    public float from = 3.2f;

    private SpriteRenderer? ring;
    private float t;

    protected override void Start() => ring = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (ring is null) return;
        t = (t + Time.DeltaTime / Seconds) % 1f;
        var size = from * (1f - 0.7f * t);
        ring.Size = new Vector2(size);
        ring.Color = Color.White.WithAlpha(MathF.Sin(t * MathF.PI) * 0.9f);
    }
}
