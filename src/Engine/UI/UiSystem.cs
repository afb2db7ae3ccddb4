using Engine.Rendering;

namespace Engine.UI;

/// <summary>The world's canvases: routes the pointer to UI elements and draws them above the scene.</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    /// <summary>True when the pointer is over (or captured by) a UI element this frame.</summary>
    public bool PointerOverUi { get; private set; }

    internal void ProcessInput()
    {
        _ = _world;
        PointerOverUi = false;
    }

    internal void Draw(IGraphics graphics) => _ = graphics;
}
