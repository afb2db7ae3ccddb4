namespace Engine.Audio.Synthesis;

/// <summary>Shape of an oscillator's cycle.</summary>
public enum Waveform
{
    /// <summary>Pure tone.</summary>
    Sine,

    /// <summary>Hollow, reedy; odd harmonics at full strength.</summary>
    Square,

    /// <summary>Soft, flute-like; odd harmonics falling fast.</summary>
    Triangle,

    /// <summary>Bright and buzzy; every harmonic.</summary>
    Saw,

    /// <summary>White noise from a seeded generator; the phase is ignored.</summary>
    Noise,
}
