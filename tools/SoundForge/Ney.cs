namespace SoundForge;

/// <summary>
/// The reed flute's breathy voice: a soft, nearly pure tone with a few overtones, air noise that
/// swells at each breath, slides between joined notes and a vibrato that grows on long ones.
/// </summary>
internal static class Ney
{
    /// <summary>Renders a run of joined notes (one breath) starting at sample 0; <paramref name="bright"/> adds overtones for a reedier lead.</summary>
    public static float[] Breath(IReadOnlyList<(float seconds, float pitch)> notes, int seed, float bright = 0f)
    {
        var rng = new Random(seed);
        float total = notes.Sum(n => n.seconds);
        var x = Dsp.Buffer(total + 0.25f);
        var air = Biquad.BandPass(notes[0].pitch * 2f, 1.5f);
        var hiss = Biquad.HighPass(3000f);
        float phase = 0f, pitch = notes[0].pitch;
        int index = 0;
        float noteStart = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float t = Dsp.Time(i);
            while (index < notes.Count - 1 && t >= noteStart + notes[index].seconds)
            {
                noteStart += notes[index].seconds;
                index++;
            }
            float target = notes[index].pitch, inNote = t - noteStart;
            pitch += (target - pitch) * (1f - MathF.Exp(-1f / (0.025f * Dsp.Rate))); // a slide of a few hundredths of a second
            float vibrato = 1f + 0.007f * MathF.Min(1f, MathF.Max(0f, inNote - 0.25f) / 0.4f) * MathF.Sin(2f * MathF.PI * 5.2f * t);
            phase += 2f * MathF.PI * pitch * vibrato / Dsp.Rate;
            float env = MathF.Min(1f, t / 0.09f) * Math.Clamp((total + 0.12f - t) / 0.18f, 0f, 1f);
            float joint = index > 0 ? 1f - 0.18f * Dsp.Decay(inNote, 0.03f) : 1f;
            float swell = 0.85f + 0.15f * MathF.Min(1f, inNote / 0.3f);
            air.Tune(pitch * 2f);
            float n = Dsp.Noise(rng);
            float tone = MathF.Sin(phase) + (0.28f + bright) * MathF.Sin(2f * phase) + (0.1f + bright * 0.8f) * MathF.Sin(3f * phase)
                + (0.04f + bright * 0.5f) * MathF.Sin(4f * phase) + bright * 0.3f * MathF.Sin(5f * phase);
            float breath = air.Process(n) * (0.25f + 0.5f * Dsp.Decay(t, 0.12f)) + hiss.Process(n) * 0.03f;
            x[i] = (tone * 0.6f + breath) * env * joint * swell;
        }
        return x;
    }
}
