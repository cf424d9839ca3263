namespace SoundForge;

/// <summary>The frame drum (def) with its jingles, the goblet drum (darbuka) and the big bass drum (davul).</summary>
internal static class Drums
{
    /// <summary>The deep centre stroke: a tone that drops as the skin settles, with a soft slap.</summary>
    public static float[] Dum(int seed, float pitch, float tau, float level = 1f)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(tau * 5f);
        var slap = Biquad.LowPass(500f);
        float phase = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i);
            phase += 2f * MathF.PI * pitch * (1f + 0.5f * Dsp.Decay(t, 0.015f)) / Dsp.Rate;
            x[i] = (MathF.Sin(phase) * Dsp.Hit(t, 0.002f, tau) + slap.Process(Dsp.Noise(rng)) * Dsp.Hit(t, 0.001f, 0.02f) * 1.5f) * level;
        }
        return Dsp.Edges(x);
    }

    /// <summary>The rim stroke: a dry, bright crack with a little ring of the shell.</summary>
    public static float[] Tek(int seed, float brightness, float level = 1f)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(0.15f);
        var rim = Biquad.BandPass(brightness, 1.4f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i);
            x[i] = (rim.Process(Dsp.Noise(rng)) * Dsp.Hit(t, 0.0005f, 0.018f) * 3f + MathF.Sin(2f * MathF.PI * brightness * 0.15f * t) * Dsp.Hit(t, 0.001f, 0.012f) * 0.4f) * level;
        }
        return Dsp.Edges(x);
    }

    /// <summary>The small cymbals set in the frame drum's rim, shaken by a stroke.</summary>
    public static float[] Zil(int seed, float level = 1f)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(0.2f);
        var high = Biquad.HighPass(5500f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i);
            float shake = Dsp.Hit(t, 0.001f, 0.05f) + 0.5f * Dsp.Hit(t - 0.012f, 0.001f, 0.04f);
            x[i] = high.Process(Dsp.Noise(rng)) * shake * level;
        }
        return Dsp.Edges(x);
    }

    /// <summary>
    /// Lays a rhythm onto a track, one letter per step: D dum, T tek, K soft tek, B davul, Z jingles, "." rest.
    /// </summary>
    public static void Pattern(Track track, string steps, float startBeat, float beatsPerStep, int seed, float gain = 1f, bool def = true)
    {
        var rng = new Random(seed);
        for (int s = 0; s < steps.Length; s++)
        {
            float beat = startBeat + s * beatsPerStep;
            float human = 0.85f + 0.3f * (float)rng.NextDouble(); // no two strokes quite alike
            int v = rng.Next(1000);
            float[]? hit = steps[s] switch
            {
                'D' => def ? Dum(v, 68f, 0.2f, human) : Dum(v, 95f, 0.11f, human),
                'T' => def ? Tek(v, 2400f, 0.8f * human) : Tek(v, 3800f, 0.9f * human),
                'K' => Tek(v, def ? 2100f : 3200f, 0.4f * human),
                'B' => Dum(v, 52f, 0.3f, 1.4f * human),
                'Z' => Zil(v, 0.25f * human),
                _ => null,
            };
            if (hit is not null) track.Add(beat, hit, gain);
        }
    }
}
