using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// An axis-aligned mapping of drawing coordinates to framebuffer pixels: x' = Sx·x + Tx, y' = Sy·y + Ty.
/// Sy is negative under a world camera (world y is up). Vertices are mapped on the CPU, so a shape's
/// tessellation can be chosen for its real size in pixels.
/// </summary>
internal readonly record struct PixelMap(float Sx, float Sy, float Tx, float Ty)
{
    public static readonly PixelMap Identity = new(1, 1, 0, 0);

    public static PixelMap FromLetterbox(Letterbox box) => new(box.Scale, box.Scale, box.Offset.X, box.Offset.Y);

    /// <summary>Pixels per unit along x (the two axes have the same magnitude).</summary>
    public float PixelsPerUnit => MathF.Abs(Sx);

    public Vector2 Apply(Vector2 p) => new(Sx * p.X + Tx, Sy * p.Y + Ty);

    /// <summary>This mapping applied after a camera's world-to-target mapping.</summary>
    public PixelMap WithCamera(in CameraView view)
    {
        var ppu = view.PixelsPerUnit;
        var c = view.Viewport.Center;
        // target = c + (w - center)·(ppu, −ppu)
        var inner = new PixelMap(ppu, -ppu, c.X - view.Center.X * ppu, c.Y + view.Center.Y * ppu);
        return new PixelMap(Sx * inner.Sx, Sy * inner.Sy, Sx * inner.Tx + Tx, Sy * inner.Ty + Ty);
    }

    /// <summary>A rectangle given in this mapping's coordinates, in pixels (normalised so the size is positive).</summary>
    public Rect ApplyRect(Rect r)
    {
        var a = Apply(r.Min);
        var b = Apply(r.Max);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
