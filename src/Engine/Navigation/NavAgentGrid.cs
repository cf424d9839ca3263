/*
 * Finds nearby agents by hashing their ground-plane cells into a fixed table of buckets. Rebuild
 * threads the agents of each bucket into a linked list: head holds the newest index, next the one
 * before it, and -1 ends the chain. Gather walks the chains of the cells around a point, using
 * positions as they stood at the last Rebuild, which must therefore run first.
 */
using System.Numerics;

namespace Engine;

/// <summary>A spatial hash of the agents, rebuilt once a frame, so each agent finds its neighbours without scanning them all.</summary>
internal sealed class NavAgentGrid
{
    public const float CellSize = 2f;
    private const int BucketMask = 4095;
    private readonly int[] head = new int[BucketMask + 1];
    private int[] next = new int[64];
    private int[] cellX = new int[64];
    private int[] cellZ = new int[64];
    private NavMeshAgent[] items = new NavMeshAgent[64];
    private int count;

    public void Rebuild(List<NavMeshAgent> agents)
    {
        Array.Fill(head, -1);
        if (items.Length < agents.Count)
        {
            int size = Math.Max(agents.Count, items.Length * 2);
            Array.Resize(ref items, size);
            Array.Resize(ref next, size);
            Array.Resize(ref cellX, size);
            Array.Resize(ref cellZ, size);
        }
        count = agents.Count;
        for (int i = 0; i < count; i++)
        {
            var a = agents[i];
            Vector3 p = a.nextPosition;
            int cx = Cell(p.X), cz = Cell(p.Z);
            int b = Bucket(cx, cz);
            items[i] = a;
            cellX[i] = cx;
            cellZ[i] = cz;
            next[i] = head[b];
            head[b] = i;
        }
        // Drops references to agents left over from a larger earlier rebuild.
        Array.Clear(items, count, items.Length - count);
    }

    /// <summary>Agents (other than <paramref name="self"/>) whose cells lie within <paramref name="range"/> of p; returns how many were written.</summary>
    public int Gather(Vector3 p, float range, NavMeshAgent self, NavMeshAgent[] into)
    {
        int found = 0;
        // Whole cells are taken, so results can lie beyond range: p.X = 5 with range 3 covers
        // cells 1 to 4, which is x from 2 up to 10.
        int x0 = Cell(p.X - range), x1 = Cell(p.X + range), z0 = Cell(p.Z - range), z1 = Cell(p.Z + range);
        for (int cx = x0; cx <= x1; cx++)
        {
            for (int cz = z0; cz <= z1; cz++)
            {
                for (int i = head[Bucket(cx, cz)]; i >= 0; i = next[i])
                {
                    if (cellX[i] != cx || cellZ[i] != cz) continue; // another cell sharing the bucket
                    var a = items[i];
                    if (ReferenceEquals(a, self) || !a.isActiveAndEnabled) continue;
                    into[found++] = a;
                    // A full buffer ends the search in cell order, so the agents kept are not
                    // necessarily the nearest.
                    if (found == into.Length) return found;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Floor, unlike a plain cast, keeps -0.5 in cell -1 instead of merging it with cell 0.
    /// </summary>
    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static int Bucket(int cx, int cz) => (cx * 73856093 ^ cz * 19349663) & BucketMask;
}
