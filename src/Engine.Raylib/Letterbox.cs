using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// How the design resolution sits in a window of another size: scaled uniformly to fit and centred, with bars
/// on the two sides that are left over. Drawing and the mouse both go through it, so they always agree.
/// </summary>
/// <param name="Scale">Window pixels per design pixel.</param>
/// <param name="Offset">Window pixel where the design origin lands.</param>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    /// <summary>The fit of <paramref name="design"/> into <paramref name="window"/> (both in pixels).</summary>
    public static Letterbox Fit(Vector2 window, Vector2 design)
    {
        if (window.X <= 0 || window.Y <= 0) return new Letterbox(1, Vector2.Zero);
        var scale = MathF.Min(window.X / design.X, window.Y / design.Y);
        return new Letterbox(scale, (window - design * scale) / 2);
    }

    /// <summary>Converts a design pixel to a window pixel.</summary>
    public Vector2 ToWindow(Vector2 design) => Offset + design * Scale;

    /// <summary>Converts a window pixel to a design pixel (outside the design area gives values outside its size).</summary>
    public Vector2 ToDesign(Vector2 window) => (window - Offset) / Scale;

    /// <summary>The part of the window the design area covers, in window pixels.</summary>
    public Rect Area(Vector2 design) => new(Offset.X, Offset.Y, design.X * Scale, design.Y * Scale);
}
