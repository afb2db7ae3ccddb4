using Game.Core;

namespace Game.Data;

/// <summary>
/// Everything the game remembers between runs: the level records of the four worlds, settings, gold stars, world
/// locks and saved snapshots, on the process's preference store. Reads come from memory; every assignment writes
/// its key at once, and level records and gold stars also force the store to disk.
/// </summary>
public static class PlayerData
{
    public static readonly string eOnDataLoaded = "OnDataLoaded";
    public const int maxCountLevels = 256;
    public const int newInfoMoreGamesid = 3;

    public static readonly string isRatedTag = "isRated";
    public static readonly string isMusikTag = "isMusik";
    public static readonly string isSoundTag = "isSound";
    public static readonly string isMagnifierTag = "isMagnifier";
    public static readonly string goldStarsTag = "goldStars";
    public static readonly string isUWLockTag = "isUWLock";
    public static readonly string isSpaceLockTag = "isSpaceLock";
    public static readonly string isSQuestLockTag = "isSQuestLock";
    public static readonly string newInfoMoreGamesTag = "newInfoMoreGamesTag";
    public static readonly string isNotClickedFennickTag = "isNotClickedFennick";
    public static readonly string longLevelsDtataTag = "longLevelsDtataTag";

    // One slot per world, in the order of LevelsWorlds.
    private static readonly LevelData[]?[] records = new LevelData[]?[4];

    /// <summary>Records of world simple, index = level number; null until <see cref="LoadData"/>.</summary>
    public static LevelData[]? levelsData
    {
        get => records[(int)LevelsWorlds.simple];
        set => records[(int)LevelsWorlds.simple] = value;
    }

    public static LevelData[]? underwaterLevelsData
    {
        get => records[(int)LevelsWorlds.underwater];
        set => records[(int)LevelsWorlds.underwater] = value;
    }

    public static LevelData[]? spaceLevelsData
    {
        get => records[(int)LevelsWorlds.space];
        set => records[(int)LevelsWorlds.space] = value;
    }

    public static LevelData[]? sQuestLevelsData
    {
        get => records[(int)LevelsWorlds.sQuest];
        set => records[(int)LevelsWorlds.sQuest] = value;
    }

    /// <summary>Set by the level loader; the level screen scrolls back to it. Never stored.</summary>
    public static LastOpenedLevelType lastOpenedLevel;

    public static BoolPrefs isNotClickedFennick = new(isNotClickedFennickTag);

    /// <summary>Set by the sound manager when it exists: starts the music, which <see cref="LoadData"/> asks for while music is on.</summary>
    public static Action? playMusic;

    private static bool _isRated;
    private static bool _isMusik = true;
    private static bool _isSound = true;
    private static bool _isMagnifier;
    private static bool _isUWLock = true;
    private static bool _isSpaceLock = true;
    private static bool _isSQuestLock = true;
    private static int _goldStars;
    private static int _newInfoMoreGames;

    public static bool isRated
    {
        get => _isRated;
        set => SetFlag(isRatedTag, _isRated = value);
    }

    public static bool isMusik
    {
        get => _isMusik;
        set => SetFlag(isMusikTag, _isMusik = value);
    }

    public static bool isSound
    {
        get => _isSound;
        set => SetFlag(isSoundTag, _isSound = value);
    }

    /// <summary>True when the player switched the magnifier off.</summary>
    public static bool isMagnifier
    {
        get => _isMagnifier;
        set => SetFlag(isMagnifierTag, _isMagnifier = value);
    }

    public static bool isUWLock
    {
        get => _isUWLock;
        set => SetFlag(isUWLockTag, _isUWLock = value);
    }

    public static bool isSpaceLock
    {
        get => _isSpaceLock;
        set => SetFlag(isSpaceLockTag, _isSpaceLock = value);
    }

    public static bool isSQuestLock
    {
        get => _isSQuestLock;
        set => SetFlag(isSQuestLockTag, _isSQuestLock = value);
    }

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

    /// <summary>True while there is more-games news the player has not seen; assigning true marks it seen, false does nothing.</summary>
    public static bool newInfoMoreGames
    {
        get => _newInfoMoreGames != newInfoMoreGamesid;
        set
        {
            if (!value) return;
            _newInfoMoreGames = newInfoMoreGamesid;
            Prefs.Store.SetInt(newInfoMoreGamesTag, newInfoMoreGamesid);
        }
    }

