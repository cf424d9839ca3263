namespace SoundForge;

/// <summary>A plucked, fretless lute: a double course of strings (two slightly apart in pitch) from a string model, with a wooden body.</summary>
internal static class Oud
{
    public static float[] Pluck(float pitch, float seconds, int seed, float velocity = 1f, float bright = 0.5f)
    {
        var a = String(pitch * 1.0017f, seconds, seed, bright);
        var b = String(pitch / 1.0017f, seconds, seed + 7919, bright);
        var x = new float[a.Length];
        var body = Biquad.BandPass(230f, 1.2f);
        for (int i = 0; i < x.Length; i++)
        {
            float v = (a[i] + b[i]) * 0.5f;
            x[i] = (v + body.Process(v) * 0.6f) * velocity;
        }
        return Dsp.Edges(x, 0.0005f, 0.03f);
    }

    /// <summary>A string as a delay line one period long, filtered on each pass (the classic plucked-string loop).</summary>
    private static float[] String(float pitch, float seconds, int seed, float bright)
    {
        var rng = new Random(seed);
        var y = Dsp.Buffer(seconds);
        float delay = Dsp.Rate / pitch - 0.5f; // the averaging filter adds half a sample
        int period = (int)delay + 1;
        var pick = Biquad.LowPass(1200f + 4000f * bright);
        var excite = new float[period];
        for (int i = 0; i < period; i++) excite[i] = pick.Process(Dsp.Noise(rng));
        // Plucking a fifth of the way along the string takes out some overtones.
        int at = Math.Max(1, period / 5);
        for (int i = period - 1; i >= at; i--) excite[i] -= 0.6f * excite[i - at];
        float loss = 0.996f - 0.002f * (pitch / 600f);
        for (int i = 0; i < y.Length; i++)
            y[i] = (i < period ? excite[i] : 0f) + loss * 0.5f * (Read(y, i - delay) + Read(y, i - delay - 1f));
        return y;
    }

    private static float Read(float[] y, float at)
    {
        if (at < 0f) return 0f;
        int i = (int)at;
        float frac = at - i;
        return y[i] * (1f - frac) + (i + 1 < y.Length ? y[i + 1] : 0f) * frac;
    }
}
