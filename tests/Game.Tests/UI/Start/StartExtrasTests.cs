/*
 * Drives the start scene through MenuRig and compares what is on screen, what PlayerData holds and
 * what reached prefs.json. The constructor puts test links in PromoLinks.Current and sends opened
 * addresses to the _opened list instead of a browser; Dispose resets those statics and developer
 * mode. Rig swaps in a store kept in a temporary folder. The links, the followed flag and
 * developer mode are set before the scene loads, because they decide what it shows.
 */
using Engine.Storage;
using Game.Core;
using Game.Data;
using Game.Scenes;
using Game.Services;
using Game.Tests.Services;
using Game.UI;
using Game.UI.Start;

namespace Game.Tests.UI.Start;

/// <summary>The start screen's promotion banner, more-games entry, settings with the reset, and the test button.</summary>
public sealed class StartExtrasTests : IDisposable
{
    private static readonly PromoGame Promoted = new("Inkbridge Deep Sea", "https://example.org/deep-sea");
    /// <summary>
    /// The promoted game is also first in the list, so button 1 of the more-games dialog leads to
    /// the second entry.
    /// </summary>
    private static readonly PromoLinks Links = new(Promoted, [Promoted, new("Paper Rockets", "https://example.org/rockets")]);

    private readonly TempFolder _folder = new();
    private readonly List<string> _opened = [];

    public StartExtrasTests()
    {
        PromoLinks.Current = Links;
        StoreLink.Browser = _opened.Add;
    }

    public void Dispose()
    {
        PromoLinks.Current = PromoLinks.None;
        StoreLink.Browser = null;
        GameServices.DeveloperMode = false;
        _folder.Dispose();
    }

    // A rig over a store kept in a file, as the game keeps it, so a test can see what reaches the disk.
    private MenuRig Rig(Language language = Language.English)
    {
        var rig = new MenuRig(language);
        // MenuRig's constructor installs a store without a file, so this one goes in after it, and
        // LoadData then reads from this one. levelsData goes back to null so that the start screen
        // loads the levels itself.
        Prefs.Store = new PreferenceStore(_folder.File("prefs.json"));
        PlayerData.LoadData();
        PlayerData.levelsData = null;
        return rig;
    }

    /// <summary>
    /// An object that Find doesn't return counts as hidden, just like an inactive one.
    /// </summary>
    private static bool Shown(MenuRig rig, string name) => rig.World.Find(name)?.ActiveInHierarchy ?? false;

    [Fact]
    public void The_banner_plays_its_clip_every_ten_seconds_until_followed_then_the_next_visit_shows_more_games()
    {
        var rig = Rig();
        rig.Load(StartScene.Name);
        var clip = rig.World.FindObjectOfType<PromoClip>()!;

        Assert.True(Shown(rig, "Promo banner"));
        Assert.False(Shown(rig, "More games button"));
        Assert.True(clip.IsPlaying);
        rig.Host.RunSeconds(PromoClip.Length + 0.5);
        Assert.False(clip.IsPlaying);
        // Length cancels out, so the two runs add up to ReplaySeconds + 0.5 and the clip should be
        // about half a second into its second play.
        rig.Host.RunSeconds(FennickPromo.ReplaySeconds - PromoClip.Length);
        Assert.True(clip.IsPlaying);
        Assert.InRange(clip.Position, 0f, 1f);

        rig.Click("Promo button");

        Assert.Equal([Promoted.Url], _opened);
        // Read from the file by a new store, with a default of 1, so a flag changed just in memory
        // would fail.
        Assert.Equal(0, new PreferenceStore(_folder.File("prefs.json")).GetInt(PlayerData.isNotClickedFennickTag, 1));
        // Followed, it stays for the rest of this visit.
        Assert.True(Shown(rig, "Promo banner"));

        rig.Load(StartScene.Name);

        Assert.Null(rig.World.Find("Promo banner"));
        Assert.Null(rig.World.FindObjectOfType<PromoClip>());
        Assert.True(Shown(rig, "More games button"));
    }

    /// <summary>
    /// The columns are: promoted game given, list given, banner already followed, then banner and
    /// entry expected. In the second row the banner has been followed and the list is empty, so
    /// neither shows; in the third there is no banner to follow, so the entry shows at once.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(false, false, false, false, false)]
    public void A_missing_address_hides_the_banner_or_the_entry_rather_than_showing_a_dead_button(bool promo, bool games, bool followed, bool banner, bool entry)
    {
        PromoLinks.Current = new PromoLinks(promo ? Promoted : null, games ? Links.MoreGames : []);
        var rig = Rig();
        if (followed) PlayerData.isNotClickedFennick.val = false;
        rig.Load(StartScene.Name);

        Assert.Equal((banner, entry), (Shown(rig, "Promo banner"), Shown(rig, "More games button")));
    }

