using Engine.Audio;
using Game.Data;
using Game.UI.Sound;

namespace Game.Tests.UI.Start;

public class SoundManagerTests
{
    [Fact]
    public void TracksFollowOneAnotherInTheSeededRandomOrder()
    {
        var rig = new MenuRig(seed: 11);
        var draws = new Random(11);
        var expected = Enumerable.Range(0, 6).Select(_ => MenuRig.Tracks[draws.Next(3)].Name).ToList();

        rig.Sound.PlayMusik(true);
        // Each track schedules the next for when it ends; six tracks of 1.5–2.5 s fit in 16 s.
        rig.Host.RunUntil(() => rig.TracksPlayed().Count >= 6, 16);

        Assert.Equal(expected, rig.TracksPlayed().Take(6));
        Assert.Equal(1, MenuRig.Tracks.Count(t => rig.Audio.IsClipPlaying(t.Name)));
    }

    [Fact]
    public void WithMusicOffNoTrackFollowsAndOnAgainStartsAFreshChain()
    {
        var rig = new MenuRig();
        rig.Sound.PlayMusik(true);
        rig.Host.RunFrames(1);

        PlayerData.isMusik = false;
        rig.Sound.PlayMusik(false);
        rig.Sound.PlayNewMusic();
        rig.Host.RunSeconds(6);
        Assert.Single(rig.TracksPlayed());
        Assert.DoesNotContain(MenuRig.Tracks, t => rig.Audio.IsClipPlaying(t.Name));

        PlayerData.isMusik = true;
        rig.Sound.PlayMusik(true);
        rig.Host.RunSeconds(2.6);
        Assert.Equal(3, rig.TracksPlayed().Count);
    }

    [Fact]
    public void TruckLoopIsLeftAloneWhileSoundIsOff()
    {
        var rig = new MenuRig();
        rig.Sound.PlayTruckMove(true);
        Assert.True(rig.Sound.truckMove!.IsPlaying);

        PlayerData.isSound = false;
        rig.Sound.PlayTruckMove(false);
        Assert.True(rig.Sound.truckMove.IsPlaying);
        rig.Host.RunFrames(1);
        Assert.True(rig.World.Audio.MuteSound);

        rig.Sound.truckMove.Stop();
        rig.Sound.PlayTruckMove(true);
        Assert.False(rig.Sound.truckMove.IsPlaying);

        PlayerData.isSound = true;
        rig.Sound.PlayTruckMove(true);
        Assert.True(rig.Sound.truckMove.IsPlaying);
        rig.Sound.PlayTruckMove(false);
        Assert.False(rig.Sound.truckMove.IsPlaying);
    }

    [Fact]
    public void ALaterSoundManagerRemovesItselfAndTheFirstKeepsPlaying()
    {
        var rig = new MenuRig();
        rig.Sound.PlayMusik(true);
        var playing = rig.Sound.music[rig.Sound.CurrentTrack];

        rig.Load(Game.Scenes.StartScene.Name);
        var second = SoundManagerBuilder.Build(rig.World, MenuRig.Tracks, new AudioClip("engine2", new float[10], 44100));
        rig.Host.RunFrames(2);

        Assert.Same(rig.Sound, SoundManager.instance);
        Assert.True(second.IsDestroyed);
        Assert.True(playing.IsPlaying);
        Assert.Single(rig.World.FindObjectsOfType<SoundManager>());
    }
}
