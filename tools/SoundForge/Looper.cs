namespace SoundForge;

/// <summary>Makes a recording loop: its last seconds are faded into its first, and the result is that much shorter.</summary>
internal static class Looper
{
    public static float[] Join(float[] x, float overlapSeconds)
    {
        int overlap = Math.Min(x.Length / 3, (int)(overlapSeconds * Dsp.Rate));
        var y = x[..(x.Length - overlap)];
        for (int i = 0; i < overlap; i++)
        {
            float k = i / (float)overlap;
            // Equal-power fade, so the murmur keeps its level through the join.
            y[i] = x[i] * MathF.Sin(k * MathF.PI / 2f) + x[x.Length - overlap + i] * MathF.Cos(k * MathF.PI / 2f);
        }
        return y;
    }
}
