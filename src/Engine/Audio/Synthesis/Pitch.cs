namespace Engine.Audio.Synthesis;

/// <summary>Note numbers and their frequencies in equal temperament, A4 = 440 Hz.</summary>
public static class Pitch
{
    /// <summary>Middle C.</summary>
    public const int C4 = 60;

    /// <summary>The tuning note.</summary>
    public const int A4 = 69;

    private static readonly int[] MajorSteps = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Frequency in Hz of MIDI note <paramref name="note"/>.</summary>
    public static double Frequency(double note) => 440.0 * Math.Pow(2, (note - A4) / 12.0);

    /// <summary>
    /// The note <paramref name="degree"/> steps up the major scale of <paramref name="root"/> (0 is the root,
    /// 7 the octave above, −1 the leading note below).
    /// </summary>
    public static int Major(int root, int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return root + 12 * octave + MajorSteps[degree - 7 * octave];
    }
}
