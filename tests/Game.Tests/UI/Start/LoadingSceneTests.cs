/*
 * Pins the loading screen to about 2 s of real time, whatever the game clock does, and checks that
 * its bar keeps rising. Both tests load the scene through MenuRig and run the headless host in
 * short stretches.
 */
using Engine.UI;
using Game.Scenes;
using Game.UI.Start;

namespace Game.Tests.UI.Start;

public class LoadingSceneTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused game clock doesn't hold the loading screen
    public void OpensTheStartScreenAfterTwoSecondsOfRealTime(float timeScale)
    {
        var rig = new MenuRig();
        rig.Load(LoadingScene.Name);
        rig.World.Time.TimeScale = timeScale;
        var bar = rig.World.FindObjectOfType<LoadingBar>()!;

        rig.Host.RunSeconds(1.0);
        Assert.InRange(bar.Progress, 0.5f, 0.95f);
        // 1.0 + 0.85 = 1.85 s is still too early and 0.25 more makes 2.1, so the switch must fall
        // between the two.
        rig.Host.RunSeconds(0.85);
        Assert.Equal(LoadingScene.Name, rig.World.Scenes.ActiveScene);

        rig.Host.RunSeconds(0.25);
        Assert.Equal(StartScene.Name, rig.World.Scenes.ActiveScene);
        Assert.Equal(["ADShowNative:102", "ADShowNative:144"], rig.Sent);
    }

    [Fact]
    public void BarFillsAsTheScreenWaits()
    {
        var rig = new MenuRig();
        rig.Load(LoadingScene.Name);
        var fill = rig.Get<Image>("Loading bar fill");
        var seen = new List<float>();
        // Samples fall at 0, 0.3 and so on to 1.5 s, and the loop ends at 1.8, before the scene
        // changes.
        for (var i = 0; i < 6; i++)
        {
            seen.Add(fill.FillAmount);
            rig.Host.RunSeconds(0.3);
        }
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second > p.First), string.Join(", ", seen));
        Assert.InRange(seen[0], 0f, 0.1f);
    }
}
