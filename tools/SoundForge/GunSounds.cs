namespace SoundForge;

/// <summary>Black-powder pistols: shots of several guns, the flint's dry snap, the ramrod's reload clicks, ricochets.</summary>
internal static class GunSounds
{
    public static IEnumerable<(string name, float[] sound)> All()
    {
        yield return ("pistol_shot_1", Shot(seed: 11, crack: 5200f, bodyTau: 0.07f, thump: 0.6f, room: 0.25f));
        yield return ("pistol_shot_2", Shot(seed: 12, crack: 3200f, bodyTau: 0.12f, thump: 1.0f, room: 0.3f));
        yield return ("pistol_shot_3", Flintlock(seed: 13));
        yield return ("pistol_shot_4", Distant(seed: 14));
        yield return ("dry_fire", DryFire(seed: 21));
        yield return ("empty_clip", EmptyClip(seed: 22));
        yield return ("reload_click_1", Clicks(seed: 31, (0f, 1900f, 1f), (0.085f, 1250f, 0.8f)));
        yield return ("reload_click_2", RamrodAndClick(seed: 32));
        yield return ("gun_select", Clicks(seed: 33, (0f, 1500f, 0.7f), (0.06f, 2300f, 1f), (0.16f, 1100f, 0.9f)));
        yield return ("ricochet_1", Ricochet(seed: 41, from: 3300f, to: 1500f, seconds: 0.55f));
        yield return ("ricochet_2", Ricochet(seed: 42, from: 2600f, to: 1900f, seconds: 0.4f));
        yield return ("ricochet_3", Ricochet(seed: 43, from: 4100f, to: 1300f, seconds: 0.7f));
    }

