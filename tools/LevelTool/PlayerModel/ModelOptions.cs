namespace Tools.LevelTool.PlayerModel;

/// <summary>How many trials per level and set of lines, in how many worker processes, from which seed.</summary>
public sealed record ModelOptions(int Trials, int Workers, int Seed, bool Detail)
{
    /// <summary>The trial traced with --trace on (−1, the nominal player), and whether it draws the traps.</summary>
    public int TraceTrial { get; init; } = -1;

    public bool TraceTrap { get; init; }

    /// <summary>Sixty, not the goal's minimum of twenty: with twenty a share moves by 0.05 a trial and borderline levels flip between runs.</summary>
    public const int DefaultTrials = 60;
}
