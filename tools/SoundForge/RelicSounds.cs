namespace SoundForge;

/// <summary>A found relic: a rising Hicaz run of struck bells over a soft low drone, with a glittering tail.</summary>
internal static class RelicSounds
{
    public static IEnumerable<(string name, float[] sound)> All()
    {
        yield return ("relic_found", Found());
    }

    private static float[] Found()
    {
        // D, E flat, F sharp, G, A, D: the makam's rising line, each note a little later and longer.
        float[] notes = [587.3f, 622.3f, 740f, 784f, 880f, 1174.7f];
        const float Step = 0.09f;
        var rng = new Random(1080);
        var x = Dsp.Buffer(Step * notes.Length + 1.6f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i);
            x[i] += 0.18f * MathF.Sin(2f * MathF.PI * 146.8f * t) * Dsp.Bell(t, 1.5f);
        }
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * Step * Dsp.Rate);
            float f = notes[n], tau = n == notes.Length - 1 ? 0.6f : 0.22f;
            for (int i = 0; i + start < x.Length; i++)
            {
                float t = Dsp.Time(i);
                x[start + i] += (MathF.Sin(2f * MathF.PI * f * t) + 0.4f * MathF.Sin(2f * MathF.PI * 2.76f * f * t) * Dsp.Decay(t, tau * 0.4f)
                    + 0.15f * MathF.Sin(2f * MathF.PI * 5.4f * f * t) * Dsp.Decay(t, tau * 0.2f)) * Dsp.Hit(t, 0.002f, tau) * 0.5f;
            }
        }
        // Glitter: short high pings scattered over the tail.
        for (int k = 0; k < 14; k++)
        {
            int start = (int)((0.45f + 0.08f * k + 0.03f * (float)rng.NextDouble()) * Dsp.Rate);
            float f = 2600f + 1800f * (float)rng.NextDouble();
            for (int i = 0; i + start < x.Length && i < Dsp.Rate / 4; i++)
            {
                float t = Dsp.Time(i);
                x[start + i] += 0.12f * MathF.Sin(2f * MathF.PI * f * t) * Dsp.Hit(t, 0.001f, 0.05f) * (1f - k / 16f);
            }
        }
        return Dsp.Trim(Dsp.Normalize(Reverb.Apply(x, 0.3f), 0.65f));
    }
}
