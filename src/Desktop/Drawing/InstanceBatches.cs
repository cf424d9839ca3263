using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// The renderers of one camera pass, grouped by <see cref="BatchKey"/> so each group is one instanced draw. Solid groups
/// draw first and nearest first, so the depth test throws away hidden pixels before they are shaded; see-through ones last, farthest first.
/// </summary>
internal sealed class InstanceBatches
{
    private readonly Dictionary<BatchKey, InstanceGroup> byKey = new();
    private readonly List<InstanceGroup> groups = new();
    private InstanceGroup[] order = new InstanceGroup[16];

    /// <summary>Non-empty groups after <see cref="Sort"/>.</summary>
    public int Count { get; private set; }

    public InstanceGroup this[int i] => order[i];

    public void Clear()
    {
        foreach (var g in groups) g.Clear();
        Count = 0;
    }

    /// <summary>Adds one instance: its raylib-space matrix, stored in raylib's layout with the colour in the spare row.</summary>
    public void Add(in BatchKey key, Matrix4x4 raylibSpaceModel, Color color, float depth, float radius)
    {
        if (!byKey.TryGetValue(key, out var group))
        {
            group = new InstanceGroup(key);
            byKey.Add(key, group);
            groups.Add(group);
        }
        var centre = raylibSpaceModel.Translation;
        raylibSpaceModel.M14 = color.r;
        raylibSpaceModel.M24 = color.g;
        raylibSpaceModel.M34 = color.b;
        raylibSpaceModel.M44 = color.a;
        group.Add(Matrix4x4.Transpose(raylibSpaceModel), key.SeeThrough ? -depth : depth, centre, radius);
    }

    public void Sort()
    {
        if (order.Length < groups.Count) order = new InstanceGroup[groups.Count * 2];
        Count = 0;
        foreach (var g in groups)
        {
            if (g.Count == 0) continue;
            g.Sort();
            // Insertion by (see-through, first depth): a few dozen groups at most.
            int slot = Count++;
            while (slot > 0 && DrawsAfter(order[slot - 1], g))
            {
                order[slot] = order[slot - 1];
                slot--;
            }
            order[slot] = g;
        }
    }

    private static bool DrawsAfter(InstanceGroup a, InstanceGroup b) =>
        a.Key.SeeThrough != b.Key.SeeThrough ? a.Key.SeeThrough : a.First > b.First;
}
