namespace Engine.Rendering;

/// <summary>
/// Base of everything drawn in world space by the cameras. The render system draws enabled renderers on active
/// objects ordered by <see cref="SortingOrder"/>, then by z (larger z is farther and drawn first), then by creation.
/// </summary>
public abstract class Renderer : Component, IColored
{
    /// <summary>Draw order; higher is drawn later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <inheritdoc/>
    public Color Color { get; set; } = Color.White;

    /// <summary>Draws the renderer in world units; a camera is active on <paramref name="graphics"/>.</summary>
    public abstract void Draw(IGraphics graphics);
}
