namespace Engine.UI;

/// <summary>
/// Root of a UI tree drawn on the screen above the world. Its children are laid out in the design resolution
/// (1280×720 design pixels) and the backend scales that to the window, so layouts hold at any window size.
/// Canvases are drawn in <see cref="SortOrder"/> (then in the order they were enabled); the pointer goes to the
/// top-most one first. A canvas placed under another canvas is its own root and ignores the parent's layout.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Drawing order between canvases; higher is drawn later, on top, and takes the pointer first.</summary>
    public int SortOrder { get; set; }

    internal int EnableSerial { get; set; }

    /// <inheritdoc/>
    protected override void OnEnable() => World.Ui.Register(this);

    /// <inheritdoc/>
    protected override void OnDisable() => World.Ui.Unregister(this);
}
