namespace Engine.Rendering;

/// <summary>Anything with a colour a tween can animate (sprites, lines, UI images and labels).</summary>
public interface IColored
{
    /// <summary>The colour, alpha included.</summary>
    Color Color { get; set; }
}
