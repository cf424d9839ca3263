namespace SoundForge;

/// <summary>Lifting a box of supplies: a muffled leather thump and a short rattle of what is inside.</summary>
internal static class PickupSounds
{
    public static IEnumerable<(string name, float[] sound)> All()
    {
        yield return ("pickup", Pickup(131));
    }

    private static float[] Pickup(int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(0.45f);
        // The thump: low noise and a falling tone.
        var thump = Dsp.BandNoise(rng, 0.2f, 260f, 1.2f);
        for (int i = 0; i < thump.Length; i++)
        {
            float t = Dsp.Time(i);
            thump[i] = thump[i] * Dsp.Hit(t, 0.003f, 0.04f) + 0.6f * MathF.Sin(2f * MathF.PI * (140f - 120f * t) * t) * Dsp.Hit(t, 0.002f, 0.05f);
        }
        Dsp.Mix(x, thump, 0);
        // The rattle: three small metal ticks just after.
        float[] ticks = [0.05f, 0.085f, 0.13f];
        foreach (var at in ticks)
        {
            float f = 3100f + 900f * (float)rng.NextDouble();
            int start = (int)(at * Dsp.Rate);
            for (int i = 0; i + start < x.Length; i++)
            {
                float t = Dsp.Time(i);
                x[start + i] += 0.25f * (MathF.Sin(2f * MathF.PI * f * t) + 0.5f * Dsp.Noise(rng)) * Dsp.Hit(t, 0.0005f, 0.012f);
            }
        }
        return Dsp.Trim(Dsp.Edges(Dsp.Normalize(x, 0.7f)));
    }
}
