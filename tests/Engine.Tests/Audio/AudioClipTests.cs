/*
 * Pins down AudioClip's contract: the bytes ToWav writes, how samples become 16-bit values, how
 * length is counted and which formats the constructor refuses. Each test builds its own clip in
 * memory, so they share no state and need no audio device.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void WavHeaderReadsBackAsTheClip(int channels, int rate)
    {
        var samples = new float[] { 0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f, 0.25f };
        var clip = new AudioClip("t", samples, rate, channels);
        var wav = clip.ToWav();
        var s = wav.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the eight bytes of the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(s[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        // Bytes per second: 44100 for the mono case, 176400 for the stereo one.
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(s[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));

        // Expected values imply scaling by 32767 with rounding: 0.25 gives 8191.75, stored as
        // 8192, and -1 gives -32767, not -32768.
        var decoded = new short[samples.Length];
        for (var i = 0; i < decoded.Length; i++) decoded[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(44 + 2 * i)..]);
        // Out-of-range samples clip instead of wrapping around.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 8192 }, decoded);
    }

    [Fact]
    public void LengthCountsFramesNotSamples()
    {
        // 88200 interleaved samples make 44100 stereo frames, hence one second; counting samples
        // would give two.
        var stereo = new AudioClip("s", new float[44100 * 2], 44100, 2);
        Assert.Equal(44100, stereo.Frames);
        Assert.Equal(1f, stereo.Length, 5);
    }

    [Fact]
    public void RejectsImpossibleFormats()
    {
        // Four samples don't divide by three channels either, and Assert.Throws wants the exact
        // type, so the channel count must be checked before divisibility.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", new float[4], 44100, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", new float[4], 0));
        // Three samples leave half a stereo frame.
        Assert.Throws<ArgumentException>(() => new AudioClip("x", new float[3], 44100, 2));
    }
}
