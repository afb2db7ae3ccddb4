using System.Numerics;

namespace Game.Data;

/// <summary>
/// What a level can hold: the area its shapes and hint lines stand in (the three screens a level scrolls over,
/// with a screen's margin around them), the scales the level checker allows, and sizes far above any level's.
/// Level and hint files outside these are refused: far-off or huge shapes only stall the physics.
/// </summary>
public static class LevelLimits
{
    private const float ScreenHalfWidth = 6f * 16f / 9f;

    public const float MinX = -2 * ScreenHalfWidth;
    public const float MaxX = 6 * ScreenHalfWidth;
    public const float MinY = -12f;
    public const float MaxY = 12f;

    /// <summary>z is draw depth only.</summary>
    public const float MaxDepth = 100f;

    public const float MinScale = 0.1f;
    public const float MaxScale = 20f;

    public const int MaxShapes = 512;
    public const int MaxTemplatePathLength = 100;
    public const int MaxHintLines = 64;
    public const int MaxHintPoints = 2000;

    /// <summary>True when <paramref name="p"/> lies in the level's area.</summary>
    public static bool InArea(Vector3 p) =>
        p.X >= MinX && p.X <= MaxX && p.Y >= MinY && p.Y <= MaxY && MathF.Abs(p.Z) <= MaxDepth;

    /// <summary>True for a scale the checker allows on every axis (mirroring is fine).</summary>
    public static bool SaneScale(Vector3 s) => Sane(s.X) && Sane(s.Y) && Sane(s.Z);

    /// <summary>The area in a few words, for a refusal.</summary>
    public static string AreaText => $"x {MinX:0.#} to {MaxX:0.#}, y {MinY:0} to {MaxY:0}";

    private static bool Sane(float scale) => MathF.Abs(scale) >= MinScale && MathF.Abs(scale) <= MaxScale;
}
