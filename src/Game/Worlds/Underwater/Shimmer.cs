using Engine;
using Engine.Rendering;

namespace Game.Worlds.Underwater;

/// <summary>Lets a shaft of light grow brighter and dimmer, as light through moving water does.</summary>
public sealed class Shimmer : Component
{
    public float baseAlpha = 0.1f;
    public float seconds = 5f;
    public float phase;

    private SpriteRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_renderer is null) return;
        var wave = 0.5f + 0.5f * MathF.Sin(Time.GameTime * 2f * MathF.PI / seconds + phase);
        _renderer.Color = _renderer.Color.WithAlpha(baseAlpha * (0.45f + 0.55f * wave));
    }
}
