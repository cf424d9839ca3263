namespace SoundForge;

/// <summary>The Hicaz makam on D (D, Eb, F#, G, A, Bb, C): scale degrees to pitches, 0 being D4.</summary>
internal static class Makam
{
    private const float D4 = 293.66f;
    private static readonly int[] HicazSteps = [0, 1, 4, 5, 7, 8, 10];

    public static float Hicaz(int degree)
    {
        int octave = (int)MathF.Floor(degree / 7f);
        int step = degree - octave * 7;
        return D4 * MathF.Pow(2f, octave + HicazSteps[step] / 12f);
    }
}
