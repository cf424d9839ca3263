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

    /// <summary>
    /// Makes a group for every key the level's renderers can take, at every detail a round shape can be drawn at, each with room
    /// for all the renderers that share it: a pass that first sees more of them than any before does not grow its arrays mid-frame.
    /// Every plain-coloured key gets a group as well.
    /// </summary>
    public void Reserve(IReadOnlyList<PrimitiveRenderer> renderers)
    {
        var counts = new Dictionary<BatchKey, int>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var key = KeyOf(renderers[i], 0);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        foreach (var (key, count) in counts)
        {
            int details = PrimitiveMeshes.IsRound(key.Shape) ? PrimitiveMeshes.Details : 1;
            for (int d = 0; d < details; d++)
            {
                var detailed = key with { Detail = d };
                if (byKey.TryGetValue(detailed, out var group))
                {
                    group.Reserve(count);
                    continue;
                }
                group = new InstanceGroup(detailed, count);
                byKey.Add(detailed, group);
                groups.Add(group);
            }
        }
        // Shots, sparks and fades made during play are plain colour, lit or not, solid or see-through: their groups are made now too.
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            int details = PrimitiveMeshes.IsRound(shape) ? PrimitiveMeshes.Details : 1;
            for (int d = 0; d < details; d++)
                for (int look = 0; look < 4; look++)
                {
                    var plain = new BatchKey(shape, d, null, 1f, Unlit: (look & 1) != 0, SeeThrough: (look & 2) != 0);
                    if (byKey.ContainsKey(plain)) continue;
                    var group = new InstanceGroup(plain);
                    byKey.Add(plain, group);
                    groups.Add(group);
                }
        }
        if (order.Length < groups.Count) order = new InstanceGroup[groups.Count * 2];
    }

    /// <summary>The key a renderer is batched under at the given detail.</summary>
    public static BatchKey KeyOf(PrimitiveRenderer r, int detail) =>
        new(r.shape, detail, r.texture, r.texture is null ? 1f : r.tiling, r.unlit, r.color.a < 1f);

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
