using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The bench on a clock the test moves: load times, a level's first seconds apart from the rest, fixed memory.</summary>
public class FrameBenchTests
{
    private long now;

    private static long Ticks(double ms) => (long)(ms * Stopwatch.Frequency / 1000);

    private FrameBench Bench(bool paced) => new("step", paced, () => now);

    // One frame of level `level` that lasts `ms`, with `gapMs` before the next frame starts.
    private void Frame(FrameBench bench, int level, string path, long requestedAt, double ms, double gapMs = 0)
    {
        bench.Begin(level);
        now += Ticks(ms);
        bench.End(level, path, requestedAt);
        now += Ticks(gapMs);
    }

    [Fact]
    public void A_load_runs_from_its_request_to_the_end_of_the_level_s_first_frame()
    {
        var bench = Bench(paced: false);
        // Loaded outside a frame: the very first frame is the level's first.
        long menuAsked = now;
        now += Ticks(30);
        Frame(bench, 0, "Scenes/Menu", menuAsked, 10);
        Frame(bench, 0, "Scenes/Menu", menuAsked, 1);
        // Asked for in a frame, swapped at its end: the load ends with the next frame.
        long townAsked = now + Ticks(1);
        bench.Begin(0);
        now += Ticks(200);
        bench.End(1, "Scenes/Town", townAsked);
        Frame(bench, 1, "Scenes/Town", townAsked, 50);
        Frame(bench, 1, "Scenes/Town", townAsked, 2);

        string report = bench.Report();
        Assert.Contains("Scenes/Menu 40 ms,", report);
        Assert.Contains("Scenes/Town 249 ms", report);
        // Only the frames that are no part of a load are timed as frames.
        Assert.Equal(2, bench.Frames);
    }

    [Theory]
    [InlineData(false, 1.0, 0.0, 300)] // headless: a fixed clock of a 60th of a second a frame
    [InlineData(true, 4.0, 6.0, 497)] // window: real time from the level's first frame (5 s of 10 ms frames, less the slow one's 26 ms)
    public void A_level_s_first_five_seconds_are_reported_apart(bool paced, double frameMs, double gapMs, int earlyFrames)
    {
        var bench = Bench(paced);
        Frame(bench, 0, "Scenes/Town", now, 100, gapMs);
        for (int i = 0; i < 1200; i++) Frame(bench, 0, "Scenes/Town", 0, i == 10 ? 30 : frameMs, gapMs);

        var lines = bench.Report().Split('\n', StringSplitOptions.TrimEntries);
        Assert.StartsWith($"bench: first 5 s: frames {earlyFrames}, step median {frameMs:F2} ms, worst 30.00 ms", lines[1], StringComparison.Ordinal);
        Assert.StartsWith($"bench: after: frames {1200 - earlyFrames}, step median {frameMs:F2} ms, worst {frameMs:F2} ms", lines[2], StringComparison.Ordinal);
        if (paced)
        {
            Assert.Contains("1 late (over 25 ms)", lines[1]);
            Assert.Contains("frame interval median 10.00 ms, worst 10.00 ms, 100.0 frames/s, 0 late", lines[2]);
        }
    }

    [Fact]
    public void A_long_run_allocates_nothing_per_frame_and_keeps_its_figures()
    {
        var bench = Bench(paced: true);
        Frame(bench, 0, "Scenes/Town", now, 5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Over an hour of frames at 500 a second: the samples stay in the bench's fixed buffers.
        for (int i = 0; i < 2_000_000; i++) Frame(bench, 0, "Scenes/Town", 0, i % 1000 == 999 ? 40 : i % 5 < 3 ? 1 : 3, 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var lines = bench.Report().Split('\n');
        // Frames that come in a pattern (three short, two long) still give the median of all of them.
        Assert.Contains("step median 1.00 ms, worst 40.00 ms", lines[2]);
        // Every slow frame is counted, though only some of the samples are kept (the last one has no interval yet).
        Assert.Equal(1999, Late(lines[1]) + Late(lines[2]));
    }

    private static int Late(string line) => int.Parse(System.Text.RegularExpressions.Regex.Match(line, @"(\d+) late").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(101)]
    [InlineData(BenchSamples.Capacity)]
    [InlineData(BenchSamples.Capacity * 9 + 7)]
    public void Samples_keep_exact_totals_and_a_fair_median_past_their_capacity(int count)
    {
        var samples = new BenchSamples();
        // An even spread 0..count-1, each value once: its median is (count-1)/2.
        for (int i = 0; i < count; i++) samples.Add(i * 7919L % count);
        Assert.Equal(count, samples.Count);
        Assert.Equal(count - 1, samples.Worst);
        Assert.Equal((count - 1) / 2.0, samples.Mean, 6);
        Assert.Equal(count - 26, samples.Late);
        double tolerance = count <= BenchSamples.Capacity ? 0 : count * 0.02;
        Assert.InRange(samples.Median(), (count - 1) / 2.0 - tolerance, (count - 1) / 2.0 + tolerance);
    }
}
