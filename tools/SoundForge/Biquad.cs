/*
 * Filters a sound one sample at a time, with the response set by Tune and the recent past kept in
 * the object. The factories choose the kind and Process does the work, while Run applies it to a
 * whole buffer in place. Since each output depends on earlier ones, samples go in by time order,
 * and separate sounds need separate instances.
 */
namespace SoundForge;

/// <summary>A two-pole filter (band-pass, low-pass, high-pass) whose centre can move while it runs.</summary>
internal sealed class Biquad
{
    private float b0, b1, b2, a1, a2;
    /// <summary>
    /// The last two inputs and outputs; Tune leaves them alone, so a sweep does not restart the
    /// filter.
    /// </summary>
    private float x1, x2, y1, y2;
    private readonly Kind kind;
    private readonly float q;

    private enum Kind
    {
        BandPassKind,
        LowPassKind,
        HighPassKind,
    }

    private Biquad(Kind kind, float frequency, float q)
    {
        this.kind = kind;
        this.q = q;
        Tune(frequency);
    }

    public static Biquad BandPass(float center, float q) => new(Kind.BandPassKind, center, q);

    public static Biquad LowPass(float cutoff, float q = 0.707f) => new(Kind.LowPassKind, cutoff, q);

    public static Biquad HighPass(float cutoff, float q = 0.707f) => new(Kind.HighPassKind, cutoff, q);

    /// <summary>Moves the filter's frequency, keeping its state (for sweeps).</summary>
    public void Tune(float frequency)
    {
        // The upper limit stays below half the sample rate, where the sine, and with it alpha,
        // would fall to zero.
        float f = Math.Clamp(frequency, 20f, Dsp.Rate * 0.45f);
        // A higher q makes alpha smaller and the band narrower; q must not be zero, as it is a
        // divisor.
        float w = 2f * MathF.PI * f / Dsp.Rate, cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        switch (kind)
        {
            case Kind.BandPassKind:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
            case Kind.LowPassKind:
                b0 = (1f - cos) / 2f;
                b1 = 1f - cos;
                b2 = (1f - cos) / 2f;
                break;
            default:
                b0 = (1f + cos) / 2f;
                b1 = -(1f + cos);
                b2 = (1f + cos) / 2f;
                break;
        }
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        // Older values move to the second slot before the newer ones overwrite the first.
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    public void Run(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }
}
