/*
 * Renders the interface's short sounds by adding decaying sine partials into a buffer from Dsp,
 * then normalising and trimming it. All is a lazy iterator, so each sound is computed only when
 * the caller reaches it, and the names it yields become the WAV file names. Coins draws from a
 * generator with a fixed seed, while Chime uses no randomness.
 */
namespace SoundForge;

/// <summary>Coins, chimes and clicks of the interface.</summary>
internal static class UiSounds
{
    public static IEnumerable<(string name, float[] sound)> All()
    {
        yield return ("coin", Coins(111, 0f, 0.09f, 0.2f));
        yield return ("save", Chime([880f, 1318.5f], 0.16f));
        yield return ("save_cloud", Chime([1174.7f, 1480f, 1760f], 0.12f));
        yield return ("notice", Chime([587.3f, 622.3f, 740f, 880f], 0.1f));
        yield return ("ui_click", GunSounds.Clicks(112, (0f, 2400f, 1f)));
    }

    /// <summary>Silver coins dropping one on another: each a bright, inharmonic ring.</summary>
    private static float[] Coins(int seed, params float[] times)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(times.Max() + 0.6f);
        foreach (var at in times)
        {
            // One factor from 0.92 up to 1.08 scales all four partials, so coins differ in pitch
            // but keep the same ratios. The noise below shares this generator, so changing the
            // times or buffer length alters later coins.
            float k = 0.92f + 0.16f * (float)rng.NextDouble();
            float[] partials = [2350f * k, 3870f * k, 5610f * k, 7420f * k];
            int start = (int)(at * Dsp.Rate);
            for (int i = 0; i + start < x.Length; i++)
            {
                float t = Dsp.Time(i), v = Dsp.Noise(rng) * Dsp.Hit(t, 0.0002f, 0.002f) * 0.4f;
                for (int p = 0; p < partials.Length; p++) v += MathF.Sin(2f * MathF.PI * partials[p] * t) * Dsp.Hit(t, 0.0005f, 0.25f / (p + 1)) / (p + 1.5f);
                x[start + i] += v;
            }
        }
        return Dsp.Trim(Dsp.Normalize(x, 0.7f));
    }

    /// <summary>Soft bell notes one after another, each with its octave and a little shimmer.</summary>
    private static float[] Chime(float[] notes, float step)
    {
        // Three notes at 0.12 s give 1.16 s; the last starts at 0.24 s, leaving 0.92 s to ring.
        var x = Dsp.Buffer(step * notes.Length + 0.8f);
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * step * Dsp.Rate);
            float f = notes[n];
            for (int i = 0; i + start < x.Length; i++)
            {
                float t = Dsp.Time(i);
                // At 880 Hz the 2.01 partial lies 8.8 Hz above the true octave, which makes the
                // shimmer.
                x[start + i] += (MathF.Sin(2f * MathF.PI * f * t) + 0.3f * MathF.Sin(2f * MathF.PI * 2.01f * f * t) + 0.1f * MathF.Sin(2f * MathF.PI * 3.98f * f * t))
                    * Dsp.Hit(t, 0.003f, 0.25f);
            }
        }
        return Dsp.Trim(Dsp.Normalize(Reverb.Apply(x, 0.2f), 0.6f));
    }
}
