namespace SoundForge;

/// <summary>
/// A plain room: four damped feedback delays in parallel, then two all-pass diffusers. Looping
/// pieces run through it twice so the tail of the end rings on into the start.
/// </summary>
internal static class Reverb
{
    private static readonly int[] Combs = [558, 594, 638, 678];
    private static readonly int[] AllPasses = [278, 220];

    /// <summary>Mixes a reverberated copy into the signal. <paramref name="size"/> 0..1 sets the decay.</summary>
    public static float[] Apply(float[] dry, float wet, float size = 0.8f, float damping = 0.3f, bool loop = false)
    {
        var state = new State(size, damping);
        if (loop) foreach (var v in dry) state.Step(v); // warm up on one pass so the loop point carries the tail
        var outp = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++) outp[i] = dry[i] + wet * state.Step(dry[i]);
        return outp;
    }

    /// <summary>Room for a sound's tail to ring out after it.</summary>
    public static float[] Pad(float[] x, float seconds)
    {
        var y = new float[x.Length + (int)(seconds * Dsp.Rate)];
        x.CopyTo(y, 0);
        return y;
    }

    private sealed class State
    {
        private readonly float[][] combs = Combs.Select(n => new float[n]).ToArray();
        private readonly float[] combLow = new float[Combs.Length];
        private readonly int[] combAt = new int[Combs.Length];
        private readonly float[][] passes = AllPasses.Select(n => new float[n]).ToArray();
        private readonly int[] passAt = new int[AllPasses.Length];
        private readonly float feedback, damping;

        public State(float size, float damping)
        {
            feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
            this.damping = damping;
        }

        public float Step(float input)
        {
            float sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                float y = line[combAt[c]];
                combLow[c] = y * (1f - damping) + combLow[c] * damping;
                line[combAt[c]] = input * 0.25f + combLow[c] * feedback;
                combAt[c] = (combAt[c] + 1) % line.Length;
                sum += y;
            }
            for (int p = 0; p < passes.Length; p++)
            {
                var line = passes[p];
                float buffered = line[passAt[p]];
                line[passAt[p]] = sum + buffered * 0.5f;
                sum = buffered - sum;
                passAt[p] = (passAt[p] + 1) % line.Length;
            }
            return sum;
        }
    }
}
