using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;

namespace Desktop;

/// <summary>
/// Times each frame's world step plus drawing, counts the bytes it allocated, and times each level
/// load from its request to the end of the level's first frame. A level's first seconds (code the
/// runtime has not optimised yet, first uses) are reported apart from the frames after them.
/// Everything lives in fixed memory, however long the run.
/// </summary>
internal sealed class FrameBench
{
    public const double FirstSeconds = 5.0;

    /// <summary>After this much of a level, its frames' allocations are also summed apart: a frame of play should allocate nothing.</summary>
    public const double SettledAllocationSeconds = 1.0;

    // Loads reported one by one; a longer run (missions, restarts) counts the rest.
    public const int ListedLoads = 12;

    private sealed class Stretch
    {
        public readonly BenchSamples Milliseconds = new();
        public readonly BenchSamples Bytes = new();
        public readonly BenchSamples Intervals = new();
    }

    private readonly Stretch first = new();
    private readonly Stretch rest = new();
    private readonly BenchSamples bytesAfterFirstSecond = new();
    private readonly (string path, double ms)[] loads = new (string, double)[ListedLoads];
    private int loadCount;
    private double worstLoad;

    private readonly string label;
    private readonly bool paced;
    private readonly Func<long> clock;

    private long startTicks;
    private long startBytes;
    private long previousStart;
    private Stretch? previousStretch;

    private int seenLevel = -1;
    private bool levelFirstFramePending;
    private long loadRequestedAt;
    private string loadPath = "";
    private long levelStartTicks;
    private long levelFrames;
    private int levelAtBegin = -1;

    /// <summary><paramref name="label"/> names what each sample times; <paramref name="paced"/> runs on a real clock, so frame intervals and seconds mean something (an unpaced run counts <see cref="HeadlessHost.FrameSeconds"/> a frame).</summary>
    public FrameBench(string label, bool paced, Func<long>? clock = null)
    {
        this.label = label;
        this.paced = paced;
        this.clock = clock ?? Stopwatch.GetTimestamp;
        PhaseReport.Prepare();
    }

    public long Frames => first.Milliseconds.Count + rest.Milliseconds.Count;

    /// <summary>Begins a frame of the running world's level.</summary>
    public void Begin() => Begin(World.Current.Levels.Active.buildIndex);

    /// <summary>Begins a frame; <paramref name="level"/> is the running level's load number.</summary>
    public void Begin(int level)
    {
        levelAtBegin = level;
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = clock();
        // Start-to-start: what the player sees, including the swap and the frame-rate wait.
        if (previousStretch is not null) previousStretch.Intervals.Add(Ms(startTicks - previousStart));
        previousStart = startTicks;
        previousStretch = null;
    }

    /// <summary>Ends a frame of the running world's level.</summary>
    public void End()
    {
        var levels = World.Current.Levels;
        End(levels.Active.buildIndex, levels.Active.path, levels.RequestedAt);
    }

    /// <summary>Ends a frame; <paramref name="level"/> is the running level's load number, <paramref name="requestedAt"/> when its load was asked for.</summary>
    public void End(int level, string path, long requestedAt)
    {
        long now = clock();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        if (levelFirstFramePending)
        {
            // The level's first frame closes its load; its first seconds start counting now.
            levelFirstFramePending = false;
            StartLevel(loadPath, loadRequestedAt, now);
        }
        else if (level != seenLevel && level == levelAtBegin)
        {
            // Loaded before this frame began (outside a frame): this was the level's first frame.
            StartLevel(path, requestedAt, now);
        }
        else if (seenLevel >= 0 && level == seenLevel)
        {
            // A frame that swapped levels at its end built the new one: it is part of that load, not a frame to time.
            double levelSeconds = paced ? Ms(now - levelStartTicks) / 1000 : levelFrames * (double)HeadlessHost.FrameSeconds;
            bool early = paced ? levelSeconds <= FirstSeconds : levelSeconds < FirstSeconds;
            if (levelSeconds > SettledAllocationSeconds) bytesAfterFirstSecond.Add(bytes);
            var stretch = early ? first : rest;
            stretch.Milliseconds.Add(Ms(now - startTicks));
            stretch.Bytes.Add(bytes);
            // The phase split is kept for the settled frames only, as the frame figures after the first seconds are.
            if (!early) PhaseReport.Sample();
            previousStretch = stretch;
            levelFrames++;
        }
        if (level == seenLevel) return;
        seenLevel = level;
        previousStretch = null;
        if (level == levelAtBegin) return;
        // The swap happened at this frame's end: the next frame is the new level's first.
        levelFirstFramePending = true;
        loadRequestedAt = requestedAt;
        loadPath = path;
    }

    private void StartLevel(string path, long requestedAt, long now)
    {
        RecordLoad(path, Ms(now - requestedAt));
        levelStartTicks = now;
        levelFrames = 0;
    }

    private void RecordLoad(string path, double ms)
    {
        if (loadCount < ListedLoads) loads[loadCount] = (path, ms);
        loadCount++;
        if (ms > worstLoad) worstLoad = ms;
    }

    private double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The loads, then a line each for a level's first seconds and for the frames after them.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"bench: loads (request to first frame):");
        if (loadCount == 0) text.Append(" none");
        for (int i = 0; i < Math.Min(loadCount, ListedLoads); i++) text.Append(CultureInfo.InvariantCulture, $" {loads[i].path} {loads[i].ms:F0} ms{(i + 1 < loadCount ? "," : "")}");
        if (loadCount > ListedLoads) text.Append(CultureInfo.InvariantCulture, $" ... {loadCount} in all, worst {worstLoad:F0} ms");
        text.AppendLine();
        text.AppendLine(Line(string.Create(CultureInfo.InvariantCulture, $"first {FirstSeconds:F0} s"), first));
        text.AppendLine(Line("after", rest));
        text.Append(bytesAfterFirstSecond.Count == 0
            ? $"bench: after a level's first {SettledAllocationSeconds:F0} s: no frames"
            : string.Create(CultureInfo.InvariantCulture,
                $"bench: after a level's first {SettledAllocationSeconds:F0} s: frames {bytesAfterFirstSecond.Count}, allocated per frame mean {bytesAfterFirstSecond.Mean:F0} B, worst {bytesAfterFirstSecond.Worst:F0} B"));
        text.Append(PhaseReport.Lines(0));
        return text.ToString();
    }

    private string Line(string name, Stretch s)
    {
        if (s.Milliseconds.Count == 0) return $"bench: {name}: no frames";
        string line = string.Create(CultureInfo.InvariantCulture,
            $"bench: {name}: frames {s.Milliseconds.Count}, {label} median {s.Milliseconds.Median():F2} ms, worst {s.Milliseconds.Worst:F2} ms, allocated per frame median {s.Bytes.Median():F0} B, mean {s.Bytes.Mean:F0} B, worst {s.Bytes.Worst:F0} B");
        if (!paced || s.Intervals.Count == 0) return line;
        double fps = s.Intervals.Sum > 0 ? s.Intervals.Count * 1000.0 / s.Intervals.Sum : 0;
        return line + string.Create(CultureInfo.InvariantCulture,
            $", frame interval median {s.Intervals.Median():F2} ms, worst {s.Intervals.Worst:F2} ms, {fps:F1} frames/s, {s.Intervals.Late} late (over {BenchSamples.LateMilliseconds:F0} ms)");
    }
}
