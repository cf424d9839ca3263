using System.Runtime;

namespace Engine;

/// <summary>
/// Keeps the garbage collector from running while a level loads and through its first frame: a load
/// allocates 30-40 MB of mostly lasting objects, and the two or three full collections it set off on
/// its own held the town's load for 15-20 ms. The host collects at a time of its choosing afterwards.
/// Off unless a host turns it on (the game's own runs); a test process with loads on many threads leaves it off.
/// </summary>
public static class LoadCollectionHold
{
    // Above what the largest level's load allocates; a load that goes beyond it just collects as before.
    private const long Budget = 128L << 20;

    /// <summary>Whether loads hold collections off; set by the host after it builds its world.</summary>
    public static bool Enabled { get; set; }

    private static bool holding;

    internal static void Begin()
    {
        if (!Enabled || holding) return;
        try
        {
            if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
            holding = GC.TryStartNoGCRegion(Budget);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException)
        {
            holding = false; // the runtime would not hold: the load collects as it always did
        }
    }

    internal static void End()
    {
        if (!holding) return;
        holding = false;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return; // the budget ran out, or a collection was asked for
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // Already ended by a collection in between: nothing is held.
        }
    }
}
