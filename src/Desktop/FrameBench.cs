using System.Diagnostics;
using System.Globalization;

namespace Desktop;

/// <summary>Times each frame's world step plus drawing and counts the bytes it allocated.</summary>
internal sealed class FrameBench
{
    public const int WarmUpFrames = 60;

    private readonly List<double> milliseconds;
    private readonly List<long> allocated;
    private readonly List<long> frameStarts;
    private long startTicks;
    private long startBytes;

    private readonly string label;
    private readonly bool paced;

    /// <summary><paramref name="label"/> names what each sample times; <paramref name="paced"/> runs on a real clock, so frame intervals mean something.</summary>
    public FrameBench(int expectedFrames, string label, bool paced)
    {
        this.label = label;
        this.paced = paced;
        milliseconds = new List<double>(expectedFrames);
        allocated = new List<long>(expectedFrames);
        frameStarts = new List<long>(expectedFrames + 1);
    }

    public void Begin()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
        frameStarts.Add(startTicks);
    }

    public void End()
    {
        long ticks = Stopwatch.GetTimestamp() - startTicks;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        milliseconds.Add(ticks * 1000.0 / Stopwatch.Frequency);
        allocated.Add(bytes);
        PhaseReport.Sample();
    }

    /// <summary>One line: frames, median and worst milliseconds, bytes allocated per frame (median, mean), frame intervals and frames per second.</summary>
    public string Report()
    {
        int total = milliseconds.Count;
        // The first frames load the level and build the font; skip them when the run is long enough to have more.
        int skip = total > WarmUpFrames * 2 ? WarmUpFrames : 0;
        var ms = milliseconds.Skip(skip).Order().ToArray();
        var bytes = allocated.Skip(skip).Order().ToArray();
        if (ms.Length == 0) return "bench: no frames";
        // Start-to-start intervals: what the player sees, including the swap and the frame-rate wait.
        var intervals = new double[Math.Max(0, frameStarts.Count - 1 - skip)];
        for (int i = 0; i < intervals.Length; i++) intervals[i] = (frameStarts[skip + i + 1] - frameStarts[skip + i]) * 1000.0 / Stopwatch.Frequency;
        Array.Sort(intervals);
        double fps = intervals.Length > 0 ? intervals.Length * 1000.0 / intervals.Sum() : 0;
        // Late: a frame the eye notices, shown for more than one and a half 60 Hz refreshes.
        int late = intervals.Count(i => i > 25.0);
        string frame = paced && intervals.Length > 0 ? string.Create(CultureInfo.InvariantCulture, $", frame interval median {Median(intervals):F2} ms, worst {intervals[^1]:F2} ms, {fps:F1} frames/s, {late} late (over 25 ms)") : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: frames {ms.Length} (after {skip} warm-up), {label} median {Median(ms):F2} ms, worst {ms[^1]:F2} ms, allocated per frame median {Median(bytes):F0} B, mean {bytes.Average():F0} B") + frame + PhaseReport.Lines(skip);
    }

    private static double Median(double[] sorted) => sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    private static double Median(long[] sorted) => sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2.0;
}
