/*
 * Drives the start screen as a player would and checks what that does to the rest of the game.
 * Each test makes its own MenuRig, loads the scene by name and then clicks or presses Escape.
 * Results are read from the scene's objects, from the static PlayerData and Prefs.Store, and from
 * two logs that only grow unless cleared: rig.Sent for messages to the host and rig.Audio.Played
 * for effects. Stored settings have to be in place before Load, because the scene takes them up as
 * it starts.
 */
using Engine.UI;
using Game.Data;
using Game.Core;
using Game.Scenes;
using Game.UI.Sound;
using Game.UI.Start;

namespace Game.Tests.UI.Start;

public class StartMenuTests
{
    [Fact]
    public void PlayOpensTheWorldScreenWithAClick()
    {
        var rig = new MenuRig();
        rig.Load(StartScene.Name);

        rig.Click("Play button");

        Assert.Equal("WorldsScene", rig.World.Scenes.ActiveScene);
        Assert.Contains("ADShowNative:105", rig.Sent);
        Assert.Contains("buttonClick", rig.Audio.Played);
    }

    [Fact]
    public void StartScreenLoadsTheProgressAndStartsTheMusic()
    {
        var rig = new MenuRig();
        rig.Load(StartScene.Name);

        Assert.NotNull(PlayerData.levelsData);
        Assert.Single(rig.TracksPlayed());
        Assert.True(rig.Get<Selectable>("Music button icon").Interactable);
        // A missing object and an inactive one both pass here, as a null from Find falls through
        // to false.
        Assert.False(rig.World.Find("Music button off")?.ActiveSelf ?? false);
    }

    [Fact]
    public void MusicSwitchStoresAtOnceStopsAndRestartsTheMusic()
    {
        var rig = new MenuRig();
        rig.Load(StartScene.Name);
        // The playing track is kept in a variable because CurrentTrack is only an index and may
        // point elsewhere after the restart; the check after the second click reads it afresh.
        var first = rig.Sound.music[rig.Sound.CurrentTrack];
        Assert.True(first.IsPlaying);

        rig.Click("Music button");

        Assert.False(PlayerData.isMusik);
        // The default is the opposite of the expected value, so a key that was never written fails
        // the check. That is how the test proves the click itself stored the setting.
        Assert.Equal(0, Prefs.Store.GetInt("isMusik", 1));
        Assert.False(first.IsPlaying);
        Assert.True(rig.World.Audio.MuteMusic);
        Assert.False(rig.Get<Selectable>("Music button icon").Interactable);
        Assert.True(rig.World.Find("Music button off")!.ActiveSelf);
        Assert.Contains("TestADShowNative:103", rig.Sent);
        // Unlike the Play button, this switch leaves no click in the effects log.
        Assert.DoesNotContain("buttonClick", rig.Audio.Played);

        rig.Click("Music button");

        Assert.True(PlayerData.isMusik);
        Assert.Equal(1, Prefs.Store.GetInt("isMusik", 0));
        Assert.False(rig.World.Audio.MuteMusic);
        Assert.True(rig.Sound.music[rig.Sound.CurrentTrack].IsPlaying);
        // One track comes from loading the screen and the second from switching the music back on.
        Assert.Equal(2, rig.TracksPlayed().Count);
    }

    [Fact]
    public void SoundSwitchStoresAtOnceAndSilencesTheEffects()
    {
        var rig = new MenuRig();
        rig.Load(StartScene.Name);

        rig.Click("Sound button");

        Assert.False(PlayerData.isSound);
        Assert.Equal(0, Prefs.Store.GetInt("isSound", 1));
        Assert.True(rig.World.Audio.MuteSound);
        Assert.False(rig.Get<Selectable>("Sound button icon").Interactable);
        // Counted after the click, so only the three calls below could raise it; with the effects
        // off, none of them may reach the log.
        var before = rig.Audio.Played.Count;
        SoundManager.PlaySound(SoundManager.buttonClick);
        SoundManager.PlaySound(SoundManager.newStar);
        SoundManager.PlaySound(SoundManager.win);
        Assert.Equal(before, rig.Audio.Played.Count);

        rig.Click("Sound button");

        Assert.True(PlayerData.isSound);
        Assert.Equal(1, Prefs.Store.GetInt("isSound", 0));
        Assert.False(rig.World.Audio.MuteSound);
        SoundManager.PlaySound(SoundManager.newStar);
        Assert.Equal("newStar", rig.Audio.Played[^1]);
    }

    [Fact]
    public void SwitchesShowTheStoredSettingsOnTheNextVisit()
    {
        var rig = new MenuRig();
        // Written between making the rig and loading the scene, so that the screen finds both
        // switches off when it starts.
        Prefs.Store.SetInt("isMusik", 0);
        Prefs.Store.SetInt("isSound", 0);
        rig.Load(StartScene.Name);

        Assert.False(rig.Get<Selectable>("Music button icon").Interactable);
        Assert.False(rig.Get<Selectable>("Sound button icon").Interactable);
        Assert.Empty(rig.TracksPlayed());
    }

    [Fact]
    public void EscapeOpensTheExitDialogAndClosesItAgain()
    {
        var rig = new MenuRig();
        rig.Load(StartScene.Name);
        var prompt = rig.World.FindObjectOfType<ExitPrompt>()!;
        // Drops the messages sent while loading, since the check below compares the whole sequence
        // that Escape causes.
        rig.Sent.Clear();

        rig.PressEscape();

        Assert.True(prompt.IsOpen);
        Assert.True(rig.World.Find("Exit dialog")!.ActiveInHierarchy);
        // The bridge's receiver greets the host when it is first made.
        Assert.Equal(["onChannelInfo:", "ADShowNative:101"], rig.Sent.Where(c => c != "onReady:"));
        Assert.Contains("buttonClick", rig.Audio.Played);

        rig.PressEscape();
        // Gives the dialog time to finish closing before it is looked up and expected to be gone.
        rig.Host.RunSeconds(0.4);

        Assert.False(prompt.IsOpen);
        Assert.Null(rig.World.Find("Exit dialog"));
        Assert.Equal("ADShowNative:106", rig.Sent[^1]);
        Assert.Equal(StartScene.Name, rig.World.Scenes.ActiveScene);
    }

    [Fact]
    public void ExitDialogQuitsThroughTheBridgeAndKeepsPressesOffTheMenu()
    {
        var rig = new MenuRig();
        rig.Load(StartScene.Name);
        rig.PressEscape();
        rig.Host.RunSeconds(0.3);

        // The same click opens the worlds screen in the first test; here the open dialog has to
        // swallow it, so the scene stays.
        rig.Click("Play button");
        Assert.Equal(StartScene.Name, rig.World.Scenes.ActiveScene);

        // The counter is static and may already hold quits from other tests, so only the rise by
        // one is checked.
        var quits = Game.Services.Desktop.DesktopPublisherHost.QuitRequests;
        rig.Click("Yes button");
        Assert.Equal("ADShowQuit:", rig.Sent[^1]);
        Assert.Equal(quits + 1, Game.Services.Desktop.DesktopPublisherHost.QuitRequests);
    }
}
