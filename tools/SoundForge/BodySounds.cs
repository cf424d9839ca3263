/*
 * Makes the movement and impact sounds by calculation, each as a named buffer of samples. All
 * hands every sound to its caller in turn, and a sound is computed only when the caller reaches
 * it. The makers follow one pattern: seed a generator, add up tones and filtered noise under short
 * envelopes, then normalize and trim. Fixed seeds make the results repeatable, and changing the
 * number or order of draws alters a sound.
 */
namespace SoundForge;

/// <summary>Blows, blades and bodies: whooshes, thuds, a fall, footsteps on three grounds and hoof beats.</summary>
internal static class BodySounds
{
    public static IEnumerable<(string name, float[] sound)> All()
    {
        yield return ("knife_throw", Whoosh(seed: 51, low: 700f, high: 2600f, seconds: 0.32f, spins: 3));
        yield return ("swing", Whoosh(seed: 52, low: 320f, high: 1100f, seconds: 0.28f, spins: 1));
        yield return ("knife_hit", KnifeHit(seed: 53));
        yield return ("butt_strike", Thud(seed: 54, pitch: 110f, crunch: 0.5f));
        yield return ("body_fall", BodyFall(seed: 55));
        // Variants differ only by seed: each seed shifts timing and tone a little, so repeated
        // steps don't sound identical. File numbers start at 1 while the seeds start at 60, 70, 80
        // and 90.
        for (int i = 0; i < 6; i++) yield return ($"footstep_ground_{i + 1}", GroundStep(60 + i));
        for (int i = 0; i < 6; i++) yield return ($"footstep_stone_{i + 1}", StoneStep(70 + i));
        for (int i = 0; i < 4; i++) yield return ($"footstep_wood_{i + 1}", WoodStep(80 + i));
        for (int i = 0; i < 4; i++) yield return ($"hoof_{i + 1}", Hoof(90 + i));
    }

