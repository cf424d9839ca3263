namespace SoundForge;

/// <summary>The small set of signal tools every sound here is built from. Mono, 22.05 kHz, floats in -1..1.</summary>
internal static class Dsp
{
    public const int Rate = 22050;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    public static float Time(int sample) => sample / (float)Rate;

    /// <summary>Exponential decay with time constant <paramref name="tau"/> seconds.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>Linear rise over <paramref name="attack"/>, then exponential decay.</summary>
    public static float Hit(float t, float attack, float tau) => t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / tau);

    /// <summary>A smooth bump that is 0 at both ends and 1 in the middle.</summary>
    public static float Bell(float t, float length) => t <= 0f || t >= length ? 0f : MathF.Pow(MathF.Sin(MathF.PI * t / length), 2f);

    public static float Noise(Random rng) => (float)(rng.NextDouble() * 2.0 - 1.0);

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at a sample offset, wrapping around when <paramref name="wrap"/> (loops).</summary>
    public static void Mix(float[] dst, float[] src, int offset, float gain = 1f, bool wrap = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (wrap) j = ((j % dst.Length) + dst.Length) % dst.Length;
            else if (j < 0 || j >= dst.Length) continue;
            dst[j] += src[i] * gain;
        }
    }

    public static void Scale(float[] x, float gain)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= gain;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] x, float peak = 0.89f)
    {
        float max = 1e-9f;
        foreach (var v in x) max = MathF.Max(max, MathF.Abs(v));
        Scale(x, peak / max);
        return x;
    }

    /// <summary>Gentle saturation that keeps peaks below 1 and thickens the sound a little.</summary>
    public static void SoftClip(float[] x, float drive = 1f)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < x.Length; i++) x[i] = MathF.Tanh(x[i] * drive) / norm;
    }

    /// <summary>Fades the first and last few milliseconds so a sound never starts or ends with a click.</summary>
    public static float[] Edges(float[] x, float fadeIn = 0.002f, float fadeOut = 0.02f)
    {
        int a = Math.Min(x.Length, (int)(fadeIn * Rate)), b = Math.Min(x.Length, (int)(fadeOut * Rate));
        for (int i = 0; i < a; i++) x[i] *= i / (float)a;
        for (int i = 0; i < b; i++) x[x.Length - 1 - i] *= i / (float)b;
        return x;
    }

    /// <summary>Cuts the silent tail after the sound has fallen below <paramref name="floor"/>.</summary>
    public static float[] Trim(float[] x, float floor = 0.002f)
    {
        int end = x.Length;
        while (end > 1 && MathF.Abs(x[end - 1]) < floor) end--;
        int keep = Math.Min(x.Length, end + Rate / 100);
        return Edges(x[..keep], 0.001f, 0.01f);
    }

    public static void Lowpass(float[] x, float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate), y = 0f;
        for (int i = 0; i < x.Length; i++) x[i] = y += a * (x[i] - y);
    }

    public static void Highpass(float[] x, float cutoff)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate), low = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            low += a * (x[i] - low);
            x[i] -= low;
        }
    }

    /// <summary>Noise shaped by a band-pass filter, one sample at a time.</summary>
    public static float[] BandNoise(Random rng, float seconds, float center, float q)
    {
        var x = Buffer(seconds);
        var f = Biquad.BandPass(center, q);
        for (int i = 0; i < x.Length; i++) x[i] = f.Process(Noise(rng));
        return x;
    }
}
