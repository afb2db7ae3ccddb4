namespace Game.Data;

/// <summary>
/// The rules of a won level on the progress store: the level is done, its best stars are kept, and further levels
/// of its world open. The level controller and the quest's scene manager both record their wins here.
/// </summary>
public static class LevelProgress
{
    /// <summary>How many open, unfinished levels a win keeps available ahead of the player, unless a scene says otherwise.</summary>
    public const int DefaultOpenedLevels = 4;

    /// <summary>
    /// Records a win of <paramref name="level"/> in <paramref name="world"/> with <paramref name="stars"/> stars and
    /// opens further levels. A world whose scene manager stores its own results is left alone.
    /// </summary>
    public static void RecordWin(LevelsWorlds world, int level, int stars, int countOpenedLevels = DefaultOpenedLevels)
    {
        if (WorldTable.Of(world).OpenThreshold is null) return;
        if (PlayerData.Levels(world) is null) PlayerData.LoadData();
        var levels = PlayerData.Levels(world);
        if (levels is null || level < 0 || level >= levels.Length) return;
        var record = levels[level];
        record.access = LevelAccessType.done;
        if (record.stars < stars) record.stars = stars;
        OpenLevels(world, level, countOpenedLevels);
    }

    /// <summary>
    /// Up to the world's threshold a win opens just the next level; after it, a win keeps up to
    /// <paramref name="countOpenedLevels"/> levels open and unfinished, taking the lowest closed numbers first.
    /// </summary>
    public static void OpenLevels(LevelsWorlds world, int level, int countOpenedLevels)
    {
        var levels = PlayerData.Levels(world);
        if (levels is null || WorldTable.Of(world).OpenThreshold is not { } threshold) return;
        if (level <= threshold)
        {
            var next = level + 1;
            if (next >= 0 && next < levels.Length && levels[next].access == LevelAccessType.close) levels[next].access = LevelAccessType.open;
            return;
        }
        var k = countOpenedLevels - CountOpenLevels(world);
        var first = FirstClosedLevel(world);
        for (var n = first; n < first + k && n < levels.Length; n++)
        {
            if (levels[n].access == LevelAccessType.close) levels[n].access = LevelAccessType.open;
        }
    }

    /// <summary>Levels 1 to 255 of <paramref name="world"/> that are open and not yet won.</summary>
    public static int CountOpenLevels(LevelsWorlds world)
    {
        var levels = PlayerData.Levels(world);
        if (levels is null || WorldTable.Of(world).OpenThreshold is null) return 0;
        var count = 0;
        for (var n = 1; n < levels.Length; n++)
        {
            if (levels[n].access == LevelAccessType.open) count++;
        }
        return count;
    }

    /// <summary>The lowest closed level number of <paramref name="world"/>; 256 when none is closed.</summary>
    public static int FirstClosedLevel(LevelsWorlds world)
    {
        if (WorldTable.Of(world).OpenThreshold is null) return 1;
        var levels = PlayerData.Levels(world);
        if (levels is null) return PlayerData.maxCountLevels;
        for (var n = 1; n < levels.Length; n++)
        {
            if (levels[n].access == LevelAccessType.close) return n;
        }
        return PlayerData.maxCountLevels;
    }

    /// <summary>
    /// The quest set's own rule: the won level is done with its best stars kept, and only the next level of the
    /// set opens (none after the last).
    /// </summary>
    public static void RecordQuestWin(int level, int stars)
    {
        if (PlayerData.sQuestLevelsData is null) PlayerData.LoadData();
        var levels = PlayerData.sQuestLevelsData;
        if (levels is null || level < 0 || level >= levels.Length) return;
        var record = levels[level];
        record.access = LevelAccessType.done;
        if (record.stars < stars) record.stars = stars;
        if (level < WorldTable.Quest.LevelCount && levels[level + 1].access == LevelAccessType.close) levels[level + 1].access = LevelAccessType.open;
    }
}
