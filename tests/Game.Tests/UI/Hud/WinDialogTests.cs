/*
 * These tests show the win dialog inside a HudRig and move the host's clock by hand, sampling star
 * visibility, label text, alpha and position at chosen moments. Activating WinDialogRoot starts
 * the fade and sets the caption, while ShowStars starts the star sequence and is called once the
 * dialog is active. RunSeconds adds up within a test, so each sample depends on the waits before
 * it. Sounds are counted by name to match each star with its chime.
 */
using Engine.UI;
using Game.Data;
using Game.Play;
using Game.UI;
using Game.UI.Hud;

namespace Game.Tests.UI.Hud;

public sealed class WinDialogTests
{
    /// <summary>
    /// Any alpha above zero counts, so a star that is still fading in is included. Inactive objects
    /// are searched too, which leaves the colour alone to decide.
    /// </summary>
    private static int Shown(HudRig rig) =>
        rig.Hud.Win.stars!.GetComponentsInChildren<GameStar>(includeInactive: true).Count(s => s.image!.Color.A > 0);

    [Fact]
    public void Three_stars_appear_one_second_apart_each_with_a_chime()
    {
        using var rig = new HudRig();
        rig.Hud.WinDialogRoot.SetActive(true);
        rig.Hud.Win.ShowStars(3);

        var seen = new List<int>();
        // The samples fall at 0.05, 1.05, 2.05 and 4.05 seconds; the long last wait shows that no
        // fourth star follows.
        foreach (var wait in new[] { 0.05, 1.0, 1.0, 2.0 })
        {
            rig.Host.RunSeconds(wait);
            seen.Add(Shown(rig));
        }

        Assert.Equal([1, 2, 3, 3], seen);
        Assert.Equal(3, rig.PlayedCount("newStar"));
    }

    [Fact]
    public void A_star_pops_to_full_size()
    {
        using var rig = new HudRig();
        rig.Hud.WinDialogRoot.SetActive(true);
        rig.Hud.Win.ShowStars(1);
        var star = rig.Hud.Win.stars!.GetComponentsInChildren<GameStar>(includeInactive: true)[0];

        rig.Host.RunSeconds(0.25);
        var overshoot = star.Transform.LocalScale.X;
        rig.Host.RunSeconds(0.5);

        // This sample is taken 0.25 s in, and the scale may already be above 1; the exact size is
        // checked only at 0.75 s.
        Assert.True(overshoot > 0.9f, $"half-way scale {overshoot}");
        Assert.Equal(1f, star.Transform.LocalScale.X, 3);
        Assert.Equal(1f, star.image!.Color.A, 3);
    }

