using Engine;
using Engine.Diagnostics;
using Game.Core;

namespace Game.Data;

/// <summary>Places a level's layout into the current scene from its level asset "Level" + (number + world offset).</summary>
public sealed class LevelLoader : Singleton<LevelLoader>
{
    public const string AssetPrefix = "Level";

    /// <summary>Content folder of the level assets.</summary>
    public const string AssetFolder = "Levels/";

    /// <summary>Loads level <paramref name="levelNumber"/> of <paramref name="world"/> and remembers it as the level opened last.</summary>
    public IReadOnlyList<GameObject> LoadLevel(int levelNumber, LevelsWorlds world)
    {
        PlayerData.lastOpenedLevel.world = world;
        PlayerData.lastOpenedLevel.level = levelNumber;
        return LoadLevel(AssetName(levelNumber, world));
    }

    /// <summary>
    /// Places every shape of the named level asset, in order, and returns the copies. A missing or unreadable asset
    /// is logged once and places nothing.
    /// </summary>
    public IReadOnlyList<GameObject> LoadLevel(string levelname) => Place(World, levelname);

    /// <summary>Resource name of a level (the world table holds each world's offset).</summary>
    public static string AssetName(int levelNumber, LevelsWorlds world) => WorldTable.Of(world).AssetName(levelNumber);

    /// <summary>Whether level <paramref name="levelNumber"/> of <paramref name="world"/> ships with the game.</summary>
    public static bool Exists(World world, int levelNumber, LevelsWorlds levelsWorld)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Resources.Locate(AssetFolder + AssetName(levelNumber, levelsWorld)) is not null;
    }

    /// <summary>Reads a level asset from the world's resources; null (logged once) when it is missing or broken.</summary>
    public static GameLevel? Read(World world, string levelname)
    {
        ArgumentNullException.ThrowIfNull(world);
        var text = world.Resources.LoadText(AssetFolder + levelname);
        if (text is null)
        {
            Log.Warn($"Level asset '{levelname}' not found; the level is empty.");
            return null;
        }
        return FromText(levelname, text);
    }

    /// <summary>Parses the text of level asset <paramref name="levelname"/>; null, with one short log line, when it is refused.</summary>
    public static GameLevel? FromText(string levelname, string text)
    {
        var level = LevelFile.Parse(text, out var error);
        if (level is null) Log.Error($"Level asset '{Log.Quote(levelname, 40)}' could not be read ({Log.Quote(error, 200)}); the level is empty.");
        return level;
    }

    /// <summary>Places the shapes of the named level asset into <paramref name="world"/>.</summary>
    public static IReadOnlyList<GameObject> Place(World world, string levelname)
    {
        var level = Read(world, levelname);
        if (level is null) return [];
        var placed = new List<GameObject>(level.levelShapes.Length);
        foreach (var shape in level.levelShapes)
        {
            if (shape.Clone(world) is { } copy) placed.Add(copy);
        }
        Log.Info($"Level loaded: {levelname} ({placed.Count} shapes)");
        return placed;
    }
}