    /// <summary>Rebuilds every level record and setting from the store; the underwater and space worlds come out unlocked.</summary>
    public static void LoadData()
    {
        foreach (var info in WorldTable.All) records[(int)info.World] = LoadWorld(info.World);

        var store = Prefs.Store;
        _isRated = store.GetInt(isRatedTag, 0) == 1;
        _isMusik = store.GetInt(isMusikTag, 1) == 1;
        _isSound = store.GetInt(isSoundTag, 1) == 1;
        _isMagnifier = store.GetInt(isMagnifierTag, 0) == 1;
        _isUWLock = store.GetInt(isUWLockTag, 1) == 1;
        _isSpaceLock = store.GetInt(isSpaceLockTag, 1) == 1;
        _isSQuestLock = store.GetInt(isSQuestLockTag, 1) == 1;
        _newInfoMoreGames = store.GetInt(newInfoMoreGamesTag, 0);
        _goldStars = store.GetInt(goldStarsTag, 0);
        // Read again so that an erased store (or another one) is not answered from the first one's cache.
        isNotClickedFennick = new BoolPrefs(isNotClickedFennickTag);

        if (_isMusik) playMusic?.Invoke();
        lastOpenedLevel.level = 0;
        isUWLock = false;
        isSpaceLock = false;
        EventManager.SetEvent(eOnDataLoaded, null);
    }

    /// <summary>Drops every record and setting read so far, back to the defaults before the first <see cref="LoadData"/>.</summary>
    public static void Forget()
    {
        Array.Clear(records);
        _isRated = false;
        _isMusik = true;
        _isSound = true;
        _isMagnifier = false;
        _isUWLock = true;
        _isSpaceLock = true;
        _isSQuestLock = true;
        _goldStars = 0;
        _newInfoMoreGames = 0;
        lastOpenedLevel = default;
        isNotClickedFennick = new BoolPrefs(isNotClickedFennickTag);
    }

    /// <summary>The records of <paramref name="world"/>, or null before <see cref="LoadData"/>.</summary>
    public static LevelData[]? Levels(LevelsWorlds world)
    {
        var i = (int)world;
        return i >= 0 && i < records.Length ? records[i] : null;
    }

    /// <summary>Stars earned in <paramref name="world"/> as its counter shows them (ground includes the quest set).</summary>
    public static int WorldStarsCount(LevelsWorlds world)
    {
        var sum = 0;
        foreach (var counted in WorldTable.Of(world).StarWorlds) sum += StarsCount(Levels(counted));
        return sum;
    }

    /// <summary>Sum of the stars of every record, index 0 included; 0 for records not loaded yet.</summary>
    public static int StarsCount(LevelData[]? levels)
    {
        if (levels is null) return 0;
        var sum = 0;
        foreach (var level in levels) sum += level.stars;
        return sum;
    }

    public static int AllPlayerStarsCount()
    {
        var sum = 0;
        foreach (var levels in records) sum += StarsCount(levels);
        return sum;
    }

    /// <summary>The snapshot saved for level <paramref name="levelNumber"/> (one slot shared by every world), or "".</summary>
    public static string LoadLongLevel(int levelNumber) => Prefs.Store.GetString(longLevelsDtataTag + levelNumber, "");

    /// <summary>Keeps the snapshot of level <paramref name="levelNumber"/>, replacing the earlier one, and forces it to disk.</summary>
    public static void SaveLongLevel(string data, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(data);
        Prefs.Store.SetString(longLevelsDtataTag + levelNumber, data);
        // The player saved on purpose: a crash afterwards must not lose it.
        Prefs.Store.Flush();
    }

    // A switch is flipped by a click, rarely: writing it at once means a crash never undoes it.
    private static void SetFlag(string key, bool value)
    {
        Prefs.Store.SetInt(key, value ? 1 : 0);
        Prefs.Store.Flush();
    }

    private static LevelData[] LoadWorld(LevelsWorlds world)
    {
        var levels = new LevelData[maxCountLevels];
        for (var i = 0; i < levels.Length; i++)
        {
            var record = new LevelData { number = i };
            levels[i] = record;
            record.Load(world);
        }
        return levels;
    }
}
