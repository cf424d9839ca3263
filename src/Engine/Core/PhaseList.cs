namespace Engine;

/// <summary>
/// Behaviours called in one phase of the frame. Removal only clears a flag, and the list is
/// compacted between phases, so a behaviour may switch itself off while the list is walked.
/// </summary>
internal sealed class PhaseList(int slot)
{
    private readonly List<Behaviour> items = new(256);
    private bool needsCompact;

    public void Add(Behaviour b)
    {
        ref var s = ref b.phaseSlots[slot];
        s.wanted = true;
        if (s.present) return;
        s.present = true;
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        ref var s = ref b.phaseSlots[slot];
        if (!s.wanted) return;
        s.wanted = false;
        needsCompact = true;
    }

    public int Count => items.Count;

    public Behaviour this[int i] => items[i];

    public bool IsWanted(Behaviour b) => b.phaseSlots[slot].wanted;

    public void Compact()
    {
        if (!needsCompact) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b.phaseSlots[slot].wanted) items[w++] = b;
            else b.phaseSlots[slot].present = false;
        }
        items.RemoveRange(w, items.Count - w);
        needsCompact = false;
    }
}

internal struct PhaseSlot
{
    public bool wanted;
    public bool present;
}
