using System.Globalization;
using Game.Data;

namespace Tools.LevelTool;

/// <summary>A level named on the command line: a world and a level number.</summary>
public readonly record struct LevelRef(LevelsWorlds World, int Number)
{
    public string AssetName => LevelLoader.AssetName(Number, World);

    public override string ToString() => $"{LevelPlayer.WorldName(World)} {Number}";

    /// <summary>Reads "3" (ground) or "WORLD:N", WORLD one of ground, underwater, space, quest.</summary>
    public static LevelRef Parse(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        var world = colon < 0 ? LevelsWorlds.simple : ParseWorld(text[..colon]);
        var number = int.Parse(colon < 0 ? text : text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture);
        if (number < 1) throw new ArgumentException($"level numbers start at 1: '{text}'");
        return new LevelRef(world, number);
    }

    public static LevelsWorlds ParseWorld(string name) =>
        WorldTable.ByName(name)?.World ?? throw new ArgumentException($"unknown world '{name}' ({WorldTable.Names})");
}
