/*
 * Checks how progress and settings pass between the static PlayerData and the preference store on
 * disk. The constructor points the shared Prefs.Store at a new file in a scratch folder. Tests
 * seed keys or change values around a call to LoadData, then look at the live store or at
 * Reopened, which reads the file again and so shows only what was really written. As PlayerData
 * and Prefs are static, Dispose drops the music callback and swaps the store.
 */
using Engine.Storage;
using Game.Core;
using Game.Data;

namespace Game.Tests.Data;

public sealed class PlayerDataTests : IDisposable
{
    private readonly ScratchFolder _folder = new();
    private readonly string _file;

    public PlayerDataTests()
    {
        _file = System.IO.Path.Combine(_folder.Path, "prefs.json");
        Prefs.Store = new PreferenceStore(_file);
    }

    private static PreferenceStore Store => Prefs.Store;

    /// <summary>What a fresh process would find on disk now.</summary>
    private PreferenceStore Reopened() => new(_file);

    public void Dispose()
    {
        PlayerData.playMusic = null;
        // A store without a path replaces the file-backed one before the folder is deleted, so
        // later writes do not go to a file that is gone.
        Prefs.Store = new PreferenceStore(null);
        _folder.Dispose();
    }

    [Fact]
    public void An_empty_store_loads_as_a_first_run()
    {
        PlayerData.LoadData();

        foreach (var (levels, prefix) in new[]
                 {
                     (PlayerData.levelsData, "LevelAccess"), (PlayerData.underwaterLevelsData, "uwLevelAccess"),
                     (PlayerData.spaceLevelsData, "spLevelAccess"), (PlayerData.sQuestLevelsData, "sqLevelAccess"),
                 })
        {
            Assert.Equal(PlayerData.maxCountLevels, levels!.Length);
            Assert.Equal(LevelAccessType.open, levels[1].access);
            // Loading alone must write the opened first level to disk. The default of -1 tells a
            // key that was never written from a stored 0.
            Assert.Equal(1, Reopened().GetInt(prefix + "1", -1));
            Assert.All(levels.Where(l => l.number != 1), l => Assert.Equal(LevelAccessType.close, l.access));
            Assert.All(levels, l => Assert.Equal(0, l.stars));
            // The arrays are indexed by level number, so there is a record 0 although play starts
            // at level 1; the 256 entries run from 0 to 255.
            Assert.Equal(Enumerable.Range(0, 256), levels.Select(l => l.number));
        }
        Assert.False(PlayerData.isRated);
        Assert.True(PlayerData.isMusik);
        Assert.True(PlayerData.isSound);
        Assert.False(PlayerData.isMagnifier);
        Assert.Equal(0, PlayerData.goldStars);
        Assert.False(PlayerData.isUWLock);
        Assert.False(PlayerData.isSpaceLock);
        // The underwater and space locks are written as 0 on the first load, while the quest lock
        // reads as true without its key being created.
        Assert.Equal(0, Store.GetInt("isUWLock", -1));
        Assert.Equal(0, Store.GetInt("isSpaceLock", -1));
        Assert.True(PlayerData.isSQuestLock);
        Assert.False(Store.HasKey("isSQuestLock"));
        Assert.True(PlayerData.newInfoMoreGames);
        Assert.True(PlayerData.isNotClickedFennick.val);
        Assert.Equal(0, PlayerData.AllPlayerStarsCount());
    }

    /// <summary>
    /// A stored 0 is raised to 1, open, and written back; a stored 2, done, is left as it is.
    /// </summary>
    [Theory]
    [InlineData(0, LevelAccessType.open)]
    [InlineData(2, LevelAccessType.done)]
    public void Level_one_is_opened_at_every_load_unless_it_was_won(int stored, LevelAccessType expected)
    {
        Store.SetInt("spLevelAccess1", stored);
        PlayerData.LoadData();
        Assert.Equal(expected, PlayerData.spaceLevelsData![1].access);
        Assert.Equal((int)expected, Store.GetInt("spLevelAccess1"));
    }

