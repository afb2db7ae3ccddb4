using Engine;

namespace Game.UI.Start;

/// <summary>Moves a cloud slowly to the right and brings it back in from the left edge.</summary>
public sealed class CloudDrift : Component
{
    public float speed = 0.25f;
    public float minX = -12f;
    public float maxX = 12f;

    /// <inheritdoc/>
    protected override void Update()
    {
        var p = Transform.Position;
        p.X += speed * Time.UnscaledDeltaTime;
        if (p.X > maxX) p.X = minX;
        Transform.Position = p;
    }
}
