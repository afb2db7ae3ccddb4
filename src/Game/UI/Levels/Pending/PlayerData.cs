/*
 * Keeps the player's progress in static fields backed by the preference store: one array of level
 * records per world, the gold stars and the world locks. LoadData fills them all and has to run
 * before the records are used; until then the arrays are null, which LevelsUI and LevelsUIHandle
 * take as the sign to load. After that, changes go through the property setters, which update the
 * field and the store together.
 */
using Game.Core;

namespace Game.UI.Levels.Pending;

/// <summary>
/// Stand-in for the player's progress store until it lands: the level records, gold stars and world locks the
/// world and level screens read, under the same keys and defaults. Delete this folder when the real one is merged.
/// </summary>
public static class PlayerData
{
    /// <summary>
    /// The length of each world's array with slot 0 included, so the highest level number is 255.
    /// </summary>
    public const int maxCountLevels = 256;
    public static readonly string goldStarsTag = "goldStars";
    public static readonly string isUWLockTag = "isUWLock";
    public static readonly string isSpaceLockTag = "isSpaceLock";
    public static readonly string isSQuestLockTag = "isSQuestLock";

    public static LevelData[]? levelsData;
    public static LevelData[]? underwaterLevelsData;
    public static LevelData[]? spaceLevelsData;
    public static LevelData[]? sQuestLevelsData;
    public static LastOpenedLevelType lastOpenedLevel;

    private static int _goldStars;
    private static bool _isUWLock = true;
    private static bool _isSpaceLock = true;
    private static bool _isSQuestLock = true;

    public static int goldStars
    {
        get => _goldStars;
        set
        {
            _goldStars = value;
            Prefs.Store.SetInt(goldStarsTag, value);
            Prefs.Store.Flush();
        }
    }

    public static bool isUWLock
    {
        get => _isUWLock;
        // The inner assignment updates the field first, and its value then picks the stored 1 or
        // 0.
        set => Prefs.Store.SetInt(isUWLockTag, (_isUWLock = value) ? 1 : 0);
    }

    public static bool isSpaceLock
    {
        get => _isSpaceLock;
        set => Prefs.Store.SetInt(isSpaceLockTag, (_isSpaceLock = value) ? 1 : 0);
    }

    public static bool isSQuestLock
    {
        get => _isSQuestLock;
        set => Prefs.Store.SetInt(isSQuestLockTag, (_isSQuestLock = value) ? 1 : 0);
    }

    public static void LoadData()
    {
        levelsData = Load(LevelsWorlds.simple);
        underwaterLevelsData = Load(LevelsWorlds.underwater);
        spaceLevelsData = Load(LevelsWorlds.space);
        sQuestLevelsData = Load(LevelsWorlds.sQuest);
        // A missing key reads as 1, which is locked; a stored value other than 1 reads as
        // unlocked.
        _isUWLock = Prefs.Store.GetInt(isUWLockTag, 1) == 1;
        _isSpaceLock = Prefs.Store.GetInt(isSpaceLockTag, 1) == 1;
        _isSQuestLock = Prefs.Store.GetInt(isSQuestLockTag, 1) == 1;
        _goldStars = Prefs.Store.GetInt(goldStarsTag, 0);
        lastOpenedLevel.level = 0;
        // Opens these two worlds on each load, whatever was read above, and stores that through
        // the setters. The sQuest lock keeps the value it was read with.
        isUWLock = false;
        isSpaceLock = false;
    }

    public static LevelData[]? Levels(LevelsWorlds world) => world switch
    {
        LevelsWorlds.simple => levelsData,
        LevelsWorlds.underwater => underwaterLevelsData,
        LevelsWorlds.space => spaceLevelsData,
        LevelsWorlds.sQuest => sQuestLevelsData,
        _ => null,
    };

    /// <summary>
    /// Null counts as zero, so totals can be asked for before LoadData has run.
    /// </summary>
    public static int StarsCount(LevelData[]? levels)
    {
        var sum = 0;
        if (levels is null) return 0;
        foreach (var level in levels) sum += level.stars;
        return sum;
    }

    public static int AllPlayerStarsCount() =>
        StarsCount(levelsData) + StarsCount(underwaterLevelsData) + StarsCount(spaceLevelsData) + StarsCount(sQuestLevelsData);

    private static LevelData[] Load(LevelsWorlds world)
    {
        var levels = new LevelData[maxCountLevels];
        for (var i = 0; i < levels.Length; i++)
        {
            // The number is set before Load because it is part of the key. It equals the index, so
            // levels[n] is level n, and slot 0 gets a record even though LevelsManager numbers
            // buttons from 1.
            levels[i] = new LevelData { number = i };
            levels[i].Load(world);
        }
        return levels;
    }
}
