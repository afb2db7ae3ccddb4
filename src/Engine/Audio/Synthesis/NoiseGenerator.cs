namespace Engine.Audio.Synthesis;

/// <summary>White noise from a 32-bit xorshift: the same seed gives the same samples on every machine.</summary>
public struct NoiseGenerator
{
    private uint _state;

    /// <summary>Makes a generator; seed 0 is replaced, as xorshift would stay at 0.</summary>
    public NoiseGenerator(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, uniform in [−1, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
