namespace Tools.LevelTool.PlayerModel;

/// <summary>How many trials per level and set of lines, in how many worker processes, from which seed.</summary>
public sealed record ModelOptions(int Trials, int Workers, int Seed, bool Detail)
{
    public const int DefaultTrials = 20;
}
