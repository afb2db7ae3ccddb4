/*
 * Checks when an interstitial may appear: the time since its lock was reset, the current world and
 * level, and what the surviving component carries from one scene to the next. Each test builds its
 * own ServicesRig, adds InterstitialAds to a new object and steps game time through the rig's
 * host.
 */
using Game.Data;
using Game.Play;
using Game.Services;

namespace Game.Tests.Services;

public sealed class AdPacingTests
{
    [Fact]
    public void After_a_reset_no_ad_may_show_for_45_seconds_of_game_time()
    {
        using var rig = new ServicesRig();
        var ads = rig.World.CreateObject("Ads").AddComponent<InterstitialAds>();
        rig.Host.RunFrames(2);
        Assert.True(ads.CanShowByTime());

        ads.ResetLockTimer();
        Assert.False(ads.CanShowByTime());
        rig.Host.RunSeconds(44.5);
        Assert.False(ads.CanShowByTime());
        // 44.5 s is still locked and 44.5 + 0.6 = 45.1 s is open, so the two steps bracket the
        // 45-second limit.
        rig.Host.RunSeconds(0.6);
        Assert.True(ads.CanShowByTime());
    }

    [Theory]
    [InlineData(LevelsWorlds.simple, 1, false)]
    [InlineData(LevelsWorlds.simple, 2, false)]
    [InlineData(LevelsWorlds.simple, 3, true)]
    [InlineData(LevelsWorlds.underwater, 1, true)]
    [InlineData(LevelsWorlds.sQuest, 1, true)]
    public void The_first_two_ground_levels_are_free_of_ads(LevelsWorlds world, int level, bool canShow)
    {
        using var rig = new ServicesRig();
        // These fields are static and outlive the rig, so the old pair is restored in finally even
        // when the assertion throws.
        var (oldWorld, oldLevel) = (GameController.curWorld, GameController.curLevel);
        try
        {
            GameController.curWorld = world;
            GameController.curLevel = level;
            Assert.Equal(canShow, rig.World.CreateObject("Ads").AddComponent<InterstitialAds>().CanShowByLevel());
        }
        finally
        {
            (GameController.curWorld, GameController.curLevel) = (oldWorld, oldLevel);
        }
    }

    [Fact]
    public void A_copy_in_a_later_scene_is_removed_and_the_first_keeps_its_timer()
    {
        using var rig = new ServicesRig();
        var first = rig.World.CreateObject("Ads").AddComponent<InterstitialAds>();
        rig.Host.RunFrames(1);
        first.ResetLockTimer();
        // The counter is static and may already be above zero, so only its rise by one is
        // compared.
        var shown = InterstitialAds.countAddsShow;
        first.ShowInterstitial();

        rig.World.Scenes.LoadNow("Empty");
        var copy = rig.World.CreateObject("Ads again").AddComponent<InterstitialAds>();
        rig.Host.RunFrames(2);

        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(first, InterstitialAds.instance);
        Assert.False(first.CanShowByTime());
        Assert.Equal(shown + 1, InterstitialAds.countAddsShow);
        Assert.False(first.IsReady());
        Assert.False(RewardedVideo.IsReady(RewardedVideo.RequestType.openLevel));
    }
}
