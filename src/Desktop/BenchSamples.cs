namespace Desktop;

/// <summary>
/// One stretch of a bench's frames in fixed memory: exact count, mean, worst and late frames, and
/// a median from a fixed-size, evenly drawn sample of them (every value until the buffer fills,
/// then each new one replaces a random kept one with the chance that keeps the draw even), so a
/// run of hours costs what a run of seconds does, and frames that alternate are not picked by their parity.
/// </summary>
internal sealed class BenchSamples
{
    public const int Capacity = 4096;

    // Late: a frame the eye notices, shown for more than one and a half 60 Hz refreshes.
    public const double LateMilliseconds = 25.0;

    private readonly double[] kept = new double[Capacity];
    private ulong draw = 0x9E3779B97F4A7C15UL;

    public long Count { get; private set; }
    public double Sum { get; private set; }
    public double Worst { get; private set; }
    public long Late { get; private set; }

    public void Add(double value)
    {
        Count++;
        Sum += value;
        if (value > Worst) Worst = value;
        if (value > LateMilliseconds) Late++;
        if (Count <= Capacity)
        {
            kept[Count - 1] = value;
            return;
        }
        // xorshift: a fixed sequence, so the same run reports the same median.
        draw ^= draw << 13;
        draw ^= draw >> 7;
        draw ^= draw << 17;
        ulong slot = draw % (ulong)Count;
        if (slot < Capacity) kept[slot] = value;
    }

    public double Mean => Count == 0 ? 0 : Sum / Count;

    /// <summary>The median of the kept samples (exact while fewer than <see cref="Capacity"/> came in). Sorts a copy: call it for a report, not per frame.</summary>
    public double Median()
    {
        if (Count == 0) return 0;
        var sorted = kept.AsSpan(0, (int)Math.Min(Count, Capacity)).ToArray();
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

}
