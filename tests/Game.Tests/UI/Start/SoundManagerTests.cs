/*
 * Checks the music chain, the truck loop and the rule that the first SoundManager stays. The tests
 * use MenuRig's three tracks of 1.5, 2 and 2.5 s, and the run times are chosen around those
 * lengths, so a changed track means checking the times here. PlayMusik starts a chain in which
 * each track is followed by another random one. The static PlayerData flags are set before the
 * calls they should affect, and the audio backend's record tells what played.
 */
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
        // The same seed gives the same draws, so this holds only while the manager takes one
        // Next(3) per track and nothing else from its generator.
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
        // The fresh track is followed after 2.5 s at the latest, and the one after that can't
        // start before 3 s. So 2.6 s adds exactly two to the one played before.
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
        // With sound off the call does nothing either way: a running loop goes on, muted, and a
        // stopped one isn't started.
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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MusicMadeLateStartsTheTrackAskedForWithAFade(bool musicOn)
    {
        var rig = new MenuRig();
        // With the rig's manager still there, the new one would be the later of two and remove
        // itself, as the test above shows.
        rig.World.Destroy(rig.Sound.GameObject);
        rig.Host.RunFrames(1);
        var making = new TaskCompletionSource<IReadOnlyList<AudioClip>>();
        var sound = SoundManagerBuilder.Build(rig.World, making.Task, new AudioClip("engine", new float[10], 44100));
        rig.Host.RunFrames(1);
        PlayerData.isMusik = musicOn;

        // The level asks for its world's track while the tracks are still being made: nothing plays, nothing is skipped.
        sound.PlayWorldMusic(1);
        rig.Host.RunSeconds(3);
        Assert.Empty(rig.TracksPlayed());

        making.SetResult(MenuRig.Tracks);
        rig.Host.RunFrames(2);
        if (!musicOn)
        {
            Assert.Empty(rig.TracksPlayed());
            Assert.Same(MenuRig.Tracks[1], sound.music[1].Clip);
            return;
        }
        Assert.Equal(["trackB"], rig.TracksPlayed());
        Assert.InRange(sound.music[1].Volume, 0f, 0.1f);
        rig.Host.RunSeconds(SoundManager.ArrivalFadeSeconds / 2);
        // Half the fade should give half of the final 0.6, that is 0.3, with 0.1 of slack either
        // way.
        Assert.InRange(sound.music[1].Volume, 0.2f, 0.4f);
        // The fade plus 0.15 s must end inside trackB's 2 s, and the 0.5 s run below must pass its
        // end, so ArrivalFadeSeconds has to stay between roughly 1.35 and 1.85.
        rig.Host.RunSeconds(SoundManager.ArrivalFadeSeconds / 2 + 0.15);
        Assert.Equal(0.6f, sound.music[1].Volume, 3);
        Assert.Single(rig.TracksPlayed());
        // When it ends (it is 2 s long) the random order goes on.
        rig.Host.RunSeconds(0.5);
        Assert.Equal(2, rig.TracksPlayed().Count);
    }
}
