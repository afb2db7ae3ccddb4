namespace Engine.Rendering;

/// <summary>A captured picture: 24-bit RGB, rows from the top.</summary>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="Pixels">Width × height × 3 bytes.</param>
public sealed record ImageRgb(int Width, int Height, byte[] Pixels);
