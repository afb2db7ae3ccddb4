using Engine;

namespace Game.Data;

/// <summary>
/// Everything the game knows about one world, in one record: its scenes, how many levels it has, where its
/// assets, hints and records live, how it looks and the physics and drawing rules its levels play by.
/// </summary>
public sealed record WorldInfo
{
    public required LevelsWorlds World { get; init; }

    /// <summary>The world's name on the command line and in the level tool ("ground", "underwater", …).</summary>
    public required string Name { get; init; }

    /// <summary>The scene that plays the world's levels.</summary>
    public required string GameScene { get; init; }

    /// <summary>The scene with the world's level buttons.</summary>
    public required string LevelScreen { get; init; }

    /// <summary>Levels on the world's level screen.</summary>
    public required int LevelCount { get; init; }

    /// <summary>Added to a level number to name its level asset ("Level" + number + offset).</summary>
    public required int AssetOffset { get; init; }

    /// <summary>Added to a level number to name its hint files ("help" + number + offset).</summary>
    public required int HintOffset { get; init; }

    /// <summary>Added to a level number in analytics events.</summary>
    public int AnalyticsOffset { get; init; }

    /// <summary>Prefixes of the stored access and stars keys of a level record (prefix + level number).</summary>
    public required string AccessTag { get; init; }

    public required string StarsTag { get; init; }

    /// <summary>
    /// Up to this level a win opens just the next one; after it a win keeps a run of levels open ahead. Null: the
    /// world's own scene manager stores its results and opens its levels itself.
    /// </summary>
    public int? OpenThreshold { get; init; }

    /// <summary>The first levels that teach the game: no help button and no ads on them.</summary>
    public int IntroLevels { get; init; }

    /// <summary>Every line costs a star, the first one too.</summary>
    public bool FirstLineCosts { get; init; }

    /// <summary>The worlds whose stars the world's counter adds up (the ground counter includes the quest set).</summary>
    public required LevelsWorlds[] StarWorlds { get; init; }

    /// <summary>The world's title on its level screen, Chinese and English.</summary>
    public required (string Chinese, string English) Title { get; init; }

    /// <summary>The level screen's background, top to bottom.</summary>
    public required Color MenuTop { get; init; }

    public required Color MenuBottom { get; init; }

    /// <summary>The sky behind a level, top to bottom.</summary>
    public required Color SkyTop { get; init; }

    public required Color SkyBottom { get; init; }

    /// <summary>The colour of the world's terrain: soil on the ground, sand under water.</summary>
    public required Color GroundColor { get; init; }

    /// <summary>Index of the world's own track in the sound manager's music.</summary>
    public required int MusicTrack { get; init; }

    /// <summary>The drawing flags: lines keep the template's mass and sink slowly, or float in space.</summary>
    public bool UnderwaterMode { get; init; }

    public bool SpaceMode { get; init; }

    /// <summary>Downward gravity in m/s².</summary>
    public float Gravity { get; init; } = 9.81f;

    /// <summary>Linear and angular damping given to every body of a level (water holds everything back).</summary>
    public float Drag { get; init; }

    public float AngularDrag { get; init; }

    /// <summary>The colour of the player's lines where the usual dark ink would not show (the night sky); null keeps the ink.</summary>
    public Color? LineInk { get; init; }

    /// <summary>Gravity scale a drawn line starts from before its length is taken off.</summary>
    public float LineGravityScale { get; init; } = 1f;

    /// <summary>HUD options: four push buttons for the space truck, the quest's save-and-load button.</summary>
    public bool SpaceButtons { get; init; }

    public bool DiskButton { get; init; }

    /// <summary>The win dialog counts the stars up instead of filling five slots.</summary>
    public bool WinCountsStars { get; init; }

    /// <summary>The level screen's tab that shows this world (the quest set shares the ground screen).</summary>
    public int LevelScreenTab { get; init; }

    /// <summary>The level screen lists every planned level, made or not, as the quest set's tab does.</summary>
    public bool ListsPlannedLevels { get; init; }

    /// <summary>The level screen scrolls back to the first open level; the short quest set stays on its page.</summary>
    public bool ScrollsToLastLevel { get; init; } = true;

    /// <summary>The name used in the worlds screen's unlock offers, Chinese and English.</summary>
    public (string Chinese, string English) LockName { get; init; }

    /// <summary>The asset name of level <paramref name="level"/>.</summary>
    public string AssetName(int level) => "Level" + (level + AssetOffset);

    /// <summary>The hint key of level <paramref name="level"/>.</summary>
    public int HintKey(int level) => level + HintOffset;
}
