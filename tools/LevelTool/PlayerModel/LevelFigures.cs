using System.Globalization;

namespace Tools.LevelTool.PlayerModel;

/// <summary>
/// A level's figures from the player model: solved (the nominal player with the exact hint wins in at most two
/// taps), humane (the share of perturbed players with the hint who win in at most two taps) and puzzle (the share
/// who win, with any taps the model has and as many stars as the hint earns, drawing a trap instead).
/// </summary>
public sealed record LevelFigures(LevelRef Level, TrialResult Nominal, int HumaneWins, int HumaneTrials, int PuzzleWins, int PuzzleTrials, bool Teaching)
{
    public const double HumaneGoal = 0.8;
    public const double PuzzleGoal = 0.1;

    /// <summary>
    /// Levels that teach, with no trap asked of them: on the ground what a line is (1–4); the explore levels 1–4,
    /// which keep those levels' layouts and add a second crossing of the same kind (what they bring is the save
    /// before it); under water that a line drifts down onto its supports, settles into a ramp, and spans two gaps as
    /// one long, slow line (1–3), and that a buoy holds a line's end up in open water (21).
    /// </summary>
    public static bool IsTeaching(LevelRef level) => level.Number <= level.World switch
    {
        Game.Data.LevelsWorlds.simple or Game.Data.LevelsWorlds.sQuest => 4,
        Game.Data.LevelsWorlds.underwater => 3,
        _ => 0,
    } || (level.World == Game.Data.LevelsWorlds.underwater && level.Number == 21);

    public bool Solved => Nominal.Won && Nominal.Taps <= ModelTrial.HumaneTaps;
    public double Humane => HumaneTrials == 0 ? 0 : HumaneWins / (double)HumaneTrials;
    public double Puzzle => PuzzleTrials == 0 ? 0 : PuzzleWins / (double)PuzzleTrials;

    public IEnumerable<string> Misses()
    {
        if (!Solved) yield return "not solved by its hint";
        if (Humane < HumaneGoal) yield return string.Create(CultureInfo.InvariantCulture, $"humane {Humane:0.00} < {HumaneGoal}");
        if (Teaching) yield break;
        if (PuzzleTrials == 0) yield return "no trap lines";
        else if (Puzzle > PuzzleGoal) yield return string.Create(CultureInfo.InvariantCulture, $"puzzle {Puzzle:0.00} > {PuzzleGoal}");
    }

    public bool MeetsGoal => !Misses().Any();

    public static LevelFigures Of(LevelRef level, IReadOnlyDictionary<TrialJob, TrialResult> results)
    {
        var mine = results.Where(r => r.Key.Level == level).ToList();
        var nominal = mine.Single(r => !r.Key.Trap && r.Key.Index < 0).Value;
        var humane = mine.Where(r => !r.Key.Trap && r.Key.Index >= 0).Select(r => r.Value).ToList();
        var puzzle = mine.Where(r => r.Key.Trap).Select(r => r.Value).ToList();
        // A level without traps sends its trap jobs back as losses "no trap lines": they are not trials.
        if (puzzle.All(p => p.Detail == TrialJob.NoTraps)) puzzle = [];
        // A trap that wins with fewer stars than the hint earns (a star level's flat line) has not solved the puzzle;
        // what the hint earns is the best any player won with it, so a nominal loss doesn't lower the bar to none.
        var stars = humane.Append(nominal).Where(h => h.Won).Select(h => h.Stars).DefaultIfEmpty(0).Max();
        return new LevelFigures(level, nominal, humane.Count(h => h.Won && h.Taps <= ModelTrial.HumaneTaps), humane.Count, puzzle.Count(p => p.Won && p.Stars >= stars), puzzle.Count, IsTeaching(level));
    }

    public override string ToString()
    {
        var solved = Solved ? $"solved, {Nominal.Stars} stars" : $"NOT solved ({Nominal})";
        var puzzle = PuzzleTrials == 0 ? "puzzle -" : string.Create(CultureInfo.InvariantCulture, $"puzzle {Puzzle:0.00} ({PuzzleWins}/{PuzzleTrials})");
        var verdict = MeetsGoal ? "meets the goal" : $"MISSES: {string.Join(", ", Misses())}";
        return string.Create(CultureInfo.InvariantCulture,
            $"{Level}: {solved}, humane {Humane:0.00} ({HumaneWins}/{HumaneTrials}), {puzzle}{(Teaching ? " (teaching)" : "")} — {verdict}");
    }
}
