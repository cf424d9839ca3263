namespace SoundForge;

/// <summary>The shops' and the retreat's sounds: a purse of coins counted out, and a calm rising bell for a skill learned.</summary>
internal static class ShopSounds
{
    public static IEnumerable<(string name, float[] sound)> All()
    {
        yield return ("purse_pay", Purse(211, 9));
        yield return ("skill_learned", Rising([392f, 523.3f, 587.3f, 784f], 0.14f));
    }

    // A cloth purse shaken, then coins falling onto a wooden counter one after another, faster at the end.
    private static float[] Purse(int seed, int coins)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(1.4f);
        var rustle = Dsp.BandNoise(rng, 0.25f, 1800f, 0.8f);
        for (int i = 0; i < rustle.Length; i++) x[i] += rustle[i] * Dsp.Bell(Dsp.Time(i), 0.25f) * 0.35f;
        float at = 0.2f;
        for (int c = 0; c < coins; c++)
        {
            float k = 0.9f + 0.2f * (float)rng.NextDouble();
            float[] partials = [2200f * k, 3650f * k, 5300f * k];
            int start = (int)(at * Dsp.Rate);
            for (int i = 0; i + start < x.Length; i++)
            {
                float t = Dsp.Time(i), v = Dsp.Noise(rng) * Dsp.Hit(t, 0.0002f, 0.003f) * 0.5f;
                for (int p = 0; p < partials.Length; p++) v += MathF.Sin(2f * MathF.PI * partials[p] * t) * Dsp.Hit(t, 0.0004f, 0.12f / (p + 1)) / (p + 1.5f);
                x[start + i] += v * (0.6f + 0.4f * (float)rng.NextDouble());
            }
            at += 0.11f - 0.007f * c;
        }
        return Dsp.Trim(Dsp.Normalize(Reverb.Apply(x, 0.12f), 0.7f));
    }

    // Bell notes rising through the makam's steps, each held a little longer than the last.
    private static float[] Rising(float[] notes, float step)
    {
        var x = Dsp.Buffer(step * notes.Length + 1.2f);
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * step * Dsp.Rate);
            float f = notes[n], tau = 0.25f + 0.12f * n;
            for (int i = 0; i + start < x.Length; i++)
            {
                float t = Dsp.Time(i);
                x[start + i] += (MathF.Sin(2f * MathF.PI * f * t) + 0.25f * MathF.Sin(2f * MathF.PI * 2.76f * f * t) + 0.08f * MathF.Sin(2f * MathF.PI * 5.4f * f * t))
                    * Dsp.Hit(t, 0.004f, tau);
            }
        }
        return Dsp.Trim(Dsp.Normalize(Reverb.Apply(x, 0.3f), 0.6f));
    }
}
