using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;

namespace Desktop;

/// <summary>Keeps each benched frame's phase split and prints every phase's median, mean and worst beside the bench line.</summary>
internal static class PhaseReport
{
    // Room for a long bench without growing during it; frames past this are not kept.
    private const int Capacity = 1 << 16;

    private static long[]? samples;
    private static int frames;

    /// <summary>Makes the room for the samples before the first benched frame, so sampling never allocates.</summary>
    public static void Prepare()
    {
        samples ??= new long[Capacity * (FramePhases.Count + 1)];
        // Touching the phases here builds their own tables now rather than inside a benched frame.
        _ = FramePhases.TotalTicks;
    }

    /// <summary>Copies the phase split of the world step that just ended.</summary>
    public static void Sample()
    {
        if (samples is null) return;
        if (frames >= Capacity) return;
        int at = frames * (FramePhases.Count + 1);
        for (int p = 0; p < FramePhases.Count; p++) samples[at + p] = FramePhases.Ticks((FramePhase)p);
        samples[at + FramePhases.Count] = FramePhases.TotalTicks;
        frames++;
    }

    /// <summary>One line per phase after the first <paramref name="skip"/> frames, with its share of all steps, then the split of the worst step.</summary>
    public static string Lines(int skip)
    {
        if (samples is null || frames <= skip) return "";
        int n = frames - skip;
        const int Stride = FramePhases.Count + 1;
        double toMs = 1000.0 / Stopwatch.Frequency;
        int worst = skip;
        double totalMs = 0;
        for (int f = skip; f < frames; f++)
        {
            long t = samples[f * Stride + FramePhases.Count];
            totalMs += t * toMs;
            if (t > samples[worst * Stride + FramePhases.Count]) worst = f;
        }
        var column = new double[n];
        var text = new StringBuilder();
        for (int p = 0; p < Stride; p++)
        {
            for (int i = 0; i < n; i++) column[i] = samples[(skip + i) * Stride + p] * toMs;
            double sum = column.Sum();
            Array.Sort(column);
            double share = totalMs > 0 ? sum / totalMs * 100.0 : 0;
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $"\nphase {Name(p),-10} median {Median(column):F3} ms, mean {sum / n:F3} ms, worst {column[^1]:F2} ms, {share:F1} % of all steps"));
        }
        text.Append(string.Create(CultureInfo.InvariantCulture, $"\nworst step (frame {worst}):"));
        for (int p = 0; p < Stride; p++)
            text.Append(string.Create(CultureInfo.InvariantCulture, $" {Name(p)} {samples[worst * Stride + p] * toMs:F2} ms{(p + 1 < Stride ? "," : "")}"));
        return text.ToString();
    }

    private static string Name(int p) => (FramePhase)p switch
    {
        FramePhase.AiTick => "ai-tick",
        FramePhase.Secondly => "secondly",
        FramePhase.Physics => "physics",
        FramePhase.Navigation => "navigation",
        FramePhase.Animation => "animation",
        FramePhase.Rest => "rest",
        _ => "step",
    };

    private static double Median(double[] sorted) => sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}
