namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn in world space by the cameras. The render system draws enabled renderers on active
/// objects ordered by <see cref="SortingOrder"/>, then by z (larger z is farther and drawn first), then by creation.
/// A renderer is known to the render system while it is enabled: subclasses that override
/// <see cref="OnEnable"/> or <see cref="OnDisable"/> call the base.
/// </summary>
public abstract class Renderer : Component, IColored
{
    /// <summary>Draw order; higher is drawn later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <inheritdoc/>
    public Color Color { get; set; } = Color.White;

    /// <summary>Creation order, the last tie-break of the draw order.</summary>
    internal long Sequence { get; } = RenderSystem.NextSequence();

    /// <summary>Draws the renderer in world units; a camera is active on <paramref name="graphics"/>.</summary>
    public abstract void Draw(IGraphics graphics);

    /// <summary>
    /// Adds to <paramref name="hash"/> everything <see cref="Draw"/> depends on and returns true; or returns false
    /// (the default) when the picture may change without its state showing it (time, particles, other targets).
    /// A renderer whose fingerprint stays the same for a while may be drawn from a cached picture instead.
    /// </summary>
    protected internal virtual bool AddLook(ref LookHash hash) => false;

    /// <summary>The fingerprint seen last frame, and for how many frames in a row it has stayed the same.</summary>
    internal ulong LastLook { get; set; }

    /// <inheritdoc cref="LastLook"/>
    internal int StillFrames { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable() => World.Rendering.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Rendering.Remove(this);
}
