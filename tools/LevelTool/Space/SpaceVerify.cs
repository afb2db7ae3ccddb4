using System.Globalization;
using System.Numerics;
using Game.Data;

namespace Tools.LevelTool.Space;

/// <summary>
/// The proof that a space level plays: a steady hand with the hint lines must win it; of perturbed players with the
/// hint lines at least <see cref="MinHumane"/> must win (humane), and of those who draw the level's trap lines
/// instead (Help/trap + key + .xml, or no lines at all when it has none) at most <see cref="MaxPuzzle"/> (puzzle).
/// Teaching levels, which only ask for flying, skip the puzzle figure.
/// </summary>
public static class SpaceVerify
{
    public const double MinHumane = 0.8;
    public const double MaxPuzzle = 0.1;
    public const int DefaultTrials = 20;

    /// <summary>When set, every play uses this brake instead of the truck's own (to compare them).</summary>
    public static Game.Play.Space.BrakeStart? Brake { get; set; }

    /// <summary>Levels that teach the knob alone; no line is needed there, so there is no trap.</summary>
    public static readonly int[] TeachingLevels = [1];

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

    public static Figures Run(string contentRoot, int level, int trials = DefaultTrials, Action<string>? trace = null)
    {
        var key = WorldTable.Space.HintKey(level);
        var route = SpaceRoute.Read(contentRoot, key);
        var steady = Play(contentRoot, level, PilotHand.Steady(), route, trap: false);
        trace?.Invoke("  steady: " + steady);
        var teaching = TeachingLevels.Contains(level);
        var humane = 0;
        var puzzle = 0;
        for (var i = 0; i < trials; i++)
        {
            var r = Play(contentRoot, level, new PilotHand(1000 * level + i), route, trap: false);
            if (r.Solved) humane++;
            trace?.Invoke($"  hand {i}: {r}");
            if (teaching) continue;
            var t = Play(contentRoot, level, new PilotHand(5000 * level + i), route, trap: true);
            if (t.Solved) puzzle++;
            trace?.Invoke($"  trap {i}: {t}");
        }
        return new Figures(steady, humane, puzzle, trials, teaching);
    }

    public static PlayResult Play(string contentRoot, int level, PilotHand hand, SpaceRoute route, bool trap)
    {
        using var player = new LevelPlayer(contentRoot, LevelsWorlds.space, level);
        if (Brake is { } brake && Game.Play.Space.SpaceTruck.instance is { } truck) truck.brakeStart = brake;
        var lines = trap ? TrapLines(contentRoot, WorldTable.Space.HintKey(level)) : player.HintLines();
        return new SpacePilot(player, hand).Play([.. lines], route);
    }

    /// <summary>The level's trap lines (the obvious wrong ones), in world units; none when it has no trap file.</summary>
    public static List<List<Vector2>> TrapLines(string contentRoot, int hintKey)
    {
        var path = Path.Combine(contentRoot, "Help", $"trap{hintKey}.xml");
        if (!File.Exists(path)) return [];
        using var file = File.OpenRead(path);
        var lines = HintXml.Read(file, out var error) ?? throw new InvalidDataException($"{path}: {error}");
        return [.. lines.Select(r => r.line.Select(p => new Vector2(p.X, p.Y)).ToList())];
    }
}
