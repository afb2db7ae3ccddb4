using Engine.Rendering;

namespace Engine.Tests.Tweening;

/// <summary>The smallest coloured component.</summary>
internal sealed class Tint : Component, IColored
{
    public Color Color { get; set; } = Color.White;
}