    [Theory]
    [InlineData(LevelsWorlds.simple, 6)]
    [InlineData(LevelsWorlds.underwater, 7)]
    public void Stars_beyond_five_follow_the_five_as_bonus_stars_in_a_centred_row(LevelsWorlds world, int score)
    {
        using var rig = new HudRig(world: world);
        rig.Hud.WinDialogRoot.SetActive(true);
        var win = rig.Hud.Win;
        win.ShowStars(score);

        // Five stars one second apart start at about 0, 1, 2, 3 and 4 s, so at 4.9 s all five show
        // and no bonus star exists. At 5.2 s the bonus stars have been created but are still
        // hidden while the row makes room.
        rig.Host.RunSeconds(4.9);
        Assert.Equal(5, Shown(rig));
        Assert.Empty(win.BonusStars);
        rig.Host.RunSeconds(0.3);
        Assert.Equal(score - 5, win.BonusStars.Count);
        Assert.DoesNotContain(win.BonusStars, b => b.IsShown);

        // Allows the time for making room, one second for each bonus star and one spare: a score
        // of 7 waits MakeRoomSeconds + 3.
        rig.Host.RunSeconds(WinDialog.MakeRoomSeconds + score - 5 + 1);

        // Still five, because Shown looks for GameStar components only, although the bonus stars
        // are children of the same parent.
        Assert.Equal(5, Shown(rig));
        Assert.All(win.BonusStars, b =>
        {
            Assert.True(b.IsShown);
            Assert.Equal(1f, b.image!.Color.A, 3);
            Assert.Equal(1f, b.image.Transform.LocalScale.X, 2);
        });
        Assert.Equal(score, rig.PlayedCount("newStar"));
        // The five and the bonus stars share one evenly spaced row, centred in the dialog.
        var xs = win.stars!.Transform.Children.Select(c => c.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X).Order().ToList();
        Assert.Equal(score, xs.Count);
        Assert.Equal(0f, xs.Average(), 2);
        // Pairs each position with its right-hand neighbour, so 7 stars give 6 gaps, all compared
        // with the first. This needs the positions sorted.
        var gaps = xs.Zip(xs.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 2));
        var dialog = win.GetComponent<RectTransform>()!.Rect;
        Assert.All(win.stars.Transform.Children, c => Assert.True(c.GameObject.GetComponent<RectTransform>()!.Rect.Max.X <= dialog.Max.X, "a star outside the dialog"));
    }

    [Fact]
    public void The_quest_dialog_counts_the_stars_up_on_its_label()
    {
        using var rig = new HudRig(world: LevelsWorlds.sQuest);
        rig.Hud.WinDialogRoot.SetActive(true);
        var label = rig.Hud.Win.stars!.GetComponentInChildren<Text>()!;
        rig.Hud.Win.ShowStars(3);

        // The label is read before any frame runs, so ShowStars itself must write the "1"; the
        // later numbers come within 0.2 s each.
        var seen = new List<string> { label.Value };
        for (var i = 0; i < 3; i++)
        {
            rig.Host.RunSeconds(0.2);
            seen.Add(label.Value);
        }

        Assert.Equal(["1", "2", "3", "3"], seen);
        Assert.Equal(3, rig.PlayedCount("newStar"));
    }

    [Theory]
    [InlineData(LevelsWorlds.simple, Language.English, "Level 12")]
    [InlineData(LevelsWorlds.simple, Language.Chinese, "关卡 12")]
    [InlineData(LevelsWorlds.underwater, Language.English, "Level 12")]
    // The explore set's level 12 is not the ground's: it is named as on its level screen's tab.
    [InlineData(LevelsWorlds.sQuest, Language.English, "Explore mode, level 12")]
    [InlineData(LevelsWorlds.sQuest, Language.Chinese, "探索模式 第 12 关")]
    public void The_caption_names_the_level_on_first_show_and_the_bare_number_after(LevelsWorlds world, Language language, string caption)
    {
        using var rig = new HudRig(level: 12, world: world, language: language);
        var title = rig.Hud.Win.levelNumber!;

        rig.Hud.WinDialogRoot.SetActive(true);
        rig.Host.RunFrames(2);
        Assert.Equal(caption, title.Value);
        Assert.True(title.AppliedFontSize >= 40, $"'{title.Value}' shrinks to {title.AppliedFontSize}");

        // Hiding and showing again within the same rig is what makes this the second show; a new
        // rig would give the full caption again.
        rig.Hud.WinDialogRoot.SetActive(false);
        rig.Hud.WinDialogRoot.SetActive(true);
        Assert.Equal("12", title.Value);
    }

    [Fact]
    public void The_dialog_fades_and_slides_in()
    {
        using var rig = new HudRig();
        // This holds the method, not its result: each group() call looks the component up afresh,
        // so nothing is fetched before the dialog is shown.
        var group = rig.Hud.WinDialogRoot.GetComponent<CanvasGroup>;
        var panel = rig.Hud.Win.GetComponent<RectTransform>()!;

        rig.Hud.WinDialogRoot.SetActive(true);
        rig.Host.RunFrames(1);
        var early = (group()!.Alpha, panel.AnchoredPosition.Y);
        rig.Host.RunSeconds(0.4);

        Assert.True(early.Alpha < 0.5f && early.Y < -10f, $"after one frame: alpha {early.Alpha}, y {early.Y}");
        Assert.Equal(1f, group()!.Alpha, 3);
        Assert.Equal(0f, panel.AnchoredPosition.Y, 3);
        // The panel's own colour rests at 0.95, separate from the group's alpha, which ends at 1.
        Assert.Equal(0.95f, rig.Hud.Win.GetComponent<Image>()!.Color.A, 3);
    }

    [Fact]
    public void The_play_button_waits_for_a_stopped_recording()
    {
        using var rig = new HudRig();
        var play = rig.Hud.Win.playButton!;
        rig.Hud.WinDialogRoot.SetActive(true);
        Assert.False(play.Interactable);
        rig.Hud.WinDialogRoot.SetActive(false);

        // The first press starts the recording and the second stops it; only then does
        // haveRecordedVideo turn true. The dialog is then opened anew to see the button's updated
        // state.
        rig.Click(rig.Hud.Record);
        Assert.False(Game.Play.GameController.haveRecordedVideo);
        rig.Click(rig.Hud.Record);
        Assert.True(Game.Play.GameController.haveRecordedVideo);

        rig.Hud.WinDialogRoot.SetActive(true);
        Assert.True(play.Interactable);
    }
}
