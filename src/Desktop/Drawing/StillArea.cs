using System.Numerics;

namespace Desktop;

/// <summary>
/// The filed renderers of one area, those among them that may hide what is behind them, and the box around their
/// bounding spheres (it grows, and is reset when the area empties).
/// </summary>
internal sealed class StillArea
{
    public readonly List<StillEntry> Members = new();

    /// <summary>The figure whose parts this area files, or null for an area of the ground.</summary>
    public Engine.Transform? Figure { get; set; }

    /// <summary>Members of a shape that can stand in the occlusion picture (as they were filed).</summary>
    public readonly List<StillEntry> Occluders = new();

    public Vector3 Min { get; private set; } = new(float.PositiveInfinity);

    public Vector3 Max { get; private set; } = new(float.NegativeInfinity);

    /// <summary>The box as a unit cube's model matrix, for the view's tests.</summary>
    public Matrix4x4 Box { get; private set; }

    /// <summary>Room for this many members (and occluders among them) without growing while the level is played.</summary>
    public void Reserve(int members)
    {
        Members.EnsureCapacity(members);
        Occluders.EnsureCapacity(members);
    }

    public void Add(StillEntry entry, Vector3 centre, float reach)
    {
        entry.Area = this;
        entry.Slot = Members.Count;
        Members.Add(entry);
        if (OcclusionBuffer.CanOcclude(entry.Shape))
        {
            entry.OccluderSlot = Occluders.Count;
            Occluders.Add(entry);
        }
        else entry.OccluderSlot = -1;
        Min = Vector3.Min(Min, centre - new Vector3(reach));
        Max = Vector3.Max(Max, centre + new Vector3(reach));
        Box = Matrix4x4.CreateScale(Max - Min) * Matrix4x4.CreateTranslation((Min + Max) * 0.5f);
    }

    public void Remove(StillEntry entry)
    {
        TakeOut(Members, entry.Slot, static (e, slot) => e.Slot = slot);
        if (entry.OccluderSlot >= 0) TakeOut(Occluders, entry.OccluderSlot, static (e, slot) => e.OccluderSlot = slot);
        entry.Area = null;
        if (Members.Count == 0) Reset();
    }

    private static void TakeOut(List<StillEntry> list, int slot, Action<StillEntry, int> moveTo)
    {
        var last = list[^1];
        list[slot] = last;
        moveTo(last, slot);
        list.RemoveAt(list.Count - 1);
    }

    public void Reset()
    {
        Members.Clear();
        Occluders.Clear();
        Min = new Vector3(float.PositiveInfinity);
        Max = new Vector3(float.NegativeInfinity);
    }
}
