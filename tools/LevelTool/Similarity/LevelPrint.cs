using System.Numerics;

namespace Tools.LevelTool.Similarity;

/// <summary>
/// What two levels are compared by: the solid layout as a coarse occupancy picture and the hint lines as points,
/// both in a frame set on the truck's start and facing the target, so a shifted or mirrored copy lines up.
/// </summary>
public sealed record LevelPrint(LevelRef Level, ulong[] Rows, IReadOnlyList<Vector2> Hint, IReadOnlyDictionary<string, int> Pieces)
{
    /// <summary>Cell size of the occupancy picture, in metres: finer than a wheel, coarse enough to forgive a nudge.</summary>
    public const float Cell = 0.5f;

    /// <summary>The picture spans 64 cells (one bit each) from a little behind the truck to well past a screen ahead.</summary>
    public const int Columns = 64;

    public const int RowCount = 40;

    /// <summary>Where the picture starts, relative to the truck: x behind it, y below it.</summary>
    public static readonly Vector2 Origin = new(-6f, -10f);

    public static Vector2 CentreOf(int column, int row) => Origin + new Vector2((column + 0.5f) * Cell, (row + 0.5f) * Cell);

    /// <summary>The pieces this level uses, with their counts, as a short text for the report.</summary>
    public string PieceList() => string.Join(", ", Pieces.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Value == 1 ? p.Key : $"{p.Key}×{p.Value}"));
}
