/*
 * Synthesises four horse sounds, handed out lazily by name, so each is rendered only when the
 * caller's enumeration reaches it. The neigh and nicker step a Voice sample by sample along a
 * pitch curve, while the snort and puff shape band-passed noise with an envelope. Each method
 * seeds its own Random and shares no state, so rendering order doesn't matter. All normalise
 * before trimming, because the trim's silence floor is an absolute level.
 */
namespace SoundForge;

/// <summary>A horse's voices: the neigh, a snort, a puff of breath and the low nicker.</summary>
internal static class HorseVoices
{
    public static IEnumerable<(string name, float[] sound)> All()
    {
        yield return ("horse_neigh", Neigh(101));
        yield return ("horse_snort", Snort(102));
        yield return ("horse_puff", Puff(103));
        yield return ("horse_nicker", Nicker(104));
    }

    /// <summary>A quick climb to a high trilled cry that slides down and breaks into short pulses.</summary>
    private static float[] Neigh(int seed)
    {
        var rng = new Random(seed);
        const float length = 1.5f;
        var x = Dsp.Buffer(length + 0.1f);
        var voice = new Voice((850f, 3f, 1f), (1700f, 4f, 0.6f), (2900f, 5f, 0.3f));
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i);
            // Each glide starts at the pitch where the last one ended; change a breakpoint or
            // frequency on both sides or the pitch jumps.
            float f = t < 0.15f ? Dsp.Lerp(480f, 1150f, t / 0.15f)
                : t < 0.9f ? Dsp.Lerp(1150f, 880f, (t - 0.15f) / 0.75f)
                : Dsp.Lerp(880f, 420f, (t - 0.9f) / (length - 0.9f));
            float trill = 1f + 0.1f * MathF.Sin(2f * MathF.PI * 23f * t) * MathF.Min(1f, t / 0.2f);
            float pulses = t < 0.95f ? 1f : 0.35f + 0.65f * MathF.Max(0f, MathF.Sin(2f * MathF.PI * 9f * t));
            // Reaches 0 at 1.5 s, which silences the buffer's last 0.1 s, where the pitch glide
            // runs on past 420 Hz.
            float env = MathF.Min(1f, t / 0.04f) * Math.Clamp((length - t) / 0.25f, 0f, 1f);
            x[i] = voice.Next(f * trill, 0.25f, rng) * env * pulses;
        }
        return Dsp.Trim(Dsp.Normalize(Reverb.Apply(Reverb.Pad(x, 0.3f), 0.15f), 0.8f));
    }

    /// <summary>Air blown hard through fluttering nostrils.</summary>
    private static float[] Snort(int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.BandNoise(rng, 0.6f, 900f, 0.9f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i);
            // The absolute value turns the 17 Hz sine into 34 flutters a second, with a gain
            // between 0.45 and 1.
            x[i] *= Dsp.Hit(t, 0.02f, 0.15f) * (0.45f + 0.55f * MathF.Abs(MathF.Sin(2f * MathF.PI * 17f * t)));
        }
        return Dsp.Trim(Dsp.Normalize(x, 0.75f));
    }

    /// <summary>A soft, long breath out.</summary>
    private static float[] Puff(int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.BandNoise(rng, 0.6f, 600f, 0.6f);
        for (int i = 0; i < x.Length; i++) x[i] *= Dsp.Bell(Dsp.Time(i), 0.55f);
        return Dsp.Trim(Dsp.Normalize(x, 0.6f));
    }

    /// <summary>The low, throaty "hu-hu-hu" of a content horse.</summary>
    private static float[] Nicker(int seed)
    {
        var rng = new Random(seed);
        const float length = 0.8f;
        var x = Dsp.Buffer(length + 0.05f);
        var voice = new Voice((450f, 2.5f, 1f), (1100f, 3f, 0.4f));
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i);
            float f = Dsp.Lerp(150f, 115f, t / length);
            // Clamping must come before the power, since a negative base raised to 1.5 gives NaN.
            // It also leaves silent gaps between the 11 pulses a second.
            float pulses = MathF.Pow(MathF.Max(0f, MathF.Sin(2f * MathF.PI * 11f * t)), 1.5f);
            x[i] = voice.Next(f, 0.35f, rng) * pulses * Dsp.Bell(t, length);
        }
        return Dsp.Trim(Dsp.Normalize(x, 0.75f));
    }
}
