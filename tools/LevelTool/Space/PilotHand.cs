using System.Numerics;

namespace Tools.LevelTool.Space;

/// <summary>
/// One player's hand for one trial, drawn from a seed: how late they react, how far off their aim and strength
/// are, how early they let go, how long their taps are and how roughly they trace a line.
/// </summary>
public sealed class PilotHand
{
    private readonly Random random;

    /// <summary>A steady hand: quick, on aim, letting go as the crate meets the target, tracing the hint exactly.</summary>
    public static PilotHand Steady() => new(0, steady: true);

    public PilotHand(int seed) : this(seed, steady: false)
    {
    }

    private PilotHand(int seed, bool steady)
    {
        random = new Random(seed);
        if (steady)
        {
            ReactionSeconds = 0.15;
            TapSeconds = 0.15;
            ThinkSeconds = 0.15;
            return;
        }
        ReactionSeconds = Between(0.1, 0.35);
        AimDegrees = Between(4, 20);
        AimBiasDegrees = Between(-8, 8);
        HoverBias = Between(-0.12, 0.12);
        SpeedMisread = Between(0.05, 0.3);
        TopSpeed = Between(1.2, 2.1);
        StrengthJitter = Between(0.05, 0.3);
        ReleaseBefore = Between(0.0, 0.5);
        TapSeconds = Between(0.1, 0.25);
        LineOffset = Between(0.05, 0.3);
        LineWobble = Between(0.01, 0.05);
        ThinkSeconds = Between(0.12, 0.3);
    }

    /// <summary>Seconds between the screen showing something and the hand acting on it.</summary>
    public double ReactionSeconds { get; }

    /// <summary>How far off a push may point, at most, in degrees.</summary>
    public double AimDegrees { get; }

    /// <summary>
    /// A thumb's lean: every push of this hand turns this far (degrees) the same way, on top of the scatter of
    /// <see cref="AimDegrees"/>, so its errors don't average out over a flight as pure scatter would.
    /// </summary>
    public double AimBiasDegrees { get; }

    /// <summary>How far off this hand's feel for the push that holds the truck up is, as a share of the knob's reach.</summary>
    public double HoverBias { get; }

    /// <summary>Share by which the speed read off the screen may be wrong, each time it is read.</summary>
    public double SpeedMisread { get; }

    /// <summary>The speed (m/s) this player likes to fly at on the open way.</summary>
    public double TopSpeed { get; } = 1.5;

    /// <summary>Share by which a push may be stronger or weaker than meant.</summary>
    public double StrengthJitter { get; }

    /// <summary>Letting go this many metres before the crate meets the target.</summary>
    public double ReleaseBefore { get; }

    public double TapSeconds { get; }

    /// <summary>Each end of a traced line lands up to this far (metres) from the hint; the points between by less.</summary>
    public double LineOffset { get; }

    /// <summary>Jitter of every traced point, metres.</summary>
    public double LineWobble { get; }

    /// <summary>How often the hand changes its push while flying.</summary>
    public double ThinkSeconds { get; }

    /// <summary>A push as the hand gives it: turned a little off and a little too strong or weak.</summary>
    public Vector2 Aim(Vector2 meant)
    {
        var turn = (float)((AimBiasDegrees + Between(-AimDegrees, AimDegrees)) * Math.PI / 180);
        var (s, c) = MathF.SinCos(turn);
        var scale = (float)(1 + Between(-StrengthJitter, StrengthJitter));
        return new Vector2(meant.X * c - meant.Y * s, meant.X * s + meant.Y * c) * scale;
    }

    /// <summary>A velocity as this player judges it from the screen: about right, its size a little off.</summary>
    public Vector2 Judge(Vector2 velocity) => velocity * (float)(1 + Between(-SpeedMisread, SpeedMisread));

    /// <summary>A hint line as this hand traces it: the whole line shifted, each point jittered.</summary>
    public List<Vector2> Trace(IReadOnlyList<Vector2> hint)
    {
        var shift = Disc(LineOffset);
        var end = Disc(LineOffset);
        var traced = new List<Vector2>(hint.Count);
        for (var i = 0; i < hint.Count; i++)
        {
            var t = hint.Count == 1 ? 0f : i / (float)(hint.Count - 1);
            traced.Add(hint[i] + Vector2.Lerp(shift, end, t) + Disc(LineWobble));
        }
        return traced;
    }

    private Vector2 Disc(double radius)
    {
        var a = Between(0, 2 * Math.PI);
        var r = radius * Math.Sqrt(random.NextDouble());
        return new Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
    }

    private double Between(double low, double high) => low + (high - low) * random.NextDouble();
}
