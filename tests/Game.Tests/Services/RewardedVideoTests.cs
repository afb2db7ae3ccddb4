/*
 * Plays rewarded videos in a headless world from ServicesRig, where the desktop publisher host
 * shows a timed card, and checks that each request gets a single answer: true at the end, false
 * when closed early. Tests either call AdShow directly with a callback or click through the
 * sandbox scene and read its status text. Time moves only when the rig's host runs frames or
 * seconds. The last test calls the ad handlers by hand and watches what they publish through
 * EventManager.
 */
using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.Scenes;
using Game.Services;
using Game.Services.Desktop;

namespace Game.Tests.Services;

public sealed class RewardedVideoTests
{
    [Fact]
    public void A_video_watched_to_the_end_answers_true_once()
    {
        using var rig = new ServicesRig();
        var answers = new List<bool>();

        AdShow.ShowVideo("goldStars", answers.Add);
        rig.Host.RunFrames(1);

        Assert.Contains("TestADShowVideo:goldStars", rig.Bridge.Sent);
        Assert.True(PublisherHostView.Instance!.VideoPlaying);
        // Stops half a second before the end, when no answer may have come yet. The 2 seconds
        // after that run 1.5 past the end, so a second answer would show up in the list too.
        rig.Host.RunSeconds(RewardedVideoCard.VideoSeconds - 0.5);
        Assert.Empty(answers);
        rig.Host.RunSeconds(2);

        Assert.Equal([true], answers);
        Assert.False(PublisherHostView.Instance.VideoPlaying);
        // Passes whether the card was removed from the world or only made inactive.
        Assert.False(rig.World.Find("Rewarded video")?.ActiveSelf ?? false);
    }

    [Fact]
    public void The_close_button_ends_the_video_early_with_false_and_the_sandbox_alerts()
    {
        using var rig = new ServicesRig(ServicesSandbox.Name);
        var status = rig.World.Find("Video answer")!.GetComponent<Text>()!;

        rig.Click("Video button");
        rig.Host.RunSeconds(1);
        rig.Click("Close video");

        Assert.Equal("Video closed early: no reward", status.Value);
        Assert.Contains("ADShowAlert:The video was not finished", rig.Bridge.Sent);
        // The prefix ends in a full-width colon, so an ASCII one here would never match.
        Assert.Contains(rig.LogLines, l => l.StartsWith("err：", StringComparison.Ordinal));
        // Runs a whole video length after the close: a timer still counting would answer again and
        // change the status text.
        rig.Host.RunSeconds(RewardedVideoCard.VideoSeconds);
        Assert.Equal("Video closed early: no reward", status.Value);
    }

    [Fact]
    public void The_card_keeps_the_pointer_off_the_screen_behind_it()
    {
        using var rig = new ServicesRig(ServicesSandbox.Name);
        // A button in a corner, away from the card itself: only the backdrop lies over it.
        var corner = rig.World.CreateObject("Corner button", rig.World.FindObjectOfType<Canvas>()!.Transform);
        corner.AddComponent<RectTransform>().SetRect(Anchor.TopLeft, new Vector2(20, -20), new Vector2(120, 60));
        corner.AddComponent<Image>();
        var clicks = 0;
        corner.AddComponent<Button>().OnClick += () => clicks++;

        rig.Click("Video button");
        rig.Click("Corner button");
        Assert.Equal(0, clicks);

        rig.Host.RunSeconds(RewardedVideoCard.VideoSeconds + 1.5);
        rig.Click("Corner button");
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("interstitial closed", RewardedVideo.rewardedEventType.rewarded)]
    [InlineData("interstitial left the app", RewardedVideo.rewardedEventType.rewarded)]
    [InlineData("rewarded video closed", RewardedVideo.rewardedEventType.close)]
    public void Ad_notifications_publish_the_rewarded_event_with_their_value(string notice, RewardedVideo.rewardedEventType expected)
    {
        using var rig = new ServicesRig();
        var go = rig.World.CreateObject("Ads");
        var interstitial = go.AddComponent<InterstitialAds>();
        var rewarded = go.AddComponent<RewardedVideoAds>();
        var seen = new List<object?>();
        // Must follow the rig's construction, which resets EventManager and would drop this
        // subscription. The rig's Dispose resets it again, so nothing is unsubscribed here.
        EventManager.Subscribe(RewardedVideo.eOnRewardedEvent, seen.Add);

        Action act = notice switch
        {
            "interstitial closed" => () => interstitial.HandleOnAdClosed(null, EventArgs.Empty),
            "interstitial left the app" => () => interstitial.HandleOnAdLeavingApplication(null, EventArgs.Empty),
            _ => () => rewarded.HandleRewardBasedVideoClosed(null, EventArgs.Empty),
        };
        act();
        // The loaded handlers must publish nothing, so the list still holds just the one value
        // from act.
        interstitial.HandleOnAdLoaded(null, EventArgs.Empty);
        rewarded.HandleRewardBasedVideoLoaded(null, EventArgs.Empty);

        Assert.Equal([expected], seen);
        Assert.Equal("OnRewardedEvent", RewardedVideo.eOnRewardedEvent);
    }
}
