namespace Tools.LevelTool.PlayerModel;

/// <summary>How many trials per level and set of lines, in how many worker processes, from which seed.</summary>
public sealed record ModelOptions(int Trials, int Workers, int Seed, bool Detail)
{
    /// <summary>The trial traced with --trace on (−1, the nominal player), and whether it draws the traps.</summary>
    public int TraceTrial { get; init; } = -1;

    public bool TraceTrap { get; init; }

    public const int DefaultTrials = 20;
}
