using Engine;

namespace Game.Data;

/// <summary>Remembers which template a layout shape was copied from, so the layout can be written back.</summary>
public sealed class ShapeTemplate : Component
{
    public string templatePath = "";
}
