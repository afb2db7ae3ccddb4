using System.Globalization;

namespace Tools.LevelTool;

/// <summary>The command line after the command: levels named one by one or as a range, and a few options.</summary>
public sealed class Arguments
{
    private readonly Dictionary<string, string> _options = [];

    public Arguments(IEnumerable<string> args)
    {
        var list = args.ToList();
        var named = new List<LevelRef>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].StartsWith("--", StringComparison.Ordinal))
            {
                if (i + 1 >= list.Count) throw new ArgumentException($"{list[i]} needs a value");
                _options[list[i][2..]] = list[++i];
            }
            else
            {
                named.Add(LevelRef.Parse(list[i]));
            }
        }
        if (_options.ContainsKey("from") || _options.ContainsKey("to"))
        {
            var world = LevelRef.ParseWorld(Option("world") ?? "ground");
            var from = Number("from", 1);
            // "--to last" runs every level that ships from there on, so checks grow with the levels made, pages
            // made out of order included.
            if (Option("to") == "last") named.AddRange(Shipped(world, from));
            else
            {
                var to = Number("to", from);
                for (var n = from; n <= to; n++) named.Add(new LevelRef(world, n));
            }
        }
        Levels = named;
    }

    public IReadOnlyList<LevelRef> Levels { get; }

    public string? Option(string name) => _options.GetValueOrDefault(name);

    /// <summary>The game's Content folder: --content, else src/Game/Content above the working folder, else the copy beside the tool.</summary>
    public string ContentRoot()
    {
        if (Option("content") is { } given) return Path.GetFullPath(given);
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Game", "Content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "Content");
    }

    /// <summary>Lines given as "x,y x,y ...", several separated by ';' (--lines), in world units; null when not given.</summary>
    public List<List<System.Numerics.Vector2>>? Lines() => Option("lines") is { } text
        ? [.. text.Split(';').Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Point).ToList())]
        : null;

    private static System.Numerics.Vector2 Point(string text)
    {
        var xy = text.Split(',');
        if (xy.Length != 2) throw new FormatException($"a point is x,y, not '{text}'");
        return new(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Every level of <paramref name="world"/> from <paramref name="from"/> on that has an asset.</summary>
    public IReadOnlyList<LevelRef> Shipped(Game.Data.LevelsWorlds world, int from)
    {
        var folder = Path.Combine(ContentRoot(), Game.Data.LevelLoader.AssetFolder);
        var found = Enumerable.Range(from, Math.Max(0, Game.Data.WorldTable.Of(world).LevelCount - from + 1))
            .Where(n => File.Exists(Path.Combine(folder, Game.Data.LevelLoader.AssetName(n, world) + ".json")))
            .Select(n => new LevelRef(world, n))
            .ToList();
        if (found.Count == 0) throw new ArgumentException($"no {world} level ships from {from} on");
        return found;
    }

    private int Number(string name, int fallback) =>
        Option(name) is { } text ? int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture) : fallback;
}
