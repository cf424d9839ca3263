using System.Numerics;

namespace Desktop;

/// <summary>The instances of one batch key in one camera pass, with the depth each is sorted by.</summary>
internal sealed class InstanceGroup
{
    private Matrix4x4[] matrices;
    private float[] order;

    public InstanceGroup(BatchKey key, int capacity = 16)
    {
        Key = key;
        matrices = new Matrix4x4[Math.Max(capacity, 16)];
        order = new float[matrices.Length];
    }

    /// <summary>Room for this many instances without growing in a frame.</summary>
    public void Reserve(int capacity)
    {
        if (capacity <= matrices.Length) return;
        Array.Resize(ref matrices, capacity);
        Array.Resize(ref order, capacity);
    }

    public BatchKey Key { get; }

    public int Count { get; private set; }

    public Matrix4x4[] Matrices => matrices;

    /// <summary>After <see cref="Sort"/>: the sort value of the first instance drawn.</summary>
    public float First => Count > 0 ? order[0] : float.MaxValue;

    /// <summary>Corners of a box around every instance's bounding sphere, to tell which lamps can reach the group.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 instance, float sortValue, Vector3 centre, float radius)
    {
        var low = centre - new Vector3(radius);
        var high = centre + new Vector3(radius);
        Min = Count == 0 ? low : Vector3.Min(Min, low);
        Max = Count == 0 ? high : Vector3.Max(Max, high);
        if (Count == matrices.Length)
        {
            Array.Resize(ref matrices, Count * 2);
            Array.Resize(ref order, Count * 2);
        }
        matrices[Count] = instance;
        order[Count] = sortValue;
        Count++;
    }

    public void Sort() => Array.Sort(order, matrices, 0, Count);

    /// <summary>Whether a lamp's reach (a sphere) touches the group's box.</summary>
    public bool Reaches(Vector3 lamp, float range) => Vector3.DistanceSquared(Vector3.Clamp(lamp, Min, Max), lamp) < range * range;
}
