using System.Numerics;

namespace Engine;

/// <summary>
/// A* over the map's nodes (8 neighbours, no corner cutting), then string pulling by line of sight.
/// Its arrays are sized to the map once and reused, so a search allocates nothing.
/// </summary>
internal sealed class NavPathFinder
{
    private static readonly int[] DirX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] DirZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private NavMap? bound;
    private float[] g = Array.Empty<float>();
    private float[] f = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] seen = Array.Empty<int>();
    private int[] closed = Array.Empty<int>();
    private int[] heapIndex = Array.Empty<int>();
    private int[] heap = Array.Empty<int>();
    private int heapCount;
    private int stamp;
    private readonly List<int> chain = new(256);
    private readonly List<int> turns = new(64);

    /// <summary>Most nodes one search expands; beyond it the path goes to the best node found so far.</summary>
    public int MaxExpanded = 50_000;

    /// <summary>Nodes the last search expanded.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="startPoint"/> on node <paramref name="start"/>
    /// toward <paramref name="target"/>: complete when the target lies on the reachable map, else
    /// partial to the reachable point nearest to it.
    /// </summary>
    public void FindPath(NavMap map, int start, Vector3 startPoint, Vector3 target, NavMeshPath path)
    {
        Bind(map);
        path.points.Clear();
        int goal = map.Nearest(target, float.MaxValue, map.region[start], out Vector3 goalPoint);
        if (goal < 0)
        {
            goal = start;
            goalPoint = startPoint;
        }
        float flat = (goalPoint.X - target.X) * (goalPoint.X - target.X) + (goalPoint.Z - target.Z) * (goalPoint.Z - target.Z);
        bool complete = flat < 1e-4f && MathF.Abs(goalPoint.Y - target.Y) <= map.agentHeight;
        int reached = Search(map, start, goal);
        if (reached != goal)
        {
            complete = false;
            goalPoint = map.Centre(reached);
        }
        Pull(map, startPoint, reached, goalPoint, path.points);
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    private void Bind(NavMap map)
    {
        if (ReferenceEquals(bound, map)) return;
        bound = map;
        int n = map.NodeCount;
        g = new float[n];
        f = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        heapIndex = new int[n];
        heap = new int[n];
        stamp = 0;
    }

    /// <summary>Returns the goal, or when the search gives out first, the expanded node nearest to it.</summary>
    private int Search(NavMap map, int start, int goal)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 1;
        }
        heapCount = 0;
        int goalCol = map.column[goal];
        int gx = goalCol % map.width, gz = goalCol / map.width;
        float cell = map.cellSize;
        seen[start] = stamp;
        g[start] = 0f;
        parent[start] = -1;
        f[start] = Heuristic(map, start, gx, gz);
        Push(start);
        int best = start;
        float bestH = f[start];
        int expanded = 0;
        while (heapCount > 0)
        {
            int n = Pop();
            if (n == goal)
            {
                LastExpanded = expanded;
                return goal;
            }
            closed[n] = stamp;
            float h = f[n] - g[n];
            if (h < bestH)
            {
                bestH = h;
                best = n;
            }
            if (++expanded >= MaxExpanded) break;
            int col = map.column[n], cx = col % map.width, cz = col / map.width;
            for (int d = 0; d < 8; d++)
            {
                int m = d < 4 ? map.Step(n, map.Column(cx + DirX[d], cz + DirZ[d])) : map.Diagonal(n, cx, cz, DirX[d], DirZ[d]);
                if (m < 0 || closed[m] == stamp) continue;
                float flat = d < 4 ? cell : cell * 1.41421356f;
                float dh = map.height[m] - map.height[n];
                float ng = g[n] + MathF.Sqrt(flat * flat + dh * dh);
                if (seen[m] != stamp)
                {
                    seen[m] = stamp;
                    g[m] = ng;
                    parent[m] = n;
                    f[m] = ng + Heuristic(map, m, gx, gz);
                    Push(m);
                }
                else if (ng < g[m])
                {
                    f[m] -= g[m] - ng;
                    g[m] = ng;
                    parent[m] = n;
                    Up(heapIndex[m]);
                }
            }
        }
        LastExpanded = expanded;
        return best;
    }

    private static float Heuristic(NavMap map, int node, int gx, int gz)
    {
        int col = map.column[node];
        int dx = Math.Abs(col % map.width - gx), dz = Math.Abs(col / map.width - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * 1.41421356f) * map.cellSize;
    }

    /// <summary>
    /// Turns the node chain into corners. The points are the start, the chain's cell centres and the
    /// end; consecutive points always see each other, only the chain's turns are candidates, and
    /// each corner is the farthest candidate in sight of the one before.
    /// </summary>
    private void Pull(NavMap map, Vector3 startPoint, int end, Vector3 endPoint, List<Vector3> corners)
    {
        chain.Clear();
        for (int n = end; n >= 0; n = parent[n]) chain.Add(n);
        chain.Reverse();
        int k = chain.Count - 1, last = k + 2;
        turns.Clear();
        turns.Add(1);
        for (int i = 1; i < k; i++)
            if (StepDir(map, chain[i - 1], chain[i]) != StepDir(map, chain[i], chain[i + 1])) turns.Add(i + 1);
        if (k >= 1) turns.Add(k + 1);
        turns.Add(last);

        corners.Add(startPoint);
        int anchor = 0, t = 0;
        while (anchor < last)
        {
            while (t < turns.Count && turns[t] <= anchor) t++;
            int next = -1;
            for (int c = t; c < turns.Count; c++)
            {
                int p = turns[c];
                if (!map.LineOfSight(NodeOf(anchor), PointOf(anchor), PointOf(p), NodeOf(p))) break;
                next = p;
            }
            if (next < 0) next = anchor + 1;
            Vector3 point = PointOf(next);
            if (next == last || Vector3.DistanceSquared(point, corners[^1]) > 1e-8f) corners.Add(point);
            anchor = next;
        }

        int NodeOf(int i) => i == 0 ? chain[0] : i == last ? chain[k] : chain[i - 1];
        Vector3 PointOf(int i) => i == 0 ? startPoint : i == last ? endPoint : map.Centre(chain[i - 1]);
    }

    private static int StepDir(NavMap map, int a, int b) => map.column[b] - map.column[a];

    private void Push(int n)
    {
        heap[heapCount] = n;
        heapIndex[n] = heapCount;
        heapCount++;
        Up(heapCount - 1);
    }

    private int Pop()
    {
        int top = heap[0];
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapIndex[heap[0]] = 0;
            Down(0);
        }
        return top;
    }

    // Lower f first; on a tie the node farther along (larger g) first, so straight runs are not fanned out.
    private bool Before(int a, int b) => f[a] < f[b] || (f[a] == f[b] && g[a] > g[b]);

    private void Up(int i)
    {
        int n = heap[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (!Before(n, heap[p])) break;
            heap[i] = heap[p];
            heapIndex[heap[i]] = i;
            i = p;
        }
        heap[i] = n;
        heapIndex[n] = i;
    }

    private void Down(int i)
    {
        int n = heap[i];
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int c = r < heapCount && Before(heap[r], heap[l]) ? r : l;
            if (!Before(heap[c], n)) break;
            heap[i] = heap[c];
            heapIndex[heap[i]] = i;
            i = c;
        }
        heap[i] = n;
        heapIndex[n] = i;
    }
}
