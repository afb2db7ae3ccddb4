using System.Numerics;

namespace Tools.LevelTool.PlayerModel;

/// <summary>
/// A hand copying a dotted line: every point lands somewhere near where it is meant to be, and the pointer moves
/// between them at the hand's speed with a small wobble, one position per frame.
/// </summary>
public sealed class Hand(PlayerTraits traits, Random random)
{
    /// <summary>The line as this hand means to draw it: each point moved by up to the trait's offset, in world units.</summary>
    public List<Vector2> Aim(IReadOnlyList<Vector2> line)
    {
        var moved = new List<Vector2>(line.Count);
        foreach (var p in line)
        {
            // Uniform over the disc, so far misses are as likely as they are in area.
            var r = traits.PointOffset * MathF.Sqrt((float)random.NextDouble());
            var a = (float)(random.NextDouble() * Math.Tau);
            moved.Add(p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return moved;
    }

    /// <summary>Pointer positions, one per frame, tracing <paramref name="screen"/> (pixels) from its first point to its last.</summary>
    public List<Vector2> Trace(IReadOnlyList<Vector2> screen, double frameSeconds)
    {
        var step = traits.StrokePixelsPerSecond * (float)frameSeconds;
        var phase1 = (float)(random.NextDouble() * Math.Tau);
        var phase2 = (float)(random.NextDouble() * Math.Tau);
        var path = new List<Vector2> { screen[0] };
        var travelled = 0f;
        for (var leg = 1; leg < screen.Count; leg++)
        {
            var from = screen[leg - 1];
            var to = screen[leg];
            var length = Vector2.Distance(from, to);
            if (length < 1e-3f) continue;
            var along = (to - from) / length;
            var across = new Vector2(-along.Y, along.X);
            for (var d = step; d < length; d += step)
            {
                var s = travelled + d;
                // Two slow waves make a tremor that drifts rather than buzzes.
                var wobble = traits.WobblePixels * 0.5f * (MathF.Sin(s / 37f + phase1) + MathF.Sin(s / 13f + phase2));
                path.Add(from + along * d + across * wobble);
            }
            travelled += length;
            path.Add(to);
        }
        return path;
    }

    /// <summary>How long this hand holds a tap.</summary>
    public double TapSeconds() => PlayerTraits.Between(random, traits.TapMinSeconds, traits.TapMaxSeconds);
}
