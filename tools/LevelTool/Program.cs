using System.Diagnostics;
using Engine.Diagnostics;
using Tools.LevelTool;

const string Usage = """
    LevelTool check LEVEL... | --world W --from N --to M
    LevelTool verify LEVEL... | --world W --from N --to M [--trace on] [--drive right:4.6,none:1] [--lines "x,y x,y;x,y x,y"] [--trials 20] [--brake never|onstop|onrelease] (space)
    LevelTool tune LEVEL... | --world W --from N --to M [--drive right:4.6] [--range 1.0] [--step 0.02] [--lines ...]
    LevelTool render LEVEL... --out DIR | --world W --from N --to M [--out DIR] [--sheet FILE.png]
    LEVEL is a ground level number or WORLD:N (ground, underwater, space, quest). --content DIR picks the game's Content folder.
    """;

if (args.Length == 0)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

try
{
    var options = new Arguments(args.Skip(1));
    if (options.Levels.Count == 0) throw new ArgumentException("no levels named");
    var content = options.ContentRoot();
    // The game's own log lines would drown the one line per level.
    Log.ToConsole = false;
    if (options.Option("brake") is { } brake) Tools.LevelTool.Space.SpaceVerify.Brake = Enum.Parse<Game.Play.Space.BrakeStart>(brake, ignoreCase: true);
    var clock = Stopwatch.StartNew();
    var failed = args[0] switch
    {
        "check" => Commands.Check(content, options.Levels),
        "verify" => Commands.Verify(content, options.Levels, options.Option("trace") == "on", options.Option("drive") is { } d ? Solution.Parse(d) : null, options.Lines(),
            options.Option("trials") is { } n ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : Tools.LevelTool.Space.SpaceVerify.DefaultTrials),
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

static double Seconds(string? text, double fallback) =>
    text is null ? fallback : double.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
