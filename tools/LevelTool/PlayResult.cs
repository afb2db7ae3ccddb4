/*
 * Carries a play-through's outcome and formats it as one line, giving Problem only when unsolved.
 */
using System.Globalization;

namespace Tools.LevelTool;

/// <summary>How one headless play-through of a level ended.</summary>
public sealed record PlayResult(string World, int Level, bool Solved, int Stars, double Seconds, string? Problem)
{
    /// <summary>
    /// Invariant culture keeps the decimal point in Seconds under any locale.
    /// </summary>
    public override string ToString() => Solved
        ? string.Create(CultureInfo.InvariantCulture, $"{World} {Level}: solved, {Stars} stars, {Seconds:0.0} s")
        : $"{World} {Level}: NOT solved ({Problem})";
}
