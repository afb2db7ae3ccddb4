using System.Globalization;
using Game.Data;

namespace Tools.LevelTool.PlayerModel;

/// <summary>
/// One trial to play: a level, the lines (the hint, or trap <c>Index % traps</c>) and the trial's number, from
/// which its player is drawn. Index −1 is the nominal player drawing the hint exactly. Written as one line
/// ("ground:5 hint 3 1") so worker processes can be handed jobs on their standard input.
/// </summary>
public readonly record struct TrialJob(LevelRef Level, bool Trap, int Index, int Seed)
{
    /// <summary>The seed of this trial's player: the same job draws the same player in every run and process.</summary>
    public const string NoTraps = "no trap lines";

    public int TraitSeed => StableHash(Level.World, Level.Number, Trap, Index, Seed);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{LevelPlayer.WorldName(Level.World)}:{Level.Number} {(Trap ? "trap" : "hint")} {Index} {Seed}");

    public static TrialJob Parse(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4 || parts[1] is not ("hint" or "trap")) throw new FormatException($"a trial job is 'WORLD:N hint|trap INDEX SEED', not '{line}'");
        return new TrialJob(LevelRef.Parse(parts[0]), parts[1] == "trap", int.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture));
    }

    /// <summary>Plays this trial in this process.</summary>
    public TrialResult Run(string contentRoot, Action<string>? trace = null)
    {
        // Players with the hint save the quest on the way, break the build and restore it; trap players only play.
        using var player = new LevelPlayer(contentRoot, Level.World, Level.Number) { Trace = trace, SaveBreakRestore = Trap ? null : QuestCheck.RoundFor(Level) };
        var (hint, design) = QuestDesign.Of(player);
        if (hint.Count == 0) return new TrialResult(false, 0, 0, "no hint lines");
        var lines = hint;
        var later = design.Later;
        if (Trap)
        {
            if (design.Traps.Count == 0) return new TrialResult(false, 0, 0, NoTraps);
            // A trap is all the lines the player draws; those held back wait for the truck as the hint's do, when
            // the trap has as many lines, else the player draws them all at once.
            lines = design.Traps[Index % design.Traps.Count].Lines;
            if (lines.Count != hint.Count) later = [];
        }
        var traits = Index < 0 ? PlayerTraits.Nominal : PlayerTraits.Draw(TraitSeed);
        return new ModelTrial(player, traits, later).Play(lines);
    }

    // HashCode.Combine differs between processes, so workers could not agree on it; and nearby seeds give .NET's
    // seeded Random nearby first draws, so the parts are mixed thoroughly (splitmix64's finaliser).
    private static int StableHash(LevelsWorlds world, int number, bool trap, int index, int seed)
    {
        var x = unchecked((ulong)(((((long)world * 1009 + number) * 2 + (trap ? 1 : 0)) * 100_003 + index) * 1_000_003 + seed));
        x = unchecked((x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL);
        x = unchecked((x ^ (x >> 27)) * 0x94D049BB133111EBUL);
        return (int)((x ^ (x >> 31)) & int.MaxValue);
    }
}