    [Fact]
    public void Stored_settings_are_read_back_and_only_an_exact_1_is_true()
    {
        Store.SetInt("isMusik", 0);
        // Sound is on by default, so reading 2 as false shows that the value is compared with 1
        // and does not fall back to the default.
        Store.SetInt("isSound", 2);
        Store.SetInt("isMagnifier", 1);
        Store.SetInt("isRated", -1);
        Store.SetInt("isSQuestLock", 0);
        Store.SetInt("isUWLock", 1);
        Store.SetInt("goldStars", 17);
        Store.SetInt("isNotClickedFennick", 0);

        PlayerData.LoadData();

        Assert.False(PlayerData.isMusik);
        Assert.False(PlayerData.isSound);
        Assert.True(PlayerData.isMagnifier);
        Assert.False(PlayerData.isRated);
        Assert.False(PlayerData.isSQuestLock);
        // The 1 stored above does not count: loading turns the underwater lock off and overwrites
        // the key with 0.
        Assert.False(PlayerData.isUWLock);
        Assert.Equal(0, Store.GetInt("isUWLock", -1));
        Assert.Equal(17, PlayerData.goldStars);
        Assert.False(PlayerData.isNotClickedFennick.val);
    }

    [Fact]
    public void Settings_write_their_keys_as_1_or_0()
    {
        PlayerData.LoadData();
        PlayerData.isMusik = false;
        PlayerData.isSound = false;
        PlayerData.isMagnifier = true;
        PlayerData.isRated = true;
        PlayerData.isSQuestLock = false;

        // A key its setter failed to write would show up as -1, not as a false that happens to
        // match.
        Assert.Equal(
            [0, 0, 1, 1, 0],
            new[] { "isMusik", "isSound", "isMagnifier", "isRated", "isSQuestLock" }.Select(k => Store.GetInt(k, -1)));
        PlayerData.LoadData();
        Assert.Equal([false, false, true, true, false],
            [PlayerData.isMusik, PlayerData.isSound, PlayerData.isMagnifier, PlayerData.isRated, PlayerData.isSQuestLock]);
    }

    /// <summary>
    /// Each key is the world's prefix, the kind of value and the level number; the simple world has
    /// no prefix, so its level 7 uses "LevelAccess7".
    /// </summary>
    [Theory]
    [InlineData(LevelsWorlds.simple, "LevelAccess7", "LevelStars7")]
    [InlineData(LevelsWorlds.underwater, "uwLevelAccess7", "uwLevelStars7")]
    [InlineData(LevelsWorlds.space, "spLevelAccess7", "spLevelStars7")]
    [InlineData(LevelsWorlds.sQuest, "sqLevelAccess7", "sqLevelStars7")]
    public void A_stored_result_reaches_the_disk_at_once_under_its_world_keys(LevelsWorlds world, string accessKey, string starsKey)
    {
        PlayerData.LoadData();
        var record = PlayerData.Levels(world)![7];

        // Setting a property writes straight through; no save call stands between these lines and
        // the file being read again.
        record.access = LevelAccessType.done;
        record.stars = 4;

        var disk = Reopened();
        Assert.Equal(2, disk.GetInt(accessKey, -1));
        Assert.Equal(4, disk.GetInt(starsKey, -1));
        // Loading from the reopened store makes the values below come from disk. Level 8 must stay
        // closed, so the result went to one level only.
        Prefs.Store = disk;
        PlayerData.LoadData();
        Assert.Equal(LevelAccessType.done, PlayerData.Levels(world)![7].access);
        Assert.Equal(4, PlayerData.Levels(world)![7].stars);
        Assert.Equal(LevelAccessType.close, PlayerData.Levels(world)![8].access);
    }

    [Fact]
    public void Gold_stars_and_saved_snapshots_reach_the_disk_at_once()
    {
        PlayerData.LoadData();
        PlayerData.goldStars = 3;
        PlayerData.SaveLongLevel("AAEC", 5);

        var disk = Reopened();
        Assert.Equal(3, disk.GetInt("goldStars", -1));
        Assert.Equal("AAEC", disk.GetString("longLevelsDtataTag5", "missing"));
    }

    [Fact]
    public void Snapshot_slots_are_per_level_number_and_empty_when_never_saved()
    {
        // Snapshots are read from the store on demand, so no LoadData is needed first.
        Assert.Equal("", PlayerData.LoadLongLevel(3));
        PlayerData.SaveLongLevel("first", 3);
        PlayerData.SaveLongLevel("second", 3);
        PlayerData.SaveLongLevel("other", 4);
        Assert.Equal("second", PlayerData.LoadLongLevel(3));
        Assert.Equal("other", PlayerData.LoadLongLevel(4));

        PlayerData.SaveLongLevel("", 3);
        Assert.Equal("", PlayerData.LoadLongLevel(3));
        // A number stored under a snapshot key is not turned into the text "12"; the slot reads as
        // empty.
        Store.SetInt("longLevelsDtataTag9", 12);
        Assert.Equal("", PlayerData.LoadLongLevel(9));
    }

