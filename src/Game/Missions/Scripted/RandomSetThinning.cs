namespace Game.Missions.Scripted;

/// <summary>Chooses which objects of a watched set a level removes at its start, so each play differs.</summary>
internal static class RandomSetThinning
{
    /// <summary>
    /// Slots of distinct present objects to remove: none unless 1 &lt;= asked &lt; slots, and never more
    /// than are present, so the draw ends even when fewer remain than asked for.
    /// </summary>
    /// <param name="present">Whether each slot still holds an object.</param>
    /// <param name="asked">How many the level asks to remove.</param>
    /// <param name="drawSlot">A random slot in [0, count) for the given count.</param>
    public static List<int> ChooseSlots(IReadOnlyList<bool> present, int asked, Func<int, int> drawSlot)
    {
        var chosen = new List<int>();
        int slots = present.Count;
        if (asked < 1 || asked >= slots) return chosen;
        int available = 0;
        foreach (bool p in present) if (p) available++;
        int wanted = Math.Min(asked, available);
        while (chosen.Count < wanted)
        {
            int slot = drawSlot(slots);
            // Empty or already chosen slots are drawn again.
            if (slot < 0 || slot >= slots || !present[slot] || chosen.Contains(slot)) continue;
            chosen.Add(slot);
        }
        return chosen;
    }
}
