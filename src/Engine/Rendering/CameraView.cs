using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How a camera maps the world onto a target: the world point at the target's centre, the world height the
/// target shows, and the target's size in pixels. World y is up; screen y is down.
/// </summary>
/// <param name="Center">World point shown at the centre of the target.</param>
/// <param name="WorldHeight">World units from the bottom to the top of the target (twice the orthographic size).</param>
/// <param name="TargetSize">Target size in pixels.</param>
/// <param name="Viewport">Part of the target drawn into, in target pixels.</param>
public readonly record struct CameraView(Vector2 Center, float WorldHeight, Vector2 TargetSize, Rect Viewport)
{
    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit => Viewport.Height / WorldHeight;

    /// <summary>Converts a world point to a target pixel.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        return new(Viewport.Center.X + (world.X - Center.X) * ppu, Viewport.Center.Y - (world.Y - Center.Y) * ppu);
    }

    /// <summary>Converts a target pixel to a world point.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        return new(Center.X + (screen.X - Viewport.Center.X) / ppu, Center.Y - (screen.Y - Viewport.Center.Y) / ppu);
    }
}
