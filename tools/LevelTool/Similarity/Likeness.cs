using System.Numerics;

namespace Tools.LevelTool.Similarity;

/// <summary>How alike two level prints are: the layouts' overlap and the hint lines' distance.</summary>
public readonly record struct Likeness(float Layout, float Hint, bool SamePieces)
{
    /// <summary>The same ground whatever the line: a copy, perhaps with other pieces on it.</summary>
    public const float CopyLayout = 0.95f;

    /// <summary>The same puzzle: ground this alike (intersection over union of solid cells)...</summary>
    public const float AlikeLayout = 0.7f;

    /// <summary>...with hint lines this close (mean distance of each point to the other line, in metres).</summary>
    public const float AlikeHint = 0.5f;

    /// <summary>The same answer wherever it is drawn: hint lines this close, in metres, about half the hand's own imprecision.</summary>
    public const float SameHint = 0.15f;

    /// <summary>How far the pictures are slid against each other looking for the best overlap, in cells each way.</summary>
    public const int Slide = 2;

    /// <summary>Why the pair is flagged, or null when it isn't.</summary>
    public string? Reason =>
        Layout >= CopyLayout ? "same ground" :
        Layout >= AlikeLayout && Hint <= AlikeHint ? "same puzzle" :
        Hint <= SameHint ? "same line" : null;

    public bool Flagged => Reason is not null;

    public static Likeness Of(LevelPrint a, LevelPrint b) =>
        new(BestOverlap(a.Rows, b.Rows), HintDistance(a.Hint, b.Hint), SameCounts(a.Pieces, b.Pieces));

    /// <summary>
    /// The intersection over union of the two layouts' outlines, the best over sliding one picture up to
    /// <see cref="Slide"/> cells in x and y. Outlines rather than solid cells: the mass of a field under every level
    /// would otherwise make a slab or a wall on top of it count for little.
    /// </summary>
    public static float BestOverlap(ulong[] a, ulong[] b)
    {
        var outlineA = Outline(a);
        var outlineB = Outline(b);
        if (Count(outlineA) + Count(outlineB) == 0) return 1f;
        var best = 0f;
        for (var dy = -Slide; dy <= Slide; dy++)
        {
            for (var dx = -Slide; dx <= Slide; dx++)
            {
                int both = 0, either = 0;
                for (var r = 0; r < a.Length; r++)
                {
                    var rb = r + dy;
                    var other = rb >= 0 && rb < b.Length ? Shift(outlineB[rb], dx) : 0UL;
                    both += BitOperations.PopCount(outlineA[r] & other);
                    either += BitOperations.PopCount(outlineA[r] | other);
                }
                if (either > 0) best = MathF.Max(best, both / (float)either);
            }
        }
        return best;
    }

    /// <summary>Solid cells with an empty neighbour; the picture's own edges count as solid beyond.</summary>
    public static ulong[] Outline(ulong[] rows)
    {
        var result = new ulong[rows.Length];
        for (var r = 0; r < rows.Length; r++)
        {
            var up = r + 1 < rows.Length ? rows[r + 1] : ulong.MaxValue;
            var down = r > 0 ? rows[r - 1] : ulong.MaxValue;
            var row = rows[r];
            var inside = row & up & down & ((row << 1) | 1UL) & ((row >> 1) | (1UL << 63));
            result[r] = row & ~inside;
        }
        return result;
    }

    private static int Count(ulong[] rows) => rows.Sum(r => BitOperations.PopCount(r));

    private static ulong Shift(ulong row, int dx) => dx >= 0 ? row << dx : row >> -dx;

    /// <summary>
    /// The symmetric mean distance from each point of one hint to the nearest point of the other; a level without
    /// hint lines is infinitely far from any other, so only layouts can flag it.
    /// </summary>
    public static float HintDistance(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b)
    {
        if (a.Count == 0 || b.Count == 0) return float.PositiveInfinity;
        return (MeanNearest(a, b) + MeanNearest(b, a)) / 2;
    }

    private static float MeanNearest(IReadOnlyList<Vector2> from, IReadOnlyList<Vector2> to)
    {
        var sum = 0f;
        foreach (var p in from)
        {
            var nearest = float.PositiveInfinity;
            foreach (var q in to) nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, q));
            sum += MathF.Sqrt(nearest);
        }
        return sum / from.Count;
    }

    private static bool SameCounts(IReadOnlyDictionary<string, int> a, IReadOnlyDictionary<string, int> b) =>
        a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var n) && n == p.Value);
}
