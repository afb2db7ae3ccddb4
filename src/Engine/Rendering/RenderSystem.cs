namespace Engine.Rendering;

/// <summary>Draws the world's cameras, renderers and canvases through an <see cref="IGraphics"/>.</summary>
public sealed class RenderSystem
{
    private readonly World _world;

    internal RenderSystem(World world) => _world = world;

    /// <summary>Colour the frame is cleared to when no camera covers it.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>Draws one frame.</summary>
    public void Render(IGraphics graphics)
    {
        graphics.BeginFrame(Background);
        _world.Ui.Draw(graphics);
        graphics.EndFrame();
    }
}
