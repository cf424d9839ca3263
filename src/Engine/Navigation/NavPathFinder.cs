using System.Numerics;

namespace Engine;

/// <summary>
/// A* over the map's nodes (8 neighbours, no corner cutting), then string pulling by line of sight.
/// Its arrays are sized to the map once and reused, so a search allocates nothing.
/// </summary>
internal sealed class NavPathFinder
{
    /// <summary>
    /// The distance estimate is weighted a little: on a town map it cuts the nodes searched about
    /// eightfold for paths about 1 % longer, which the string pulling then straightens.
    /// </summary>
    private const float HeuristicWeight = 1.1f;

    private NavMap? bound;
    private NodeState[] state = Array.Empty<NodeState>();
    private OpenEntry[] heap = Array.Empty<OpenEntry>();
    private int heapCount;
    private int stamp;
    private readonly List<int> chain = new(256);
    private readonly List<int> turns = new(64);

    /// <summary>Search bookkeeping of one node, valid while its stamp is the current search's.</summary>
    private struct NodeState
    {
        public float g;
        public int parent;
        public int stamp;
        public bool closed;
    }

    private const int HeapRoomAtBind = 65536;

    private struct OpenEntry
    {
        public float f;
        public float g;
        public int node;
    }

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
        using var timed = FramePhases.Time(FramePhase.Navigation);
        Prepare(map);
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

    /// <summary>Makes the search's room for a map, unless it has it already.</summary>
    internal void Prepare(NavMap map)
    {
        if (ReferenceEquals(bound, map)) return;
        bound = map;
        state = new NodeState[map.NodeCount];
        // Room for a long chase across a town at the level's start: grown in play, the open list and the path's chain took 100-350 KB in one frame.
        int room = Math.Clamp(map.NodeCount / 4, 1024, HeapRoomAtBind);
        if (heap.Length < room) heap = new OpenEntry[room];
        chain.EnsureCapacity(room);
        turns.EnsureCapacity(room);
        stamp = 0;
    }

    /// <summary>Returns the goal, or when the search gives out first, the expanded node nearest to it.</summary>
    private int Search(NavMap map, int start, int goal)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(state);
            stamp = 1;
        }
        heapCount = 0;
        int width = map.width;
        int goalCol = map.column[goal];
        int gx = goalCol % width, gz = goalCol / width;
        int startCol = map.column[start];
        float cell = map.cellSize, diagonal = cell * 1.41421356f;
        var link = map.link;
        var height = map.height;
        state[start] = new NodeState { g = 0f, parent = -1, stamp = stamp };
        float startH = Octile(startCol % width - gx, startCol / width - gz, cell);
        Push(start, startH, 0f);
        int best = start;
        float bestH = startH;
        int expanded = 0;
        while (heapCount > 0)
        {
            var top = Pop();
            int n = top.node;
            ref var sn = ref state[n];
            // Improved entries are pushed again rather than moved; the stale ones are skipped here.
            if (sn.closed || top.g > sn.g) continue;
            if (n == goal)
            {
                LastExpanded = expanded;
                return goal;
            }
            sn.closed = true;
            float h = top.f - top.g;
            if (h < bestH)
            {
                bestH = h;
                best = n;
            }
            if (++expanded >= MaxExpanded) break;
            int col = map.column[n], cx = col % width, cz = col / width;
            float gn = sn.g, hn = height[n];
            for (int d = 0; d < 8; d++)
            {
                int m = link[n * 8 + d];
                if (m < 0) continue;
                ref var sm = ref state[m];
                bool known = sm.stamp == stamp;
                if (known && sm.closed) continue;
                float flat = d < 4 ? cell : diagonal;
                float dh = height[m] - hn;
                float ng = gn + (dh == 0f ? flat : MathF.Sqrt(flat * flat + dh * dh));
                if (!known)
                {
                    sm = new NodeState { g = ng, parent = n, stamp = stamp };
                    Push(m, ng + Octile(cx + NavMap.DirX[d] - gx, cz + NavMap.DirZ[d] - gz, cell), ng);
                }
                else if (ng < sm.g)
                {
                    float hm = Octile(cx + NavMap.DirX[d] - gx, cz + NavMap.DirZ[d] - gz, cell);
                    sm.g = ng;
                    sm.parent = n;
                    Push(m, ng + hm, ng);
                }
            }
        }
        LastExpanded = expanded;
        return best;
    }

    private static float Octile(int dx, int dz, float cell)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * 1.41421356f) * cell * HeuristicWeight;
    }

    /// <summary>
    /// Turns the node chain into corners. The points are the start, the chain's cell centres and the
    /// end; consecutive points always see each other, only the chain's turns are candidates, and
    /// each corner is a far candidate in sight of the one before.
    /// </summary>
    private void Pull(NavMap map, Vector3 startPoint, int end, Vector3 endPoint, List<Vector3> corners)
    {
        chain.Clear();
        for (int n = end; n >= 0; n = state[n].parent) chain.Add(n);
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
            int next = FarthestInSight(map, anchor, t);
            if (next < 0) next = anchor + 1;
            Vector3 point = PointOf(next);
            if (next == last || Vector3.DistanceSquared(point, corners[^1]) > 1e-8f) corners.Add(point);
            anchor = next;
        }

        // Gallops over the candidates and then halves back, so a long path costs a few sight tests per corner.
        int FarthestInSight(NavMap m, int from, int first)
        {
            int seen = -1, probe = first, stride = 1;
            while (probe < turns.Count && Sees(m, from, turns[probe]))
            {
                seen = probe;
                probe += stride;
                stride *= 2;
            }
            int lo = seen + 1, hi = Math.Min(probe, turns.Count) - 1;
            if (seen >= first && probe >= turns.Count && Sees(m, from, turns[^1])) return turns[^1];
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1;
                if (Sees(m, from, turns[mid]))
                {
                    seen = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
            return seen >= first ? turns[seen] : -1;
        }

        bool Sees(NavMap m, int a, int b) => m.LineOfSight(NodeOf(a), PointOf(a), PointOf(b), NodeOf(b));

        int NodeOf(int i) => i == 0 ? chain[0] : i == last ? chain[k] : chain[i - 1];
        Vector3 PointOf(int i) => i == 0 ? startPoint : i == last ? endPoint : map.Centre(chain[i - 1]);
    }

    private static int StepDir(NavMap map, int a, int b) => map.column[b] - map.column[a];

    private void Push(int node, float f, float g)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, heap.Length * 2); // grows during warm-up only
        heap[heapCount] = new OpenEntry { f = f, g = g, node = node };
        Up(heapCount++);
    }

    private OpenEntry Pop()
    {
        var top = heap[0];
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            Down(0);
        }
        return top;
    }

    // Lower f first; on a tie the entry farther along (larger g) first, so straight runs are not fanned out.
    private static bool Before(in OpenEntry a, in OpenEntry b) => a.f < b.f || (a.f == b.f && a.g > b.g);

    private void Up(int i)
    {
        var e = heap[i];
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (!Before(e, heap[p])) break;
            heap[i] = heap[p];
            i = p;
        }
        heap[i] = e;
    }

    private void Down(int i)
    {
        var e = heap[i];
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount) break;
            int r = l + 1;
            int c = r < heapCount && Before(heap[r], heap[l]) ? r : l;
            if (!Before(heap[c], e)) break;
            heap[i] = heap[c];
            i = c;
        }
        heap[i] = e;
    }
}
