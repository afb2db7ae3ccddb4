using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Where an element is drawn this frame.</summary>
/// <param name="Rect">The rectangle on the screen in design pixels (y down), scales included.</param>
/// <param name="Scale">Scale from layout pixels to screen pixels (the product of the scales above and on the object).</param>
/// <param name="Angle">Turn in degrees, counter-clockwise, summed over the object and its parents.</param>
public readonly record struct UiPlacement(Rect Rect, Vector2 Scale, float Angle);
