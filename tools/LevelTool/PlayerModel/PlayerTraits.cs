using System.Globalization;

namespace Tools.LevelTool.PlayerModel;

/// <summary>
/// How one simulated player plays: drawn per trial from ranges that cover real players (never narrower), so a
/// level that wins for the model wins for a hand that is slow, early, late or shaky.
/// </summary>
public sealed record PlayerTraits(
    double ReactionSeconds,
    float ReleaseLead,
    double TapMinSeconds,
    double TapMaxSeconds,
    float PointOffset,
    float WobblePixels,
    float StrokePixelsPerSecond,
    int Seed,
    double PatienceSeconds)
{
    public const double ReactionMin = 0.1, ReactionMax = 0.3;

    /// <summary>How far before the flag the crate may be when the player decides to let go (0 = as it meets it).</summary>
    public const float LeadMin = 0f, LeadMax = 0.5f;

    public const double TapMin = 0.1, TapMax = 0.25;

    /// <summary>Each point of a line lands anywhere within this radius of where the hint puts it.</summary>
    public const float OffsetMax = 0.3f;

    public const float WobbleMin = 1f, WobbleMax = 4f;
    public const float SpeedMin = 400f, SpeedMax = 1500f;

    /// <summary>How long a player watches a drifting line before driving anyway.</summary>
    public const double PatienceMin = 6, PatienceMax = 15;

    /// <summary>The middle of every range, and a hand that draws the lines where they are meant to be.</summary>
    public static PlayerTraits Nominal { get; } = new((ReactionMin + ReactionMax) / 2, (LeadMin + LeadMax) / 2, TapMin, TapMax, 0f, 0f, (SpeedMin + SpeedMax) / 2, 0, (PatienceMin + PatienceMax) / 2);

    public static PlayerTraits Draw(int seed)
    {
        var random = new Random(seed);
        return new PlayerTraits(
            Between(random, ReactionMin, ReactionMax),
            (float)Between(random, LeadMin, LeadMax),
            TapMin,
            TapMax,
            OffsetMax,
            (float)Between(random, WobbleMin, WobbleMax),
            (float)Between(random, SpeedMin, SpeedMax),
            seed,
            // Drawn last, so the draws before it stay what they were for every seed.
            Between(random, PatienceMin, PatienceMax));
    }

    public static double Between(Random random, double from, double to) => from + (to - from) * random.NextDouble();

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"reaction {ReactionSeconds:0.00} s, lead {ReleaseLead:0.00} m, taps {TapMinSeconds:0.00}–{TapMaxSeconds:0.00} s, offset ≤{PointOffset:0.00} m, wobble {WobblePixels:0.0} px, {StrokePixelsPerSecond:0} px/s, patience {PatienceSeconds:0.0} s, seed {Seed}");
}
