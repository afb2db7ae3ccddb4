using Engine;

namespace Game.Drawing;

/// <summary>Marks a body that stands still while the player draws a stroke.</summary>
public sealed class DynamicTag : Component
{
}
