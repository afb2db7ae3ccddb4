/*
 * Checks two settings panels: SettingsPanel as SettingsPanelBuilder makes it, and
 * SettingsPanelType2, which slides between two positions. BuildPanel sets the static world and
 * level, registers a small scene with a canvas, a Restart button and the panel, and loads it, so
 * that tests can click objects by name. The sliding test puts its parts straight into the world
 * instead.
 */
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Play;
using Game.UI.Start;

namespace Game.Tests.UI.Start;

public class SettingsPanelTests
{
    private static (MenuRig Rig, SettingsPanel Panel, Button Restart) BuildPanel(LevelsWorlds world, int level)
    {
        // Set before the panel is built, because whether the help button shows depends on them.
        GameController.curWorld = world;
        GameController.curLevel = level;
        var rig = new MenuRig();
        Button? restart = null;
        SettingsPanel? panel = null;
        // The callback runs during rig.Load, which is when restart and panel get their values;
        // until then both are null.
        rig.World.Scenes.Register("Settings fixture", w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            restart = MenuLook.Button(w, "Restart", canvas.Transform, MenuLook.Teal, 20);
            restart.GetComponent<RectTransform>()!.SetRect(Anchor.TopLeft, new System.Numerics.Vector2(20, -20), new System.Numerics.Vector2(90, 90));
            panel = SettingsPanelBuilder.Build(w, canvas.Transform, restart);
        });
        rig.Load("Settings fixture");
        return (rig, panel!, restart!);
    }

    /// <summary>
    /// The level number alone doesn't decide: level 1 hides help on the ground but shows it
    /// underwater.
    /// </summary>
    [Theory]
    [InlineData(LevelsWorlds.simple, 1, false)]
    [InlineData(LevelsWorlds.simple, 2, false)]
    [InlineData(LevelsWorlds.simple, 3, true)]
    [InlineData(LevelsWorlds.underwater, 1, true)]
    public void HelpButtonIsHiddenOnTheFirstTwoGroundLevels(LevelsWorlds world, int level, bool shown)
    {
        var (_, panel, _) = BuildPanel(world, level);
        Assert.Equal(shown, panel.help!.ActiveSelf);
    }

    [Fact]
    public void SettingsButtonOpensThePanelAndLocksThePanelButtonsUntilClosed()
    {
        var (rig, panel, restart) = BuildPanel(LevelsWorlds.simple, 5);
        // Drops what was sent while building, so the exact list below holds just what opening the
        // panel sends.
        rig.Sent.Clear();

        rig.Click("Settings button");
        rig.Host.RunSeconds(0.3);

        Assert.True(panel.isOpen());
        Assert.False(restart.Interactable);
        Assert.True(rig.World.Find("Settings panel")!.ActiveInHierarchy);
        Assert.Equal(["ADShowNative:101", "TestADInterstitial:"], rig.Sent);

        rig.Click("Settings sound");
        Assert.False(PlayerData.isSound);
        // The default of 1 makes a key that was never saved fail here.
        Assert.Equal(0, Prefs.Store.GetInt("isSound", 1));
        Assert.False(panel.sound!.Interactable);
        Assert.True(rig.World.Find("Settings sound off")!.ActiveSelf);

        rig.Click("Settings button");
        rig.Host.RunSeconds(0.3);
        Assert.False(panel.isOpen());
        Assert.True(restart.Interactable);
        Assert.Null(rig.World.Find("Settings panel"));

        // Called directly, Open shows the panel but leaves Restart usable: the lock belongs to the
        // settings button's path, not to Open.
        panel.Open();
        Assert.True(panel.isOpen());
        Assert.True(restart.Interactable);
    }

    [Fact]
    public void PlayButtonWaitsForARecording()
    {
        var (_, panel, _) = BuildPanel(LevelsWorlds.simple, 5);
        Assert.False(panel.playButton!.Interactable);
        panel.EnablePlayButton();
        Assert.True(panel.playButton.Interactable);
    }

    [Fact]
    public void SlidingPanelMovesToItsPositionsAndTurnsTheButtonOnlyWhileMoving()
    {
        var rig = new MenuRig();
        var canvas = rig.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var gear = rig.World.CreateObject("Gear", canvas.Transform);
        gear.AddComponent<RectTransform>();
        var panelGo = rig.World.CreateObject("Sliding panel", canvas.Transform);
        var rect = panelGo.AddComponent<RectTransform>();
        rect.AnchoredX = 300;
        var panel = panelGo.AddComponent<SettingsPanelType2>(p =>
        {
            p.openPosition = -100;
            p.closePosition = 300;
            p.buttonSettings = gear.Transform;
        });
        rig.Host.RunFrames(1);

        panel.SwitchState();
        rig.Host.RunFrames(30);
        Assert.True(panel.IsMoving);
        // -4 degrees a frame over 30 frames gives -120, with 1 degree of slack.
        Assert.Equal(-120f, gear.Transform.LocalAngle, 1f);

        rig.Host.RunSeconds(0.6);
        Assert.False(panel.IsMoving);
        Assert.Equal(-100f, rect.AnchoredX, 0.01f);
        var settled = gear.Transform.LocalAngle;
        rig.Host.RunFrames(10);
        // Compared exactly: once the slide has ended, ten more frames must not turn the gear at
        // all.
        Assert.Equal(settled, gear.Transform.LocalAngle);

        panel.SwitchState();
        rig.Host.RunSeconds(1.1);
        Assert.Equal(300f, rect.AnchoredX, 0.01f);
        // Closing turns the gear the other way, so its angle rises again.
        Assert.True(gear.Transform.LocalAngle > settled);
    }
}
