using System.Globalization;
using System.Numerics;
using Game.Data;

namespace Tools.LevelTool.Space;

/// <summary>
/// The proof that a space level plays: a steady hand with the hint lines must win it; of perturbed players with the
/// hint lines at least <see cref="MinHumane"/> must win (humane), and of those who draw one of the level's traps
/// instead (<see cref="SpaceDesign"/>, taken in turn) at most <see cref="MaxPuzzle"/> win with the steady hand's stars (puzzle).
/// Teaching levels, which only ask for flying, skip the puzzle figure.
/// </summary>
public static class SpaceVerify
{
    public const double MinHumane = 0.8;
    public const double MaxPuzzle = 0.1;
    /// <summary>Sixty, as for the ground: over twenty a share moves 0.05 a trial and borderline levels flip between seeds.</summary>
    public const int DefaultTrials = 60;

    /// <summary>When set, every play uses this brake instead of the truck's own (to compare them).</summary>
    public static Game.Play.Space.BrakeStart? Brake { get; set; }

    /// <summary>Levels that open a page by showing one new thing, with no mistake to make yet: the knob (1), the gravity well (25).</summary>
    public static readonly int[] TeachingLevels = [1, 25];

    public sealed record Figures(PlayResult Steady, int Humane, int Puzzle, int Trials, bool Teaching)
    {
        public bool Passes => Steady.Solved && Humane >= MinHumane * Trials && (Teaching || Puzzle <= MaxPuzzle * Trials);

        public override string ToString()
        {
            var puzzle = Teaching ? "puzzle - (teaching)" : string.Create(CultureInfo.InvariantCulture, $"puzzle {Puzzle / (double)Trials:0.00} ({Puzzle}/{Trials})");
            var head = Steady.Solved ? string.Create(CultureInfo.InvariantCulture, $"{Steady.World} {Steady.Level}: solved, {Steady.Stars} stars") : Steady.ToString();
            return string.Create(CultureInfo.InvariantCulture, $"{head}, humane {Humane / (double)Trials:0.00} ({Humane}/{Trials}), {puzzle}{(Passes ? "" : "  FAILS")}");
        }
    }

    /// <remarks>Seed 1 draws the players the figures in the level notes were made with; other seeds draw other players.</remarks>
    public static Figures Run(string contentRoot, int level, int trials = DefaultTrials, Action<string>? trace = null, int seed = 1)
    {
        var design = SpaceDesign.Read(contentRoot, WorldTable.Space.HintKey(level));
        var steady = Play(contentRoot, level, PilotHand.Steady(), design);
        trace?.Invoke("  steady: " + steady);
        var teaching = TeachingLevels.Contains(level);
        var humane = 0;
        var puzzle = 0;
        for (var i = 0; i < trials; i++)
        {
            var r = Play(contentRoot, level, new PilotHand(SeedOf(seed, 1000 * level + i)), design);
            if (r.Solved) humane++;
            trace?.Invoke($"  hand {i}: {r}");
            if (teaching) continue;
            var k = design.Traps.Count == 0 ? -1 : i % design.Traps.Count;
            var t = Play(contentRoot, level, new PilotHand(SeedOf(seed, 5000 * level + i)), design, trap: k < 0 ? [] : design.Traps[k], route: k < 0 ? null : design.TrapRoutes[k]);
            // As on the ground, a trap that wins but misses a star the hint earns hasn't solved the level's puzzle.
            if (t.Solved && t.Stars >= steady.Stars) puzzle++;
            trace?.Invoke($"  trap {i}: {t}");
        }
        return new Figures(steady, humane, puzzle, trials, teaching);
    }

    private static int SeedOf(int seed, int player) => (seed - 1) * 10_000_019 + player;

    /// <summary>One play: the hint lines, or <paramref name="trap"/>'s lines instead when it is given, flown by the level's way or by <paramref name="route"/>.</summary>
    public static PlayResult Play(string contentRoot, int level, PilotHand hand, SpaceDesign design, List<List<Vector2>>? trap = null, List<Vector2>? route = null)
    {
        using var player = new LevelPlayer(contentRoot, LevelsWorlds.space, level);
        if (Brake is { } brake && Game.Play.Space.SpaceTruck.instance is { } truck) truck.brakeStart = brake;
        return new SpacePilot(player, hand).Play([.. trap ?? player.HintLines()], route ?? design.Waypoints);
    }
}