    [Fact]
    public void More_games_news_once_seen_stays_seen()
    {
        PlayerData.LoadData();
        Assert.True(PlayerData.newInfoMoreGames);
        // The setter marks the news as seen whatever it is given: assigning true here, or false
        // below, makes the property read false, and 3 is stored.
        PlayerData.newInfoMoreGames = true;
        Assert.False(PlayerData.newInfoMoreGames);
        Assert.Equal(3, Store.GetInt("newInfoMoreGamesTag", -1));

        PlayerData.LoadData();
        PlayerData.newInfoMoreGames = false;
        Assert.False(PlayerData.newInfoMoreGames);
        // A stored 2 still counts as unseen after a load, so the value that means seen is 3 and
        // not just any number.
        Store.SetInt("newInfoMoreGamesTag", 2);
        PlayerData.LoadData();
        Assert.True(PlayerData.newInfoMoreGames);
    }

    [Fact]
    public void Stars_add_up_over_every_world()
    {
        PlayerData.LoadData();
        // The stars lie in two different worlds, so the total is 3 + 2 = 5 while the quest array
        // alone gives 2.
        PlayerData.levelsData![1].stars = 3;
        PlayerData.sQuestLevelsData![4].stars = 2;
        Assert.Equal(5, PlayerData.AllPlayerStarsCount());
        Assert.Equal(2, PlayerData.StarsCount(PlayerData.sQuestLevelsData));
    }

    [Fact]
    public void Erasing_the_store_makes_the_next_load_a_first_run()
    {
        PlayerData.LoadData();
        PlayerData.levelsData![1].access = LevelAccessType.done;
        PlayerData.levelsData[1].stars = 5;
        PlayerData.goldStars = 4;
        PlayerData.isNotClickedFennick.val = false;

        // Clearing the store is only half of it: PlayerData is static, so the load has to replace
        // the results set above with first-run values.
        Store.DeleteAll();
        PlayerData.LoadData();

        Assert.Equal(LevelAccessType.open, PlayerData.levelsData[1].access);
        Assert.Equal(0, PlayerData.AllPlayerStarsCount());
        Assert.Equal(0, PlayerData.goldStars);
        Assert.True(PlayerData.isNotClickedFennick.val);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Loading_starts_the_music_only_while_it_is_on(int stored, int expectedStarts)
    {
        Store.SetInt("isMusik", stored);
        var starts = 0;
        var loaded = 0;
        // A named local function gives Unsubscribe the same handler that was subscribed. The
        // finally block removes it even if the load throws, as EventManager is shared by other
        // tests.
        void OnLoaded(object? _) => loaded++;
        PlayerData.playMusic = () => starts++;
        EventManager.Subscribe(PlayerData.eOnDataLoaded, OnLoaded);
        try
        {
            PlayerData.LoadData();
        }
        finally
        {
            EventManager.Unsubscribe(PlayerData.eOnDataLoaded, OnLoaded);
        }
        // The loaded event fires once in both cases; only the music start depends on the stored
        // switch.
        Assert.Equal(expectedStarts, starts);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void Loading_forgets_the_level_number_opened_last_but_keeps_its_world()
    {
        // Both parts are set to values that differ from a reset level, so the check can tell the
        // kept world from the cleared number.
        PlayerData.lastOpenedLevel = new LastOpenedLevelType { world = LevelsWorlds.space, level = 9 };
        PlayerData.LoadData();
        Assert.Equal(LevelsWorlds.space, PlayerData.lastOpenedLevel.world);
        Assert.Equal(0, PlayerData.lastOpenedLevel.level);
    }

    [Fact]
    public void Switches_reach_the_disk_as_soon_as_they_are_flipped()
    {
        PlayerData.LoadData();
        PlayerData.isMusik = false;
        PlayerData.isSound = false;
        PlayerData.isMagnifier = true;

        // Nothing but the three assignments comes before this read, so each setter must have
        // written the file itself; a value held only in memory would give -1 or its old state.
        var disk = Reopened();
        Assert.Equal(0, disk.GetInt(PlayerData.isMusikTag, -1));
        Assert.Equal(0, disk.GetInt(PlayerData.isSoundTag, -1));
        Assert.Equal(1, disk.GetInt(PlayerData.isMagnifierTag, -1));
    }
}
