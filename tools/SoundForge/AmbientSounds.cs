namespace SoundForge;

/// <summary>Longer sounds of the places: wind, pouring water for ablutions, silence, and the sung stand-in for the call to prayer.</summary>
internal static class AmbientSounds
{
    public static IEnumerable<(string name, float[] sound)> Long()
    {
        yield return ("ambient_wind", Wind(121, 16f));
        yield return ("water_pour", Water(122, 2.6f));
        yield return ("call_to_prayer", CallToPrayer(123));
    }

    /// <summary>Half a second of nothing: the clip music fades to when it must fall silent.</summary>
    public static float[] Silence() => Dsp.Buffer(0.5f);

    /// <summary>Gusts of filtered noise whose slow changes repeat exactly over the loop.</summary>
    private static float[] Wind(int seed, float seconds)
    {
        var rng = new Random(seed);
        var x = Dsp.Buffer(seconds);
        var band = Biquad.BandPass(400f, 0.7f);
        var whistle = Biquad.BandPass(900f, 8f);
        for (int pass = 0; pass < 2; pass++) // the second pass starts with the filters already moving, so the loop has no seam
        {
            for (int i = 0; i < x.Length; i++)
            {
                float k = i / (float)x.Length * 2f * MathF.PI;
                float gust = 0.55f + 0.25f * MathF.Sin(k * 3f) + 0.15f * MathF.Sin(k * 7f + 1f) + 0.05f * MathF.Sin(k * 13f + 2f);
                band.Tune(300f + 500f * gust);
                whistle.Tune(800f + 400f * gust);
                float n = Dsp.Noise(rng);
                float v = (band.Process(n) + whistle.Process(n) * 0.3f * gust) * gust;
                if (pass == 1) x[i] = v;
            }
        }
        return Dsp.Normalize(x, 0.5f);
    }

    /// <summary>Water poured from a jug: a rushing band of noise and many small bubbles rising in pitch.</summary>
    private static float[] Water(int seed, float seconds)
    {
        var rng = new Random(seed);
        var x = Dsp.BandNoise(rng, seconds, 1800f, 0.9f);
        for (int i = 0; i < x.Length; i++) x[i] *= 0.35f * Dsp.Bell(Dsp.Time(i), seconds);
        for (int b = 0; b < 90; b++)
        {
            float at = (float)rng.NextDouble() * (seconds - 0.1f), f = 500f + 1200f * (float)rng.NextDouble();
            float length = 0.02f + 0.03f * (float)rng.NextDouble(), level = Dsp.Bell(at, seconds) * (0.2f + 0.3f * (float)rng.NextDouble());
            var bubble = Dsp.Buffer(length);
            float phase = 0f;
            for (int i = 0; i < bubble.Length; i++)
            {
                float t = Dsp.Time(i);
                phase += 2f * MathF.PI * f * (1f + 2f * t / length) / Dsp.Rate;
                bubble[i] = MathF.Sin(phase) * Dsp.Hit(t, 0.002f, length * 0.4f);
            }
            Dsp.Mix(x, bubble, (int)(at * Dsp.Rate), level);
        }
        return Dsp.Edges(Dsp.Normalize(x, 0.6f), 0.05f, 0.2f);
    }

    /// <summary>
    /// Not a recording and no words: one sustained, sung-like line in Hicaz, long held notes with
    /// slow ornaments and slides, echoing off the houses around the square.
    /// </summary>
    private static float[] CallToPrayer(int seed)
    {
        (int degree, float seconds)[][] phrases =
        [
            [(4, 1.2f), (4, 0.4f), (5, 0.3f), (4, 0.3f), (3, 0.4f), (4, 2.2f)],
            [(4, 0.8f), (5, 0.4f), (6, 0.4f), (7, 1.6f), (6, 0.3f), (5, 0.3f), (4, 2.0f)],
            [(7, 1.0f), (8, 0.4f), (7, 0.4f), (6, 0.4f), (5, 0.4f), (4, 0.6f), (3, 0.4f), (2, 0.4f), (3, 2.0f)],
            [(2, 0.6f), (3, 0.4f), (2, 0.4f), (1, 0.5f), (0, 2.8f)],
            [(4, 1.4f), (5, 0.3f), (4, 0.3f), (5, 0.3f), (6, 0.3f), (7, 2.4f)],
            [(7, 0.6f), (6, 0.4f), (5, 0.4f), (4, 0.4f), (3, 0.4f), (2, 0.6f), (1, 0.5f), (0, 3.2f)],
        ];
        var rng = new Random(seed);
        float total = phrases.Sum(p => p.Sum(n => n.seconds) + 1.6f) + 3f;
        var x = Dsp.Buffer(total);
        var voice = new Voice((700f, 5f, 1f), (1150f, 6f, 0.55f), (2500f, 8f, 0.25f), (3300f, 9f, 0.1f));
        float start = 0.5f;
        foreach (var phrase in phrases)
        {
            float length = phrase.Sum(n => n.seconds), pitch = Makam.Hicaz(phrase[0].degree - 7);
            int from = (int)(start * Dsp.Rate), to = (int)((start + length + 0.2f) * Dsp.Rate);
            int index = 0;
            float noteStart = start;
            for (int i = from; i < to && i < x.Length; i++)
            {
                float t = Dsp.Time(i);
                while (index < phrase.Length - 1 && t >= noteStart + phrase[index].seconds)
                {
                    noteStart += phrase[index].seconds;
                    index++;
                }
                float target = Makam.Hicaz(phrase[index].degree - 7);
                pitch += (target - pitch) * (1f - MathF.Exp(-1f / (0.06f * Dsp.Rate))); // sung slides
                float inNote = t - noteStart;
                float vibrato = 1f + 0.012f * MathF.Min(1f, inNote / 0.5f) * MathF.Sin(2f * MathF.PI * 5.4f * t);
                float env = MathF.Min(1f, (t - start) / 0.15f) * Math.Clamp((start + length + 0.2f - t) / 0.4f, 0f, 1f);
                x[i] = voice.Next(pitch * vibrato, 0.06f, rng) * env;
            }
            start += length + 1.6f; // a breath between phrases
        }
        var echo = new float[x.Length];
        Dsp.Mix(echo, x, (int)(0.33f * Dsp.Rate), 0.3f);
        Dsp.Mix(echo, x, (int)(0.71f * Dsp.Rate), 0.15f);
        for (int i = 0; i < x.Length; i++) x[i] += echo[i];
        return Dsp.Edges(Dsp.Normalize(Reverb.Apply(x, 0.45f, 0.9f, 0.4f), 0.8f), 0.01f, 1f);
    }
}
