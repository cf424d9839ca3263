/*
 * Keeps calls by method name as entries with a due time, and fires them from Tick through
 * MethodCache. New entries wait in pending until the next Tick moves them over, so a called method
 * can add calls without changing the list being walked. Cancelling only sets a flag; Tick drops
 * flagged entries at its end.
 */
namespace Engine;

/// <summary>Delayed and repeating calls of a behaviour's own method by name, timed in game time.</summary>
internal sealed class Invoker
{
    private struct Entry
    {
        public Behaviour target;
        public string method;
        public float due;
        public float repeat;
        public bool cancelled;
    }

    private readonly List<Entry> entries = new();
    private readonly List<Entry> pending = new();

    public void Add(Behaviour target, string method, float delay, float repeat)
    {
        if (!MethodCache.Prepare(target.GetType(), method))
        {
            Debug.Log($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }
        // A negative delay counts as 0, and even then the call waits for a Tick.
        pending.Add(new Entry { target = target, method = method, due = World.Current.Time.time + MathF.Max(0f, delay), repeat = repeat });
    }

    public void Cancel(Behaviour target, string? method)
    {
        Cancel(entries, target, method);
        Cancel(pending, target, method);
    }

    private static void Cancel(List<Entry> list, Behaviour target, string? method)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (ReferenceEquals(e.target, target) && (method is null || e.method == method))
            {
                e.cancelled = true;
                // Entry is a struct, so the changed copy must be stored back.
                list[i] = e;
            }
        }
    }

    public bool IsInvoking(Behaviour target, string? method)
    {
        foreach (var e in entries)
            if (!e.cancelled && ReferenceEquals(e.target, target) && (method is null || e.method == method)) return true;
        foreach (var e in pending)
            if (!e.cancelled && ReferenceEquals(e.target, target) && (method is null || e.method == method)) return true;
        return false;
    }

    public void CancelAllOf(Behaviour target) => Cancel(target, null);

    /// <summary>Runs every call that is due; a repeating call catches up at most once per frame.</summary>
    public void Tick(float now)
    {
        if (pending.Count > 0)
        {
            entries.AddRange(pending);
            pending.Clear();
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.cancelled || e.due > now) continue;
            if (e.target.destroyed) { e.cancelled = true; entries[i] = e; continue; }
            // A repeat of 0 or less means a single call.
            if (e.repeat > 0f)
            {
                e.due += e.repeat;
                // With due 1.0 and repeat 0.5, a Tick at 1.2 sets 1.5; one at 3.0 sets 3.5,
                // dropping the missed calls.
                if (e.due <= now) e.due = now + e.repeat;
            }
            else
            {
                e.cancelled = true;
            }
            // Stored before the call, so a cancel made inside the called method is not
            // overwritten, and a single call no longer counts as invoking while it runs.
            entries[i] = e;
            MethodCache.Call(e.target, e.method);
        }
        entries.RemoveAll(static e => e.cancelled);
    }

    public int Count => entries.Count + pending.Count;
}
