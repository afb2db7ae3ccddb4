using Engine;
using Game.Data;

namespace Tools.LevelTool;

/// <summary>
/// Static checks of a level asset: it parses, names only known templates, keeps its shapes inside the drawable
/// area at sane scales, and has exactly one truck, one cargo and one target (the checks the editor runs too).
/// </summary>
public static class LevelChecker
{
    /// <summary>Every problem found in the asset; empty when it passes.</summary>
    public static List<string> Problems(World world, LevelRef level)
    {
        var text = world.Resources.LoadText(LevelLoader.AssetFolder + level.AssetName);
        if (text is null) return [$"no asset {LevelLoader.AssetFolder}{level.AssetName}"];
        var asset = LevelFile.Parse(text, out var error);
        if (asset is null) return [$"unreadable: {error}"];
        return LevelChecks.Problems(asset.levelShapes, world.Templates.Has);
    }
}
