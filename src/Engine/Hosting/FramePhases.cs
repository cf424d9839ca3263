using System.Diagnostics;

namespace Engine;

/// <summary>The parts of a frame the profile tells apart; <see cref="Rest"/> is whatever no other part claimed.</summary>
public enum FramePhase
{
    Rest,
    AiTick,
    Secondly,
    Physics,
    Navigation,
    Animation,
}

/// <summary>
/// Always-on timing of the frame's phases in stopwatch ticks. A phase entered inside another
/// (a path planned from the AI tick) is charged to the inner one only, so the phases of a frame add
/// up to the frame. Nothing here allocates; a timed block costs two clock reads.
/// </summary>
public static class FramePhases
{
    public const int Count = 6;

    private static readonly long[] running = new long[Count];
    private static readonly long[] last = new long[Count];
    private static FramePhase current = FramePhase.Rest;
    private static long since;
    private static long frameStart;
    private static long lastTotal;
    private static bool inFrame;

    /// <summary>Where the clock is charged now.</summary>
    public static FramePhase Current => current;

    /// <summary>Starts a frame: the counts of the frame before are kept for reading.</summary>
    public static void BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        Array.Clear(running);
        current = FramePhase.Rest;
        since = now;
        frameStart = now;
        inFrame = true;
    }

    /// <summary>Ends the frame: its counts become <see cref="Ticks"/> and <see cref="TotalTicks"/>.</summary>
    public static void EndFrame()
    {
        if (!inFrame) return;
        long now = Stopwatch.GetTimestamp();
        running[(int)current] += now - since;
        since = now;
        Array.Copy(running, last, Count);
        lastTotal = now - frameStart;
        current = FramePhase.Rest;
        inFrame = false;
    }

    /// <summary>Ticks the last finished frame spent in one phase.</summary>
    public static long Ticks(FramePhase phase) => last[(int)phase];

    /// <summary>Ticks of the whole last finished frame; the phases' ticks add up to it.</summary>
    public static long TotalTicks => lastTotal;

    /// <summary>Charges the clock to <paramref name="phase"/> until the returned scope is disposed: <c>using var _ = FramePhases.Time(...)</c>.</summary>
    public static Scope Time(FramePhase phase)
    {
        var outer = current;
        Switch(phase);
        return new Scope(outer);
    }

    private static void Switch(FramePhase to)
    {
        long now = Stopwatch.GetTimestamp();
        running[(int)current] += now - since;
        since = now;
        current = to;
    }

    /// <summary>A timed block; disposing it hands the clock back to the phase it interrupted.</summary>
    public readonly ref struct Scope
    {
        private readonly FramePhase outer;

        internal Scope(FramePhase outer) => this.outer = outer;

        public void Dispose() => Switch(outer);
    }
}