    /// <summary>Air torn by something fast: band noise whose centre rises and falls, pulsing once per turn of a thrown blade.</summary>
    private static float[] Whoosh(int seed, float low, float high, float seconds, int spins)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(seconds + 0.05f);
        var band = Biquad.BandPass(low, 2.2f);
        // One bell curve drives both the loudness and the filter's centre, so the sound is
        // brightest when it is loudest.
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i), shape = Dsp.Bell(t, seconds);
            band.Tune(Dsp.Lerp(low, high, shape));
            // With 3 spins the factor swings between 1 and 0.1 and peaks at each third of the
            // length. A single spin gets no pulsing at all.
            float spin = spins > 1 ? 0.55f + 0.45f * MathF.Cos(2f * MathF.PI * spins * t / seconds) : 1f;
            x[i] = band.Process(Dsp.Noise(rng)) * shape * spin;
        }
        return Dsp.Trim(Dsp.Normalize(x, 0.7f));
    }

    private static float[] KnifeHit(int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(0.35f);
        // Kept outside the loop so that the filter's state carries from sample to sample.
        var wood = Biquad.BandPass(1300f, 3f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i);
            // Three layers: a 170 Hz knock, a very short burst of wood noise, and a faint 2730 Hz
            // ring that fades slowest. Normalizing afterwards means only their proportions count.
            x[i] = MathF.Sin(2f * MathF.PI * 170f * t) * Dsp.Hit(t, 0.001f, 0.03f)
                + wood.Process(Dsp.Noise(rng)) * Dsp.Hit(t, 0.0005f, 0.015f) * 2f
                + MathF.Sin(2f * MathF.PI * 2730f * t) * Dsp.Hit(t, 0.002f, 0.09f) * 0.12f; // the blade quivers
        }
        return Dsp.Trim(Dsp.Normalize(x, 0.8f));
    }

    /// <summary>A dull blow: a low falling tone and a puff of dark noise.</summary>
    public static float[] Thud(int seed, float pitch, float crunch, float tau = 0.07f)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(0.4f);
        var dark = Biquad.LowPass(900f);
        var grit = Biquad.BandPass(2200f, 1.5f);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i), n = Dsp.Noise(rng);
            // The phase is summed step by step because the pitch falls during the sound;
            // multiplying the current pitch by t would bend it wrongly. A pitch of 110 sinks
            // toward 60.5 Hz as the decay dies out.
            phase += 2f * MathF.PI * pitch * (0.55f + 0.45f * Dsp.Decay(t, 0.04f)) / Dsp.Rate;
            x[i] = MathF.Sin(phase) * Dsp.Hit(t, 0.002f, tau)
                + dark.Process(n) * Dsp.Hit(t, 0.001f, tau * 0.5f) * 1.5f
                + grit.Process(n) * Dsp.Hit(t, 0.0005f, 0.01f) * crunch;
        }
        return Dsp.Trim(Dsp.Normalize(x, 0.85f));
    }

    /// <summary>A body drops: the heavy first hit, a smaller bounce of the limbs, cloth and gear settling.</summary>
    private static float[] BodyFall(int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(0.9f);
        // Each Thud comes back normalized, so the mix levels set the real balance: full, then 0.55
        // and 0.3. The pitch climbs from 75 to 95 to 120 as the hits get lighter. The last one
        // starts at 0.24 s and lasts at most 0.4 s, so it fits the 0.9 s buffer.
        Dsp.Mix(x, Thud(seed, 75f, 0.3f, 0.1f), 0);
        Dsp.Mix(x, Thud(seed + 1, 95f, 0.4f, 0.06f), (int)(0.13f * Dsp.Rate), 0.55f);
        Dsp.Mix(x, Thud(seed + 2, 120f, 0.2f, 0.04f), (int)(0.24f * Dsp.Rate), 0.3f);
        var cloth = Dsp.BandNoise(rng, 0.5f, 1800f, 0.8f);
        for (int i = 0; i < cloth.Length; i++) cloth[i] *= Dsp.Hit(Dsp.Time(i), 0.03f, 0.12f) * 0.25f;
        // Cloth starts 0.05 s in, between the first hit and the bounce, and swells more slowly
        // than the thuds.
        Dsp.Mix(x, cloth, (int)(0.05f * Dsp.Rate));
        Dsp.Mix(x, GunSounds.Clicks(seed + 3, (0f, 3100f, 0.5f), (0.07f, 2500f, 0.3f)), (int)(0.16f * Dsp.Rate), 0.15f);
        return Dsp.Trim(Dsp.Normalize(x, 0.85f));
    }

    /// <summary>Heel, then toe, on packed earth with a little gravel.</summary>
    private static float[] GroundStep(int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(0.3f);
        // The toe lands 0.045 to 0.075 s after the heel, and the low-pass cutoff lies between 1300
        // and 2200 Hz.
        float toe = 0.045f + 0.03f * (float)rng.NextDouble();
        float tone = 1300f + 900f * (float)rng.NextDouble();
        foreach (var (at, level) in new[] { (0f, 1f), (toe, 0.6f) })
        {
            // A new filter for each strike, so the toe does not inherit the heel's state. The toe
            // is added to the buffer, since the heel may still be sounding there.
            var earth = Biquad.LowPass(tone, 0.9f);
            int start = (int)(at * Dsp.Rate);
            for (int i = 0; i + start < x.Length; i++)
            {
                float t = Dsp.Time(i);
                x[start + i] += earth.Process(Dsp.Noise(rng)) * Dsp.Hit(t, 0.003f, 0.022f) * level
                    + MathF.Sin(2f * MathF.PI * 90f * t) * Dsp.Hit(t, 0.002f, 0.02f) * 0.3f * level;
            }
        }
        for (int g = 0; g < 14; g++) // grains of gravel shifting underfoot
        {
            int at = (int)((0.01f + 0.12f * (float)rng.NextDouble()) * Dsp.Rate);
            float level = 0.15f * (float)rng.NextDouble();
            // A grain lasts at most 60 samples, and the second test stops it at the end of the
            // buffer.
            for (int i = 0; i < 60 && at + i < x.Length; i++) x[at + i] += Dsp.Noise(rng) * level * Dsp.Decay(Dsp.Time(i), 0.0008f);
        }
        return Dsp.Trim(Dsp.Normalize(x, 0.7f));
    }

    /// <summary>A hard sole on paving stones: a sharp tick with a short ring of the stone and the street around it.</summary>
    private static float[] StoneStep(int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(0.25f);
        float ring = 900f + 500f * (float)rng.NextDouble();
        // The array is built once, before the loop, so the second strike's delay of 0.04 to 0.06 s
        // is drawn a single time per step.
        foreach (var (at, level) in new[] { (0f, 1f), (0.04f + 0.02f * (float)rng.NextDouble(), 0.45f) })
        {
            var stone = Biquad.BandPass(ring, 6f);
            var tick = Biquad.HighPass(2500f);
            int start = (int)(at * Dsp.Rate);
            for (int i = 0; i + start < x.Length; i++)
            {
                // The noise is cut to a short burst before it is filtered, so the narrow stone
                // filter goes on ringing after the burst. Shaping it after the filter, as
                // GroundStep does, would cut that ring off.
                float t = Dsp.Time(i), n = Dsp.Noise(rng) * Dsp.Hit(t, 0.0005f, 0.006f);
                x[start + i] += (tick.Process(n) * 0.8f + stone.Process(n) * 3f) * level;
            }
        }
        // Padding comes before the reverb so that the echo has room to run past the 0.25 s step.
        return Dsp.Trim(Dsp.Normalize(Reverb.Apply(Reverb.Pad(x, 0.15f), 0.12f, 0.5f, 0.2f), 0.7f));
    }

    /// <summary>A step on boards: hollow resonances of the planks under a soft knock.</summary>
    private static float[] WoodStep(int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(0.3f);
        // One factor from 0.85 to 1.15 moves all the modes together, which keeps their ratios and
        // so the wooden character.
        float k = 0.85f + 0.3f * (float)rng.NextDouble();
        float[] modes = [170f * k, 310f * k, 530f * k, 820f * k];
        foreach (var (at, level) in new[] { (0f, 1f), (0.05f + 0.02f * (float)rng.NextDouble(), 0.5f) })
        {
            int start = (int)(at * Dsp.Rate);
            for (int i = 0; i + start < x.Length; i++)
            {
                float t = Dsp.Time(i), v = 0f;
                // Higher modes are weaker and shorter: the fourth has a quarter of the first one's
                // strength and a time constant of 0.0125 s instead of 0.05.
                for (int m = 0; m < modes.Length; m++) v += MathF.Sin(2f * MathF.PI * modes[m] * t) * Dsp.Hit(t, 0.001f, 0.05f / (m + 1)) / (m + 1);
                x[start + i] += (v + Dsp.Noise(rng) * Dsp.Hit(t, 0.0005f, 0.004f) * 0.5f) * level;
            }
        }
        return Dsp.Trim(Dsp.Normalize(x, 0.7f));
    }

    /// <summary>Iron-shod hooves on a hard road: two knocks close together, with the weight of the horse under them.</summary>
    private static float[] Hoof(int seed)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(0.35f);
        // The knocks lie 0.07 to 0.11 s apart, further than heel and toe on stone.
        float gap = 0.07f + 0.04f * (float)rng.NextDouble();
        float pitch = 650f + 300f * (float)rng.NextDouble();
        foreach (var (at, level) in new[] { (0f, 1f), (gap, 0.75f) })
        {
            var shell = Biquad.BandPass(pitch, 5f);
            // Tied to the shell's pitch, so both shift together: 650 Hz gives 2015 Hz. The higher
            // q makes it a narrower, more metallic ring.
            var iron = Biquad.BandPass(pitch * 3.1f, 12f);
            int start = (int)(at * Dsp.Rate);
            for (int i = 0; i + start < x.Length; i++)
            {
                float t = Dsp.Time(i), n = Dsp.Noise(rng) * Dsp.Hit(t, 0.0005f, 0.005f);
                // The two filters ring from the same burst, while the 110 Hz tone adds the weight
                // directly. Both knocks share the buffer, so the second adds to what is left of
                // the first.
                x[start + i] += (shell.Process(n) * 4f + iron.Process(n) * 2f
                    + MathF.Sin(2f * MathF.PI * 110f * t) * Dsp.Hit(t, 0.002f, 0.035f) * 0.6f) * level;
            }
        }
        return Dsp.Trim(Dsp.Normalize(x, 0.75f));
    }
}
