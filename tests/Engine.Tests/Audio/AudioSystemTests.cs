/*
 * Checks the audio system of a headless world against NullAudioBackend, which makes no sound but
 * records the names of played clips, loaded clips and voice volumes. Make hands a test both the
 * host and that backend, so a test acts through the world's audio or an AudioSource and reads the
 * effect from the backend. Voices end as the host's frames advance the world clock, so a test has
 * to run frames before a clip can finish.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    /// <summary>
    /// 4410 samples at 44100 Hz last 0.1 s; Hum and Tune last 1 s, which the run times in the tests
    /// rely on.
    /// </summary>
    private static readonly AudioClip Blip = new("blip", new float[4410], 44100);
    private static readonly AudioClip Hum = new("hum", new float[44100], 44100);
    private static readonly AudioClip Tune = new("tune", new float[44100], 44100);

    private static (HeadlessHost Host, NullAudioBackend Silent) Make()
    {
        var host = new HeadlessHost();
        return (host, Assert.IsType<NullAudioBackend>(host.World.Audio.Backend));
    }

    [Fact]
    public void HeadlessPlaysAreRecordedAndVoicesEndOnTheWorldClock()
    {
        var (host, silent) = Make();
        var audio = host.World.Audio;
        audio.PlayOneShot(Blip);
        audio.PlayOneShot(Blip);
        var once = audio.Play(Tune);
        var loop = audio.Play(Hum, loop: true);
        Assert.Equal(["blip", "blip", "tune", "hum"], silent.Played);
        // Four plays load three clips, because the second Blip reuses the one already loaded.
        Assert.Equal(3, silent.LoadedClips);

        // At 0.9 s the 1 s tune is still sounding; 0.2 s more brings it to 1.1 s, past its end,
        // while the loop goes on.
        host.RunSeconds(0.9);
        Assert.True(audio.IsPlaying(once));
        host.RunSeconds(0.2);
        Assert.False(audio.IsPlaying(once));
        Assert.True(audio.IsPlaying(loop));
        audio.Stop(loop);
        Assert.False(audio.IsPlaying(loop));
        Assert.False(audio.IsPlaying(VoiceHandle.None));
    }

    [Fact]
    public void MuteSkipsOneShotsAndSilencesVoicesUntilUnmuted()
    {
        var (host, silent) = Make();
        var audio = host.World.Audio;
        var music = audio.Play(Tune, 0.6f, loop: true, AudioChannel.Music);
        var engine = audio.Play(Hum, 0.8f, loop: true);

        audio.MuteSound = true;
        audio.PlayOneShot(Blip);
        Assert.DoesNotContain("blip", silent.Played);
        Assert.Equal(0f, silent.VolumeOf(engine));
        Assert.Equal(0.6f, silent.VolumeOf(music));
        Assert.True(audio.IsPlaying(engine));

        // A volume set under mute is remembered but not heard: the backend stays at 0, and
        // unmuting brings out 0.3, not the earlier 0.8.
        audio.SetVolume(engine, 0.3f);
        Assert.Equal(0f, silent.VolumeOf(engine));
        audio.MuteSound = false;
        Assert.Equal(0.3f, silent.VolumeOf(engine));

        audio.MuteMusic = true;
        // Unlike a one-shot under MuteSound, a voice started under MuteMusic does exist. It runs
        // at volume 0 and gets its own 0.5 on unmuting.
        var next = audio.Play(Tune, 0.5f, channel: AudioChannel.Music);
        Assert.Equal(0f, silent.VolumeOf(music));
        Assert.Equal(0f, silent.VolumeOf(next));
        audio.MuteMusic = false;
        Assert.Equal(0.6f, silent.VolumeOf(music));
        Assert.Equal(0.5f, silent.VolumeOf(next));
    }

    [Fact]
    public void AttachingABackendDisposesTheOldOneAndReloadsClips()
    {
        var (host, old) = Make();
        var audio = host.World.Audio;
        audio.MasterVolume = 0.4f;
        audio.Play(Hum, loop: true);
        var fresh = new NullAudioBackend();
        audio.Attach(fresh);

        Assert.Equal(0, old.LoadedClips);
        Assert.Equal(0.4f, fresh.MasterVolume);
        audio.PlayOneShot(Hum);
        // The single entry is the one-shot, so the loop begun on the old backend was not played
        // again on the new one.
        Assert.Equal(["hum"], fresh.Played);
        Assert.Equal(1, fresh.LoadedClips);
    }

    [Fact]
    public void SourceStopsItsVoiceWhenDisabledDeactivatedOrDestroyed()
    {
        var (host, silent) = Make();
        var go = host.World.CreateObject("truck");
        var source = go.AddComponent<AudioSource>(s =>
        {
            s.Clip = Hum;
            s.Loop = true;
            s.PlayOnAwake = true;
        });
        Assert.True(source.IsPlaying);

        source.Enabled = false;
        Assert.False(silent.IsClipPlaying("hum"));
        // Enabling plays the clip again because PlayOnAwake is set; no call to Play is needed.
        source.Enabled = true;
        Assert.True(source.IsPlaying);

        go.SetActive(false);
        Assert.False(silent.IsClipPlaying("hum"));
        go.SetActive(true);
        Assert.True(silent.IsClipPlaying("hum"));

        host.World.Destroy(go);
        // Destroy takes effect at the end of a frame, so one has to run before the voice is
        // checked.
        host.RunFrames();
        Assert.False(silent.IsClipPlaying("hum"));
    }

    [Fact]
    public void SourcePlayRestartsItsVoiceAndOneShotsOverlapIt()
    {
        var (host, silent) = Make();
        var source = host.World.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = Tune;
        source.Volume = 0.5f;
        source.Play();
        source.Play();
        source.PlayOneShot(Blip, 0.5f);
        Assert.Equal(["tune", "tune", "blip"], silent.Played);
        Assert.True(source.IsPlaying);
        host.RunSeconds(1.1);
        Assert.False(source.IsPlaying);

        // Without a clip, Play starts nothing and does not throw.
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
    }
}
