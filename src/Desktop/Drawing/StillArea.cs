using System.Numerics;

namespace Desktop;

/// <summary>The filed renderers of one area and the box around their bounding spheres (it grows, and is reset when the area empties).</summary>
internal sealed class StillArea
{
    public readonly List<StillEntry> Members = new();

    public Vector3 Min { get; private set; } = new(float.PositiveInfinity);

    public Vector3 Max { get; private set; } = new(float.NegativeInfinity);

    public void Add(StillEntry entry, Vector3 centre, float reach)
    {
        entry.Area = this;
        entry.Slot = Members.Count;
        Members.Add(entry);
        Min = Vector3.Min(Min, centre - new Vector3(reach));
        Max = Vector3.Max(Max, centre + new Vector3(reach));
    }

    public void Remove(StillEntry entry)
    {
        int slot = entry.Slot;
        var last = Members[^1];
        Members[slot] = last;
        last.Slot = slot;
        Members.RemoveAt(Members.Count - 1);
        entry.Area = null;
        if (Members.Count == 0) Reset();
    }

    public void Reset()
    {
        Min = new Vector3(float.PositiveInfinity);
        Max = new Vector3(float.NegativeInfinity);
    }
}
