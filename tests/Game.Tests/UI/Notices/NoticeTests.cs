/*
 * Checks the notice cards for a save that fails and for a second launch. The two save tests give
 * PreferenceStore a writer that throws, put that store in Prefs.Store and hand it to
 * SaveProblemNotice.Watch, then let the game save in the course of play. The launch test registers
 * the notice's own scene and loads it. NoticeCard.Current is static and is read after frames have
 * run, once a card is there.
 */
using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Scenes;
using Game.Tests.Data;
using Game.Tests.UI.Start;
using Game.UI;
using Game.UI.Notices;

namespace Game.Tests.UI.Notices;

public sealed class NoticeTests
{
    [Fact]
    public void A_failing_disk_is_told_once_the_game_plays_on_and_a_new_failure_after_a_good_save_is_told_again()
    {
        var rig = new MenuRig();
        using var folder = new ScratchFolder();
        var full = true;
        // The writer closes over full, so flipping that variable later fills or frees the disk
        // without a new store.
        var store = new PreferenceStore(Path.Combine(folder.Path, "prefs.json"), (file, bytes) =>
        {
            if (full) throw new IOException("No space left on device");
            File.WriteAllBytes(file, bytes);
        });
        // Has to come after the rig, whose constructor puts its own store into Prefs.Store.
        Prefs.Store = store;
        SaveProblemNotice.Watch(store);
        using var log = new LogLines();

        // The start screen loads progress, which opens the first levels and saves.
        rig.Load(StartScene.Name);
        rig.Host.RunSeconds(0.5);
        var notice = NoticeCard.Current!;
        Assert.True(notice.IsShowing);
        Assert.Equal("Progress can't be saved", notice.Title);
        Assert.Contains(folder.Path, notice.Body, StringComparison.Ordinal);

        rig.Click("Notice button");
        rig.Host.RunSeconds(0.5);
        Assert.False(notice.IsShowing);
        Assert.Equal(StartScene.Name, rig.World.Scenes.ActiveScene);

        // More failed saves: still pending, not told again, one log line in all.
        PlayerData.goldStars = 5;
        PlayerData.levelsData![3].stars = 2;
        rig.Host.RunSeconds(0.5);
        Assert.False(notice.IsShowing);
        // The log has listened since before the start screen loaded, so this one line covers the
        // first failure and both changes above.
        Assert.Single(log.Lines, l => l.Contains("can't be saved", StringComparison.Ordinal));

        full = false;
        PlayerData.goldStars = 6;
        // A second store reads the file itself, so 6 here means the save reached the disk. That
        // success is what lets the failure at 7 be told again.
        Assert.Equal(6, new PreferenceStore(store.Path).GetInt(PlayerData.goldStarsTag));
        full = true;
        PlayerData.goldStars = 7;
        rig.Host.RunSeconds(0.5);
        Assert.True(notice.IsShowing);
    }

    [Fact]
    public void Level_one_is_won_on_a_full_disk_with_the_notice_over_the_win_and_nothing_failing()
    {
        using var player = new Tools.LevelTool.LevelPlayer(Path.Combine(AppContext.BaseDirectory, "Content"), LevelsWorlds.simple, 1);
        using var folder = new ScratchFolder();
        var store = new PreferenceStore(Path.Combine(folder.Path, "prefs.json"), (_, _) => throw new IOException("No space left on device"));
        Prefs.Store = store;
        SaveProblemNotice.Watch(store);

        var result = player.PlayModel();

        Assert.True(result.Won, result.ToString());
        // The win counts in memory although each write throws.
        Assert.Equal(LevelAccessType.done, PlayerData.levelsData![1].access);
        Assert.True(store.SaveFailing && store.HasUnsavedChanges);
        Assert.True(NoticeCard.Current?.IsShowing);
        Assert.Equal(0, player.Host.World.HookErrors);
    }

    [Theory]
    [InlineData(Language.English, "Inkbridge is already open")]
    [InlineData(Language.Chinese, "墨桥已经打开了")]
    public void The_second_launch_notice_names_the_folder_and_closing_it_quits(Language language, string title)
    {
        var rig = new MenuRig(language);
        var quits = 0;
        // The callback just counts, so the test run itself goes on.
        AlreadyRunningNotice.Register(rig.World, "/saves/here", () => quits++);
        rig.Load(AlreadyRunningNotice.SceneName);
        rig.Host.RunSeconds(0.5);
        var notice = NoticeCard.Current!;
        Assert.Equal(title, notice.Title);
        Assert.Contains("/saves/here", notice.Body, StringComparison.Ordinal);

        rig.Click("Notice button");
        Assert.Equal(1, quits);
    }
}
