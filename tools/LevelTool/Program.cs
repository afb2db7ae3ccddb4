/*
 * Dispatches the level tool's command line and turns the outcome into an exit code: 0 when nothing
 * failed, 1 when a command counted failures, 2 for a missing command or for input and file errors
 * caught below. A worker invocation is answered first and returns without reaching the ordinary
 * commands. "similar" has its own path because it may run with no levels named; the other commands
 * need at least one. The small helpers at the end turn option text into numbers, with a default
 * when the option is absent.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using Tools.LevelTool;
using Tools.LevelTool.PlayerModel;

const string Usage = """
    LevelTool check LEVEL... | --world W --from N --to M
    LevelTool verify LEVEL... | --world W --from N --to M [--trials 20] [--workers N] [--seed 1] [--detail on] [--trace on [--trial N|tN]]
    LevelTool verify space:N... | --world space ... [--trials 60] [--workers N] [--seed 1] [--brake never|onstop|onrelease] [--trace on]   (flown by the space model player)
    LevelTool verify LEVEL... --lines "x,y x,y;x,y x,y" [--trace on]   (the middle player with other lines)
    LevelTool verify LEVEL... --drive right:4.6,none:1 [--lines ...] [--trace on]   (one timed drive)
    LevelTool verify LEVEL... --drive recorded [--trace on]   (each level's hint and its drive file, solutionK.json)
    LevelTool tune LEVEL... | --world W --from N --to M [--drive right:4.6] [--range 1.0] [--step 0.02] [--lines ...]
    LevelTool render LEVEL... --out DIR | --world W --from N --to M [--out DIR] [--sheet FILE.png]
    LevelTool similar [LEVEL...] [--out FILE.md] [--justified FILE] [--pictures DIR]   (every shipped level of every world when none is named; named levels print every pair)
    LEVEL is a ground level number or WORLD:N (ground, underwater, space, quest). --content DIR picks the game's Content folder.
    """;

// Comes before the usage check and the try block, so an error while serving is not turned into
// usage text and exit code 2 here.
if (args.Length > 0 && args[0] == TrialWorkers.Command)
{
    Log.ToConsole = false;
    return TrialWorkers.Serve(new Arguments(args.Skip(1)).ContentRoot());
}

if (args.Length == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

try
{
    var options = new Arguments(args.Skip(1));
    // Has to precede the empty-list check: without named levels, Similar falls back to the shipped
    // ones.
    if (args[0] == "similar") return Similar(options);
    if (options.Levels.Count == 0) throw new ArgumentException("no levels named");
    var content = options.ContentRoot();
    // The game's own log lines would drown the one line per level.
    Log.ToConsole = false;
    // Brake is static state, so it is set before the command runs. An unknown name makes
    // Enum.Parse throw ArgumentException, which ends in exit code 2.
    if (options.Option("brake") is { } brake) Tools.LevelTool.Space.SpaceVerify.Brake = Enum.Parse<Game.Play.Space.BrakeStart>(brake, ignoreCase: true);
    var clock = Stopwatch.StartNew();
    // The result is a failure count. For verify, "--drive recorded" passes no parsed solution and
    // sets a flag instead; other drive text goes through Solution.Parse. Trials are read twice
    // because the model options and the space player have different defaults.
    var failed = args[0] switch
    {
        "check" => Commands.Check(content, options.Levels),
        "verify" => Commands.Verify(content, options.Levels, Model(options), options.Option("trace") == "on", options.Option("drive") is { } d and not "recorded" ? Solution.Parse(d) : null, options.Lines(), options.Option("drive") == "recorded",
            Count(options.Option("trials"), Tools.LevelTool.Space.SpaceVerify.DefaultTrials)),
        "tune" => Commands.Tune(content, options.Levels, options.Option("drive") is { } t ? Solution.Parse(t) : null, Seconds(options.Option("range"), 1.0), Seconds(options.Option("step"), 0.02), options.Lines()),
        "render" => Commands.Render(content, options.Levels, options.Option("out"), options.Option("sheet")),
        _ => throw new ArgumentException($"unknown command '{args[0]}'"),
    };
    Console.Error.WriteLine($"{args[0]}: {options.Levels.Count} level(s) in {clock.Elapsed.TotalSeconds:0.0} s");
    return failed == 0 ? 0 : 1;
}
catch (Exception e) when (e is ArgumentException or FormatException or InvalidDataException or IOException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(Usage);
    return 2;
}

static int Similar(Arguments options)
{
    Log.ToConsole = false;
    var content = options.ContentRoot();
    // With no levels named, every world in the table contributes its shipped levels, counted from
    // 1.
    var levels = options.Levels.Count > 0 ? options.Levels
        : [.. Game.Data.WorldTable.All.SelectMany(w => options.Shipped(w.World, 1))];
    var clock = Stopwatch.StartNew();
    // The default reasons file lies three folders above the content folder. If it doesn't exist,
    // the list is empty and each flagged pair counts as unexplained.
    var unexplained = Tools.LevelTool.Similarity.SimilarityReport.Run(content, levels, options.Option("out"),
        options.Option("justified") ?? Path.Combine(content, "..", "..", "..", "docs", "levels", "similar-justified.txt"), options.Option("pictures"),
        everyPair: options.Levels.Count > 0);
    Console.Error.WriteLine($"similar: {levels.Count} level(s) in {clock.Elapsed.TotalSeconds:0.0} s");
    return unexplained == 0 ? 0 : 1;
}

static double Seconds(string? text, double fallback) =>
    text is null ? fallback : double.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

static ModelOptions Model(Arguments options) => new(
    Count(options.Option("trials"), ModelOptions.DefaultTrials),
    Count(options.Option("workers"), TrialWorkers.DefaultCount),
    Count(options.Option("seed"), 1),
    options.Option("detail") == "on")
{
    // "--trial t3" gives trial 3 with TraceTrap set, "--trial 3" gives the same number without it,
    // and no option gives -1.
    TraceTrial = options.Option("trial") is { } trial ? int.Parse(trial.TrimStart('t'), System.Globalization.CultureInfo.InvariantCulture) : -1,
    TraceTrap = options.Option("trial")?.StartsWith('t') ?? false,
};

// NumberStyles.None takes digits only, so "-1" or " 5" throws FormatException instead of passing
// as a count.
static int Count(string? text, int fallback) =>
    text is null ? fallback : int.Parse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture);
