/*
 * Builds the starting level records, a separate array for each of three worlds; they stay null
 * until LoadData runs, and calling it again replaces them with fresh ones.
 */
namespace Game.Data;

// TEMPORARY: until branch data lands; delete on merge.
public static class PlayerData
{
    public const int maxCountLevels = 256;
    public static LevelData[]? levelsData;
    public static LevelData[]? underwaterLevelsData;
    public static LevelData[]? spaceLevelsData;

    public static void LoadData()
    {
        levelsData = Make();
        underwaterLevelsData = Make();
        spaceLevelsData = Make();
    }

    private static LevelData[] Make()
    {
        var a = new LevelData[maxCountLevels];
        // Only index 1 starts open; index 0 is closed too.
        for (var i = 0; i < a.Length; i++) a[i] = new LevelData { access = i == 1 ? LevelAccessType.open : LevelAccessType.close };
        return a;
    }
}
