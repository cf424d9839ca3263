using System.Numerics;

namespace Engine;

/// <summary>Writes numbers into a map's key exactly, bit for bit, so any change to what a map was baked from shows.</summary>
internal static class NavKey
{
    public static int Bits(float v) => BitConverter.SingleToInt32Bits(v);

    /// <summary>A name's number, the same in every run (a string's own hash code changes from process to process, and kept maps outlive one).</summary>
    public static int Name(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        return (int)hash;
    }

    public static void Add(List<int> key, Vector3 v)
    {
        key.Add(Bits(v.X));
        key.Add(Bits(v.Y));
        key.Add(Bits(v.Z));
    }

    public static void Add(List<int> key, Quaternion q)
    {
        key.Add(Bits(q.X));
        key.Add(Bits(q.Y));
        key.Add(Bits(q.Z));
        key.Add(Bits(q.W));
    }

    public static void Add(List<int> key, in Matrix4x4 m)
    {
        for (int row = 0; row < 4; row++)
            for (int column = 0; column < 4; column++) key.Add(Bits(m[row, column]));
    }
}
