namespace SoundForge;

/// <summary>A buzzing vocal source shaped by formants, for animal cries and the sung stand-in call.</summary>
internal sealed class Voice
{
    private readonly Biquad[] formants;
    private readonly float[] gains;
    private float phase;

    public Voice(params (float frequency, float q, float gain)[] shape)
    {
        formants = shape.Select(s => Biquad.BandPass(s.frequency, s.q)).ToArray();
        gains = shape.Select(s => s.gain).ToArray();
    }

    /// <summary>One sample at pitch <paramref name="f0"/>, with <paramref name="breath"/> parts of noise in the source.</summary>
    public float Next(float f0, float breath, Random rng)
    {
        phase += f0 / Dsp.Rate;
        phase -= MathF.Floor(phase);
        float source = 0f;
        int harmonics = Math.Max(1, (int)(9000f / MathF.Max(f0, 40f)));
        for (int n = 1; n <= harmonics; n++) source += MathF.Sin(2f * MathF.PI * n * phase) / n;
        source = source * (1f - breath) + Dsp.Noise(rng) * breath * 2f;
        float y = 0f;
        for (int i = 0; i < formants.Length; i++) y += formants[i].Process(source) * gains[i];
        return y;
    }
}
