using Engine;

namespace Game.Data;

/// <summary>The one table of the game's worlds; every per-world fact is read from here.</summary>
public static class WorldTable
{
    public static readonly WorldInfo Ground = new()
    {
        World = LevelsWorlds.simple,
        Name = "ground",
        GameScene = "GameLevelScene",
        LevelScreen = "LevelsScene",
        LevelCount = 96,
        AssetOffset = 0,
        HintOffset = 0,
        AccessTag = "LevelAccess",
        StarsTag = "LevelStars",
        OpenThreshold = 4,
        IntroLevels = 2,
        StarWorlds = [LevelsWorlds.simple, LevelsWorlds.sQuest],
        Title = ("陆地关卡", "Ground levels"),
        MenuTop = Color.FromHex(0xA8DCF5),
        MenuBottom = Color.FromHex(0xEAF7E4),
        SkyTop = Color.FromHex(0x7EC4EA),
        SkyBottom = Color.FromHex(0xF6EBD6),
        GroundColor = Color.FromHex(0xA0714B),
        MusicTrack = 0,
    };

    public static readonly WorldInfo Underwater = new()
    {
        World = LevelsWorlds.underwater,
        Name = "underwater",
        GameScene = "UnderwaterScene",
        LevelScreen = "UnderwaterLevelsScene",
        LevelCount = 60,
        AssetOffset = 1000,
        HintOffset = 1000,
        // Only underwater levels are told apart in the reports; the other worlds share one range.
        AnalyticsOffset = 1000,
        AccessTag = "uwLevelAccess",
        StarsTag = "uwLevelStars",
        OpenThreshold = 1,
        StarWorlds = [LevelsWorlds.underwater],
        Title = ("水下关卡", "Underwater levels"),
        MenuTop = Color.FromHex(0x7CC6EE),
        MenuBottom = Color.FromHex(0x1D6FA8),
        SkyTop = Color.FromHex(0x3E9FD0),
        SkyBottom = Color.FromHex(0x0B3A66),
        GroundColor = Color.FromHex(0xE0C27E),
        MusicTrack = 1,
        UnderwaterMode = true,
        // Water holds everything back: bodies drift instead of dropping, and the truck pushes through it.
        Drag = 1.2f,
        AngularDrag = 1.5f,
        // A drawn line weighs little in water, and the longer it is the less it sinks.
        LineGravityScale = 0.1f,
        LockName = ("水中", "underwater"),
    };

    public static readonly WorldInfo Space = new()
    {
        World = LevelsWorlds.space,
        Name = "space",
        GameScene = "SpaceScene",
        LevelScreen = "SpaceLevelsScene",
        LevelCount = 50,
        AssetOffset = 2000,
        HintOffset = 2000,
        AccessTag = "spLevelAccess",
        StarsTag = "spLevelStars",
        OpenThreshold = 1,
        StarWorlds = [LevelsWorlds.space],
        Title = ("太空关卡", "Space levels"),
        MenuTop = Color.FromHex(0x1A1E42),
        MenuBottom = Color.FromHex(0x4A3A86),
        SkyTop = Color.FromHex(0x0E1030),
        SkyBottom = Color.FromHex(0x3C2F73),
        GroundColor = Color.FromHex(0x8A86A8),
        MusicTrack = 2,
        SpaceMode = true,
        SpaceButtons = true,
        // A faint pull: lines and a loose crate drift down slowly and settle on the rocks, while the truck floats on
        // its engines. The drag lets a truck that stops pushing come to rest within a couple of seconds.
        Gravity = 1.2f,
        Drag = 0.5f,
        AngularDrag = 2.5f,
        // Chalk on the night sky: the usual dark ink would vanish.
        LineInk = Color.FromHex(0xF4F1DE),
        LockName = ("宇宙", "space"),
    };

    public static readonly WorldInfo Quest = new()
    {
        World = LevelsWorlds.sQuest,
        Name = "quest",
        GameScene = "QuestOnTheGround",
        LevelScreen = "LevelsScene",
        LevelCount = 6,
        // 4000, not 3000: the quest set's assets sit apart from the numbered worlds.
        AssetOffset = 4000,
        // The quest set reuses the ground levels' hint keys.
        HintOffset = 0,
        AccessTag = "sqLevelAccess",
        StarsTag = "sqLevelStars",
        // The quest scene manager stores its results itself.
        OpenThreshold = null,
        FirstLineCosts = true,
        StarWorlds = [],
        Title = ("探索模式", "Explore mode"),
        MenuTop = Ground.MenuTop,
        MenuBottom = Ground.MenuBottom,
        SkyTop = Ground.SkyTop,
        SkyBottom = Ground.SkyBottom,
        GroundColor = Ground.GroundColor,
        MusicTrack = 0,
        DiskButton = true,
        WinCountsStars = true,
        LevelScreenTab = 1,
        ScrollsToLastLevel = false,
        ListsPlannedLevels = true,
    };

    /// <summary>Every world, in the order of <see cref="LevelsWorlds"/>.</summary>
    public static IReadOnlyList<WorldInfo> All { get; } = [Ground, Underwater, Space, Quest];

    /// <summary>The record of <paramref name="world"/>; an unknown number falls back to the ground world.</summary>
    public static WorldInfo Of(LevelsWorlds world)
    {
        var i = (int)world;
        return i >= 0 && i < All.Count ? All[i] : Ground;
    }

    /// <summary>The world called <paramref name="name"/> on the command line, or null.</summary>
    public static WorldInfo? ByName(string name)
    {
        foreach (var info in All)
        {
            if (info.Name == name) return info;
        }
        return null;
    }

    /// <summary>The world names, for messages.</summary>
    public static string Names => string.Join(", ", All.Select(w => w.Name));
}