    [Fact]
    public void The_news_dot_goes_once_more_games_is_opened_and_stays_gone_on_the_next_load()
    {
        var rig = Rig();
        // While there is a banner to show, the entry waits until it has been followed, so the flag
        // is cleared first.
        PlayerData.isNotClickedFennick.val = false;
        rig.Load(StartScene.Name);
        Assert.True(Shown(rig, "More games news"));

        rig.Click("More games button");
        rig.Host.RunSeconds(0.4);

        Assert.False(Shown(rig, "More games news"));
        Assert.True(Shown(rig, "More games dialog"));
        Assert.Contains("buttonClick", rig.Audio.Played);

        rig.Click("Get button 1");
        rig.Host.RunSeconds(0.4);
        Assert.Equal(["https://example.org/rockets"], _opened);
        Assert.False(Shown(rig, "More games dialog"));

        Prefs.Store.Flush();
        // Plays a relaunch: a new store over the same file and another LoadData, so values left in
        // memory can't pass for saved ones.
        Prefs.Store = new PreferenceStore(_folder.File("prefs.json"));
        PlayerData.LoadData();
        rig.Load(StartScene.Name);
        Assert.False(PlayerData.newInfoMoreGames);
        Assert.False(Shown(rig, "More games news"));
    }

    [Fact]
    public void Reset_asks_first_and_no_keeps_every_key_while_yes_erases_the_progress()
    {
        var rig = Rig();
        rig.Load(StartScene.Name);
        PlayerData.goldStars = 12;
        PlayerData.levelsData![3].access = LevelAccessType.done;
        PlayerData.levelsData[3].stars = 4;
        PlayerData.SaveLongLevel("snapshot", 4);
        Prefs.Store.Flush();
        // The file is compared byte for byte, so a change to any key shows, not just to those set
        // above.
        var before = File.ReadAllBytes(_folder.File("prefs.json"));

        rig.Click("Settings button");
        rig.Host.RunSeconds(0.4);
        rig.Click("Reset button");
        rig.Host.RunSeconds(0.4);
        Assert.True(Shown(rig, "Reset dialog"));
        Assert.False(Shown(rig, "Settings dialog"));
        // Pushes out pending changes first; without it, a key altered by opening the dialog could
        // go unseen.
        Prefs.Store.Flush();
        Assert.Equal(before, File.ReadAllBytes(_folder.File("prefs.json")));

        rig.Click("Keep button");
        rig.Host.RunSeconds(0.4);
        Prefs.Store.Flush();
        Assert.False(Shown(rig, "Reset dialog"));
        Assert.True(Shown(rig, "Settings dialog"));
        Assert.Equal(before, File.ReadAllBytes(_folder.File("prefs.json")));
        Assert.Equal(12, PlayerData.goldStars);

        rig.Click("Reset button");
        rig.Host.RunSeconds(0.4);
        rig.Click("Erase button");
        rig.Host.RunFrames(2);

        // No Flush comes before this read: the erasing has to reach the disk by itself.
        var disk = new PreferenceStore(_folder.File("prefs.json"));
        // The defaults equal the erased values, so a key that was removed and one that was reset
        // both pass.
        Assert.Equal((0, 0, 0, ""), (disk.GetInt(PlayerData.goldStarsTag, 0), disk.GetInt("LevelAccess3", 0), disk.GetInt("LevelStars3", 0), disk.GetString("longLevelsDtataTag4", "")));
        Assert.Equal(0, PlayerData.goldStars);
        Assert.Equal(LevelAccessType.close, PlayerData.levelsData![3].access);
        Assert.Equal(StartScene.Name, rig.World.Scenes.ActiveScene);
        Assert.False(Shown(rig, "Reset dialog"));
        Assert.True(Shown(rig, "Promo banner"));
    }

    [Fact]
    public void Escape_closes_the_reset_question_before_it_would_ask_to_quit()
    {
        var rig = Rig();
        rig.Load(StartScene.Name);
        rig.Click("Settings button");
        rig.Host.RunSeconds(0.4);
        rig.Click("Reset button");
        rig.Host.RunSeconds(0.4);

        rig.PressEscape();
        rig.Host.RunSeconds(0.4);

        Assert.False(Shown(rig, "Reset dialog"));
        // If the press also reached ExitPrompt, one key would close one dialog and open another.
        Assert.False(rig.World.FindObjectOfType<ExitPrompt>()!.IsOpen);
        Assert.Equal(LevelAccessType.open, PlayerData.levelsData![1].access);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_button_is_there_only_in_a_developer_run(bool developer)
    {
        GameServices.DeveloperMode = developer;
        var rig = Rig();
        rig.Load(StartScene.Name);

        Assert.Equal(developer, rig.World.FindObjectOfType<StartMenuUI>()!.testButton is not null);
        // An ordinary run has no test button to click, so its check ends here.
        if (!developer) return;
        rig.Click("Settings button");
        rig.Host.RunSeconds(0.4);
        rig.Click("Test button");
        Assert.Equal(1000, PlayerData.goldStars);
    }
}