    /// <summary>A crack of bright noise, a body of darker noise and a falling low thump, then the street answering.</summary>
    private static float[] Shot(int seed, float crack, float bodyTau, float thump, float room)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(0.6f);
        var bright = Biquad.LowPass(crack);
        var dark = Biquad.LowPass(crack * 0.3f);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i), n = Dsp.Noise(rng);
            float f = Dsp.Lerp(45f, 160f, Dsp.Decay(t, 0.03f));
            phase += 2f * MathF.PI * f / Dsp.Rate;
            x[i] = bright.Process(n) * Dsp.Hit(t, 0.0008f, 0.012f) * 1.4f
                + dark.Process(n) * Dsp.Hit(t, 0.002f, bodyTau) * 1.2f
                + MathF.Sin(phase) * Dsp.Hit(t, 0.001f, 0.07f) * thump;
        }
        Dsp.SoftClip(x, 1.6f);
        return Dsp.Trim(Dsp.Normalize(Reverb.Apply(Reverb.Pad(x, 0.4f), room, 0.75f, 0.4f)));
    }

    /// <summary>The priming pan flashes first ("fsst"), then the charge goes off.</summary>
    private static float[] Flintlock(int seed)
    {
        var rng = new Random(seed);
        var flash = Dsp.BandNoise(rng, 0.07f, 4500f, 1.2f);
        for (int i = 0; i < flash.Length; i++) flash[i] *= Dsp.Hit(Dsp.Time(i), 0.004f, 0.02f) * 0.35f;
        var boom = Shot(seed + 100, crack: 2800f, bodyTau: 0.15f, thump: 1.1f, room: 0.35f);
        var x = new float[flash.Length + boom.Length];
        Dsp.Mix(x, flash, 0);
        Dsp.Mix(x, boom, (int)(0.055f * Dsp.Rate));
        return Dsp.Normalize(x);
    }

    /// <summary>A shot from far off: the crack is gone, the echo is most of it.</summary>
    private static float[] Distant(int seed)
    {
        var x = Shot(seed, crack: 1400f, bodyTau: 0.1f, thump: 0.4f, room: 0.1f);
        Dsp.Lowpass(x, 1100f);
        return Dsp.Trim(Dsp.Normalize(Reverb.Apply(Reverb.Pad(x, 0.6f), 0.9f, 0.9f, 0.5f), 0.6f));
    }

    /// <summary>The cock falls on an empty pan: one hard metallic click.</summary>
    private static float[] DryFire(int seed) => Clicks(seed, (0f, 2600f, 1f), (0.012f, 3900f, 0.35f));

    /// <summary>The last round went: a click and a small ring of the emptied barrel.</summary>
    private static float[] EmptyClip(int seed)
    {
        var x = Clicks(seed, (0f, 2100f, 0.8f));
        var ring = Dsp.Buffer(0.3f);
        for (int i = 0; i < ring.Length; i++)
        {
            float t = Dsp.Time(i);
            ring[i] = (MathF.Sin(2f * MathF.PI * 3150f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 4730f * t)) * Dsp.Hit(t, 0.001f, 0.07f) * 0.25f;
        }
        var y = new float[Math.Max(x.Length, ring.Length + 400)];
        Dsp.Mix(y, x, 0);
        Dsp.Mix(y, ring, 400);
        return Dsp.Trim(Dsp.Normalize(y, 0.8f));
    }

    /// <summary>Short mechanical clicks, each a tick of noise ringing a small metal resonance.</summary>
    public static float[] Clicks(int seed, params (float at, float pitch, float level)[] clicks)
    {
        var rng = new Random(seed);
        float end = clicks.Max(c => c.at) + 0.12f;
        var x = Dsp.Buffer(end);
        foreach (var (at, pitch, level) in clicks)
        {
            var ring = Biquad.BandPass(pitch, 9f);
            var body = Biquad.BandPass(pitch * 0.37f, 3f);
            int start = (int)(at * Dsp.Rate);
            for (int i = 0; i + start < x.Length; i++)
            {
                float t = Dsp.Time(i);
                float tick = Dsp.Noise(rng) * Dsp.Hit(t, 0.0003f, 0.0025f);
                x[start + i] += (ring.Process(tick) * 3f + body.Process(tick) * 1.5f + tick * 0.3f) * level;
            }
        }
        return Dsp.Trim(Dsp.Normalize(x, 0.8f));
    }

    /// <summary>The ramrod rasps down the barrel, then the cock is drawn back with a click.</summary>
    private static float[] RamrodAndClick(int seed)
    {
        var rng = new Random(seed);
        var rasp = Dsp.BandNoise(rng, 0.16f, 2800f, 2f);
        for (int i = 0; i < rasp.Length; i++)
        {
            float t = Dsp.Time(i);
            rasp[i] *= Dsp.Bell(t, 0.16f) * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 60f * t)) * 0.5f;
        }
        var click = Clicks(seed, (0f, 1700f, 1f));
        var x = new float[rasp.Length + click.Length];
        Dsp.Mix(x, rasp, 0);
        Dsp.Mix(x, click, (int)(0.19f * Dsp.Rate));
        return Dsp.Trim(Dsp.Normalize(x, 0.8f));
    }

    /// <summary>A ball glancing off stone: an impact, then a singing whine that falls in pitch as it flies off.</summary>
    private static float[] Ricochet(int seed, float from, float to, float seconds)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(seconds + 0.05f);
        var hiss = Biquad.BandPass(from, 4f);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i), k = Math.Clamp(t / seconds, 0f, 1f);
            float f = Dsp.Lerp(from, to, k * (2f - k)) * (1f + 0.012f * MathF.Sin(2f * MathF.PI * 31f * t));
            phase += 2f * MathF.PI * f / Dsp.Rate;
            hiss.Tune(f);
            float n = Dsp.Noise(rng);
            float whine = (MathF.Sin(phase) * 0.6f + hiss.Process(n) * 2f) * Dsp.Hit(t, 0.015f, seconds * 0.35f);
            float impact = n * Dsp.Hit(t, 0.0005f, 0.006f);
            x[i] = whine + impact;
        }
        return Dsp.Trim(Dsp.Normalize(Reverb.Apply(Reverb.Pad(x, 0.3f), 0.2f), 0.7f));
    }
}
