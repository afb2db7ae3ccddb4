using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A rectangle in layout space (design pixels before any scale) and the map from layout space to the screen
/// that the scales of its ancestors add up to.
/// </summary>
internal readonly record struct UiFrame(Rect Layout, Vector2 Scale, Vector2 Offset, float Angle)
{
    public static UiFrame Screen(Vector2 size) => new(new Rect(0, 0, size.X, size.Y), Vector2.One, Vector2.Zero, 0);

    public Rect ScreenRect => new(Layout.X * Scale.X + Offset.X, Layout.Y * Scale.Y + Offset.Y, Layout.Width * Scale.X, Layout.Height * Scale.Y);

    public Vector2 ToScreen(Vector2 layoutPoint) => layoutPoint * Scale + Offset;
}
