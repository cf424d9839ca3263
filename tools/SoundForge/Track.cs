namespace SoundForge;

/// <summary>A piece being mixed: a fixed length in beats at a tempo, where what runs past the end wraps to the start, so it loops without a seam.</summary>
internal sealed class Track
{
    public Track(float bpm, float beats)
    {
        Bpm = bpm;
        Samples = new float[(int)MathF.Round(beats * 60f / bpm * Dsp.Rate)];
    }

    public float Bpm { get; }
    public float[] Samples { get; }

    public float Seconds(float beats) => beats * 60f / Bpm;

    public int SampleAt(float beat) => (int)MathF.Round(Seconds(beat) * Dsp.Rate);

    public void Add(float beat, float[] sound, float gain = 1f) => Dsp.Mix(Samples, sound, SampleAt(beat), gain, wrap: true);

    /// <summary>A melody for the flute: joined notes are played in one breath, a rest takes a new one.</summary>
    public void Flute(List<Note> notes, int seed, float gain, float bright = 0f)
    {
        var run = new List<(float, float)>();
        float runStart = 0f;
        foreach (var note in notes.Append(new Note(float.MaxValue, 0f, null)))
        {
            if (note.Degree is int d)
            {
                if (run.Count == 0) runStart = note.Beat;
                run.Add((Seconds(note.Beats), Makam.Hicaz(d)));
                continue;
            }
            if (run.Count > 0) Add(runStart, Ney.Breath(run, seed++, bright), gain);
            run.Clear();
        }
    }

    /// <summary>A line for the lute: every note is plucked; long notes are struck again in a tremolo when <paramref name="tremolo"/> is set.</summary>
    public void Lute(List<Note> notes, int seed, float gain, float bright = 0.5f, bool tremolo = false)
    {
        foreach (var note in notes)
        {
            if (note.Degree is not int d) continue;
            float pitch = Makam.Hicaz(d);
            if (tremolo && note.Beats >= 1f)
            {
                for (float b = 0f; b < note.Beats - 0.01f; b += 0.25f)
                    Add(note.Beat + b, Oud.Pluck(pitch, Seconds(0.4f), seed++, b == 0f ? 1f : 0.55f, bright), gain);
                continue;
            }
            Add(note.Beat, Oud.Pluck(pitch, Seconds(note.Beats) + 0.5f, seed++, 1f, bright), gain);
        }
    }

    /// <summary>A low held drone on the tonic and its fifth that breathes in and out every two bars.</summary>
    public void Drone(int tonic, float gain)
    {
        float period = Seconds(8f), total = Samples.Length / (float)Dsp.Rate;
        // Whole cycles over the loop, so the drone joins itself at the loop point.
        float f0 = MathF.Round(Makam.Hicaz(tonic) * total) / total, f5 = MathF.Round(Makam.Hicaz(tonic + 4) * total) / total;
        float cycles = MathF.Max(1f, MathF.Round(total / period));
        for (int i = 0; i < Samples.Length; i++)
        {
            float t = Dsp.Time(i);
            float swell = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * cycles * t / total);
            float v = MathF.Sin(2f * MathF.PI * f0 * t) + 0.35f * MathF.Sin(4f * MathF.PI * f0 * t) + 0.4f * MathF.Sin(2f * MathF.PI * f5 * t);
            Samples[i] += v * swell * gain;
        }
    }

    /// <summary>The finished loop: a room around it, gentle limiting, peaks at a safe level.</summary>
    public float[] Master(float room = 0.25f)
    {
        var wet = Reverb.Apply(Samples, room, 0.82f, 0.35f, loop: true);
        Dsp.Highpass(wet, 40f);
        Dsp.Normalize(wet, 1f);
        Dsp.SoftClip(wet, 1.3f);
        return Dsp.Normalize(wet, 0.85f);
    }
}
