using System.Numerics;

namespace Engine.Tests.Navigation;

/// <summary>
/// A stable digest of a walkable map (its grid, every surface, every link and region) and of a
/// fixed set of paths over it, so a faster bake can be held to the map it replaces.
/// </summary>
internal static class NavFingerprint
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    public static string Of(NavMap map) => Map(map).ToString("x16");

    /// <summary>Corners of paths between nodes picked by a fixed seed, walked on the running map.</summary>
    public static string OfPaths(NavMap map, int count)
    {
        ulong h = Offset;
        if (map.NodeCount == 0) return h.ToString("x16");
        var rng = new System.Random(1453);
        var path = new NavMeshPath();
        for (int i = 0; i < count; i++)
        {
            Vector3 a = map.Centre(rng.Next(map.NodeCount)), b = map.Centre(rng.Next(map.NodeCount));
            h = Mix(h, NavMesh.CalculatePath(a, b, NavMesh.AllAreas, path) ? 1 : 0);
            h = Mix(h, (int)path.status);
            foreach (var p in path.corners)
            {
                h = Mix(h, Bits(p.X));
                h = Mix(h, Bits(p.Y));
                h = Mix(h, Bits(p.Z));
            }
        }
        return h.ToString("x16");
    }

    private static ulong Map(NavMap m)
    {
        ulong h = Offset;
        h = Mix(h, m.width);
        h = Mix(h, m.depth);
        h = Mix(h, Bits(m.cellSize));
        h = Mix(h, Bits(m.originX));
        h = Mix(h, Bits(m.originZ));
        foreach (int v in m.columnStart) h = Mix(h, v);
        foreach (float v in m.height) h = Mix(h, Bits(v));
        foreach (float v in m.slack) h = Mix(h, Bits(v));
        foreach (int v in m.link) h = Mix(h, v);
        foreach (int v in m.region) h = Mix(h, v);
        return h;
    }

    private static int Bits(float v) => BitConverter.SingleToInt32Bits(v);

    private static ulong Mix(ulong h, int v)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(v >> (8 * i));
            h *= Prime;
        }
        return h;
    }
}
