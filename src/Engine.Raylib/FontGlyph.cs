namespace Engine.Raylib;

/// <summary>A rasterised glyph: its box in the font atlas (without the padding) and raylib's metrics at the base size.</summary>
internal readonly record struct FontGlyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY, int AdvanceX);
