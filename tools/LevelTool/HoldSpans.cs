namespace Tools.LevelTool;

/// <summary>Winning hold times on a grid, gathered into spans of neighbouring grid points.</summary>
public static class HoldSpans
{
    /// <summary>The grid of hold times within <paramref name="range"/> of <paramref name="held"/>, on whole multiples of <paramref name="step"/> so a sweep gives the same points whatever the drive holds now.</summary>
    public static IEnumerable<double> Grid(double held, double range, double step)
    {
        var from = (long)Math.Ceiling(Math.Max(0, held - range) / step - 1e-9);
        var to = (long)Math.Floor((held + range) / step + 1e-9);
        for (var k = from; k <= to; k++) yield return Math.Round(k * step, 6);
    }

    /// <summary>Spans of winning times, in order; two times one grid step apart belong to one span.</summary>
    public static List<(double From, double To)> Of(IEnumerable<double> winning, double step)
    {
        var spans = new List<(double From, double To)>();
        foreach (var seconds in winning.Order())
        {
            if (spans.Count > 0 && seconds - spans[^1].To < step * 1.5) spans[^1] = spans[^1] with { To = seconds };
            else spans.Add((seconds, seconds));
        }
        return spans;
    }

    /// <summary>The middle of the widest span (the first of equally wide ones).</summary>
    public static double MiddleOfWidest(IReadOnlyList<(double From, double To)> spans)
    {
        var widest = spans.MaxBy(s => s.To - s.From);
        return (widest.From + widest.To) / 2;
    }
}
