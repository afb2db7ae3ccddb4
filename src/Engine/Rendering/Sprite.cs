namespace Engine.Rendering;

/// <summary>
/// A picture made of vector layers in a unit box, drawn back to front. The game's art is built from these
/// (and from generated patterns), so it stays sharp at any window size.
/// </summary>
/// <param name="name">Name, for debugging.</param>
/// <param name="layers">Layers, back to front.</param>
public sealed class Sprite(string name, IReadOnlyList<ShapeLayer> layers)
{
    /// <summary>Name, for debugging.</summary>
    public string Name { get; } = name;

    /// <summary>Layers, back to front.</summary>
    public IReadOnlyList<ShapeLayer> Layers { get; } = layers;
}
