/*
 * Checks the shop's trade of a watched video for gold stars, with the video's outcome supplied by
 * hand through AnswerVideo. A press on the watch button leaves a request pending; true adds 10
 * stars and closes the shop, while false leaves both the count and the shop as they were. The
 * tests use either real clicks or a direct OnShopOk call.
 */
using Engine.Storage;
using Game.Core;

namespace Game.Tests.UI.Dialogs;

public sealed class ShopDialogTests
{
    [Fact]
    public void WatchedVideoGivesTenGoldStarsStoredAtOnceAndClosesTheShop()
    {
        // Declared before the rig, so it is disposed after it and the file outlives everything the
        // rig does.
        using var file = new TempFile();
        using var rig = new DialogRig(goldStars: 3);
        Prefs.Store = new PreferenceStore(file.Path);
        // Set again once the store has been swapped, so the count starts at 3 and ends at 3 + 10 =
        // 13.
        rig.Services.GoldStars = 3;
        rig.Dialogs.OpenShop();
        rig.Settle();

        rig.Click(rig.Dialogs.shop!, "ButtonWatch");
        Assert.Equal(["goldStars"], rig.Services.VideoTags);
        rig.Services.AnswerVideo(true);
        rig.Settle();

        // A fresh store reads the file from disk, so 13 shows up only if the award was already
        // saved and not just held in memory.
        Assert.Equal(13, new PreferenceStore(file.Path).GetInt("goldStars"));
        Assert.Contains("UpdateGoldStarsView", rig.Services.Calls);
        Assert.Equal(["Congratulations on obtaining 10 Gold stars!"], rig.Services.Alerts);
        Assert.False(rig.Dialogs.shop!.ActiveSelf);
        Assert.False(rig.Dialogs.isEnabled);
    }

    [Fact]
    public void VideoClosedEarlyChangesNothingAndKeepsTheShopOpen()
    {
        using var rig = new DialogRig(goldStars: 3, chinese: true);
        rig.Dialogs.OpenShop();
        rig.Settle();

        rig.Dialogs.OnShopOk();
        rig.Services.AnswerVideo(false);
        rig.Settle();

        Assert.Equal(3, rig.Services.GoldStars);
        Assert.Equal(["观看完整视频才能获得奖励!"], rig.Services.Alerts);
        Assert.True(rig.Shown(rig.Dialogs.shop));
        Assert.True(rig.Dialogs.isEnabled);
    }

    [Fact]
    public void TwoWatchedVideosGiveTwentyAndAPressWhileOnePlaysAsksForNoSecond()
    {
        using var rig = new DialogRig();
        rig.Dialogs.OpenShop();
        rig.Dialogs.OnShopOk();
        rig.Dialogs.OnShopOk();
        // The second press came while the first video was unanswered, so one request is pending,
        // not two.
        Assert.Equal(1, rig.Services.PendingVideos);
        rig.Services.AnswerVideo(true);

        rig.Dialogs.OpenShop();
        rig.Dialogs.OnShopOk();
        rig.Services.AnswerVideo(true);

        Assert.Equal(20, rig.Services.GoldStars);
    }

    [Fact]
    public void CloseButtonLeavesTheGoldStarsAndSendsTheLevelChoiceCell()
    {
        using var rig = new DialogRig(goldStars: 2);
        rig.Dialogs.OpenShop();
        rig.Settle();

        rig.Click(rig.Dialogs.shop!, "Close");
        rig.Settle();

        // Compared whole and in order: opening and closing together send these two calls and
        // nothing else.
        Assert.Equal(["AdCom", "AdLevelChoose"], rig.Services.Calls);
        Assert.Equal(2, rig.Services.GoldStars);
        Assert.False(rig.Dialogs.shop!.ActiveSelf);
    }

    private sealed class TempFile : IDisposable
    {
        /// <summary>
        /// The random name keeps tests that run side by side off each other's file.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"dialogs-{Guid.NewGuid():N}.json");

        public void Dispose() => File.Delete(Path);
    }
}
