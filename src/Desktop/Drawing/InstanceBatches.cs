using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>Untextured renderers of one camera pass, grouped by shape and lighting so each group is one instanced draw.</summary>
internal sealed class InstanceBatches
{
    private readonly Matrix4x4[][] matrices;
    private readonly int[] counts;

    public InstanceBatches()
    {
        int groups = Enum.GetValues<PrimitiveShape>().Length * 2;
        matrices = new Matrix4x4[groups][];
        counts = new int[groups];
        for (int i = 0; i < groups; i++) matrices[i] = new Matrix4x4[64];
    }

    public int Groups => counts.Length;

    public static int Key(PrimitiveShape shape, bool unlit) => (int)shape * 2 + (unlit ? 1 : 0);

    public static PrimitiveShape ShapeOf(int key) => (PrimitiveShape)(key / 2);

    public static bool UnlitOf(int key) => key % 2 == 1;

    public void Clear() => Array.Clear(counts);

    /// <summary>Adds one instance: its raylib-space matrix, in raylib's layout, with the colour in the spare row.</summary>
    public void Add(int key, Matrix4x4 raylibSpaceModel, Color color)
    {
        raylibSpaceModel.M14 = color.r;
        raylibSpaceModel.M24 = color.g;
        raylibSpaceModel.M34 = color.b;
        raylibSpaceModel.M44 = color.a;
        var list = matrices[key];
        if (counts[key] == list.Length)
        {
            Array.Resize(ref list, list.Length * 2);
            matrices[key] = list;
        }
        list[counts[key]++] = Matrix4x4.Transpose(raylibSpaceModel);
    }

    public int Count(int key) => counts[key];

    public Matrix4x4[] Matrices(int key) => matrices[key];
}
