using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The baked walkable map: a grid of square cells, each column holding the walkable surfaces found
/// in it (a street under a bridge gives two). A surface is a node; neighbouring nodes connect when
/// their heights differ by at most the step height (more on sloped ground, by the slope's rise over
/// a cell). The cell centres keep the agent radius from obstacles, and a point may lie in a cell's
/// half toward a neighbour only when that neighbour connects, so nothing gets closer than about
/// the radius to a wall.
/// </summary>
internal sealed class NavMap
{
    public readonly float originX;
    public readonly float originZ;
    public readonly float cellSize;
    public readonly int width;
    public readonly int depth;
    public readonly float maxStep;
    public readonly float agentRadius;
    public readonly float agentHeight;
    /// <summary>Nodes of column c are columnStart[c] .. columnStart[c + 1] - 1.</summary>
    internal readonly int[] columnStart;
    internal readonly float[] height;
    /// <summary>Extra height a neighbour may differ by because the ground here slopes.</summary>
    internal readonly float[] slack;
    internal readonly int[] column;
    /// <summary>The neighbour node in each of the 8 directions (see <see cref="DirX"/>), or -1.</summary>
    internal readonly int[] link;
    /// <summary>Bits of the neighbours this node connects to: +x, -x, +z, -z, then the four diagonals.</summary>
    internal readonly byte[] open;
    /// <summary>Nodes with the same region number reach each other.</summary>
    internal readonly int[] region;

    private const int PlusX = 1, MinusX = 2, PlusZ = 4, MinusZ = 8;
    /// <summary>The 8 directions: the four sides, then the diagonals; bit d of <see cref="open"/> is direction d.</summary>
    internal static readonly int[] DirX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    internal static readonly int[] DirZ = { 0, 0, 1, -1, 1, -1, 1, -1 };
    // Direction index by (dx + 1) * 3 + (dz + 1); -1 for no move.
    private static readonly int[] DirIndex = { 7, 1, 6, 3, -1, 2, 5, 0, 4 };

    public NavMap(float originX, float originZ, float cellSize, int width, int depth, float maxStep, float agentRadius, float agentHeight,
        int[] columnStart, float[] height, float[] slack, bool concurrent = false)
    {
        this.originX = originX;
        this.originZ = originZ;
        this.cellSize = cellSize;
        this.width = width;
        this.depth = depth;
        this.maxStep = maxStep;
        this.agentRadius = agentRadius;
        this.agentHeight = agentHeight;
        this.columnStart = columnStart;
        this.height = height;
        this.slack = slack;
        column = new int[height.Length];
        for (int c = 0; c < width * depth; c++)
            for (int n = columnStart[c]; n < columnStart[c + 1]; n++) column[n] = c;
        link = new int[height.Length * 8];
        open = new byte[height.Length];
        // Each node's links read only the surfaces, so blocks of nodes may be linked at once.
        int blocks = concurrent ? (height.Length + LinkBlock - 1) / LinkBlock : 0;
        if (blocks > 1) Parallel.For(0, blocks, b => Link(b * LinkBlock, Math.Min(height.Length, (b + 1) * LinkBlock)));
        else Link(0, height.Length);
        region = new int[height.Length];
        RegionCount = FillRegions();
    }

    private const int LinkBlock = 8192;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Link(int from, int to)
    {
        for (int n = from; n < to; n++)
        {
            int c = column[n], cx = c % width, cz = c / width;
            int bits = 0;
            for (int d = 0; d < 8; d++)
            {
                int m = d < 4 ? Step(n, Column(cx + DirX[d], cz + DirZ[d])) : Diagonal(n, cx, cz, DirX[d], DirZ[d]);
                link[n * 8 + d] = m;
                if (m >= 0) bits |= 1 << d;
            }
            open[n] = (byte)bits;
        }
    }

    public int NodeCount => height.Length;
    public int RegionCount { get; }

    public int CellX(float x) => (int)MathF.Floor((x - originX) / cellSize);
    public int CellZ(float z) => (int)MathF.Floor((z - originZ) / cellSize);

    /// <summary>The column index of a cell, or -1 outside the grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Column(int cx, int cz) => cx < 0 || cz < 0 || cx >= width || cz >= depth ? -1 : cz * width + cx;

    public Vector3 Centre(int node)
    {
        int c = column[node];
        return new Vector3(CentreX(c), height[node], CentreZ(c));
    }

    private float CentreX(int col) => originX + (col % width + 0.5f) * cellSize;
    private float CentreZ(int col) => originZ + (col / width + 0.5f) * cellSize;

    /// <summary>The node of <paramref name="col"/> an agent on <paramref name="node"/> steps onto, or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Step(int node, int col, bool diagonal = false)
    {
        if (col < 0) return -1;
        float h = height[node];
        int best = -1;
        float bestDiff = float.MaxValue;
        for (int n = columnStart[col]; n < columnStart[col + 1]; n++)
        {
            float diff = MathF.Abs(height[n] - h);
            float allowed = maxStep + MathF.Max(slack[node], slack[n]) * (diagonal ? 1.41421356f : 1f);
            if (diff <= allowed && diff < bestDiff)
            {
                bestDiff = diff;
                best = n;
            }
        }
        return best;
    }

    /// <summary>The diagonal neighbour of <paramref name="node"/>, reached without cutting a corner, or -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Diagonal(int node, int cx, int cz, int dx, int dz)
    {
        int d = Step(node, Column(cx + dx, cz + dz), diagonal: true);
        if (d < 0) return -1;
        int a = Step(node, Column(cx + dx, cz));
        int b = Step(node, Column(cx, cz + dz));
        if (a < 0 || b < 0) return -1;
        if (Step(a, column[d]) != d || Step(b, column[d]) != d) return -1;
        return d;
    }

    /// <summary>
    /// The node nearest to <paramref name="p"/> (optionally only of one region) within
    /// <paramref name="maxDistance"/>, and the nearest point of it; -1 when there is none.
    /// </summary>
    public int Nearest(Vector3 p, float maxDistance, int onlyRegion, out Vector3 point)
    {
        point = p;
        if (NodeCount == 0) return -1;
        int cx = CellX(p.X), cz = CellZ(p.Z);
        int maxRing = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(cx - (width - 1))), Math.Max(Math.Abs(cz), Math.Abs(cz - (depth - 1))));
        float bestD2 = maxDistance >= float.MaxValue ? float.MaxValue : maxDistance * maxDistance;
        int best = -1;
        float bestX = 0f, bestZ = 0f;
        for (int r = 0; r <= maxRing; r++)
        {
            float lower = (r - 1) * cellSize;
            if (lower > 0f && lower * lower > bestD2) break;
            int zLow = cz - r, zHigh = cz + r;
            int xFrom = Math.Max(0, cx - r), xTo = Math.Min(width - 1, cx + r);
            for (int x = xFrom; x <= xTo; x++)
            {
                if (zLow >= 0 && zLow < depth) Consider(x, zLow);
                if (r > 0 && zHigh >= 0 && zHigh < depth) Consider(x, zHigh);
            }
            if (r == 0) continue;
            int zFrom = Math.Max(0, cz - r + 1), zTo = Math.Min(depth - 1, cz + r - 1);
            for (int z = zFrom; z <= zTo; z++)
            {
                if (cx - r >= 0 && cx - r < width) Consider(cx - r, z);
                if (cx + r >= 0 && cx + r < width) Consider(cx + r, z);
            }
        }
        if (best < 0) return -1;
        point = new Vector3(bestX, HeightAt(best, bestX, bestZ), bestZ);
        return best;

        void Consider(int x, int z)
        {
            int col = z * width + x;
            for (int n = columnStart[col]; n < columnStart[col + 1]; n++)
            {
                if (onlyRegion >= 0 && region[n] != onlyRegion) continue;
                ClampInto(n, p.X, p.Z, out float qx, out float qz);
                float dy = height[n] - p.Y;
                float d2 = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z) + dy * dy;
                if (d2 < bestD2)
                {
                    bestD2 = d2;
                    best = n;
                    bestX = qx;
                    bestZ = qz;
                }
            }
        }
    }

    /// <summary>True when (x, z), inside the node's cell, lies in the part of it an agent may stand on.</summary>
    public bool Holds(int node, float x, float z)
    {
        int col = column[node];
        float u = x - CentreX(col), v = z - CentreZ(col);
        int bits = open[node];
        int sideX = u > 0f ? PlusX : u < 0f ? MinusX : 0;
        int sideZ = v > 0f ? PlusZ : v < 0f ? MinusZ : 0;
        if ((sideX & ~bits) != 0 || (sideZ & ~bits) != 0) return false;
        return sideX == 0 || sideZ == 0 || (bits & DiagonalBit(sideX, sideZ)) != 0;
    }

    /// <summary>The nearest point to (x, z) of the part of the node's cell an agent may stand on.</summary>
    private void ClampInto(int node, float x, float z, out float qx, out float qz)
    {
        int col = column[node];
        float cxw = CentreX(col), czw = CentreZ(col);
        int bits = open[node];
        // A hair inside the cell, so the point maps back to the same column.
        float half = cellSize * 0.499f;
        float u = Mathf.Clamp(x - cxw, (bits & MinusX) != 0 ? -half : 0f, (bits & PlusX) != 0 ? half : 0f);
        float v = Mathf.Clamp(z - czw, (bits & MinusZ) != 0 ? -half : 0f, (bits & PlusZ) != 0 ? half : 0f);
        if (u != 0f && v != 0f && (bits & DiagonalBit(u > 0f ? PlusX : MinusX, v > 0f ? PlusZ : MinusZ)) == 0)
        {
            // The corner toward a closed diagonal is off-limits: drop to the nearer arm.
            if (MathF.Abs(u) < MathF.Abs(v)) u = 0f;
            else v = 0f;
        }
        qx = cxw + u;
        qz = czw + v;
    }

    private static int DiagonalBit(int sideX, int sideZ) => (sideX == PlusX ? 16 : 64) << (sideZ == PlusZ ? 0 : 1);

    /// <summary>The node an agent on <paramref name="node"/> stands on after moving to (x, z), or -1 when that point is off-limits.</summary>
    public int Locate(int node, float x, float z)
    {
        int col = column[node];
        int dx = CellX(x) - col % width, dz = CellZ(z) - col / width;
        if (dx < -1 || dx > 1 || dz < -1 || dz > 1) return -1;
        int d = DirIndex[(dx + 1) * 3 + dz + 1];
        int next = d < 0 ? node : link[node * 8 + d];
        return next >= 0 && Holds(next, x, z) ? next : -1;
    }

    /// <summary>Ground height at (x, z) inside the cell of <paramref name="node"/>, blended with the neighbours it connects to.</summary>
    public float HeightAt(int node, float x, float z)
    {
        float fx = (x - originX) / cellSize - 0.5f, fz = (z - originZ) / cellSize - 0.5f;
        int ix = (int)MathF.Floor(fx), iz = (int)MathF.Floor(fz);
        float tx = fx - ix, tz = fz - iz;
        float h00 = HeightOf(node, ix, iz), h10 = HeightOf(node, ix + 1, iz);
        float h01 = HeightOf(node, ix, iz + 1), h11 = HeightOf(node, ix + 1, iz + 1);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(h00, h10, tx), Mathf.LerpUnclamped(h01, h11, tx), tz);
    }

    private float HeightOf(int node, int cx, int cz)
    {
        int col = column[node];
        int dx = cx - col % width, dz = cz - col / width;
        int d = dx < -1 || dx > 1 || dz < -1 || dz > 1 ? -1 : DirIndex[(dx + 1) * 3 + dz + 1];
        if (d < 0) return height[node];
        int n = link[node * 8 + d];
        return n >= 0 ? height[n] : height[node];
    }

    /// <summary>
    /// True when every point of the straight line from <paramref name="a"/> (on <paramref name="from"/>)
    /// to <paramref name="b"/> may be stood on, and it ends on <paramref name="to"/>.
    /// </summary>
    public bool LineOfSight(int from, Vector3 a, Vector3 b, int to)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(dx * dx + dz * dz) / (cellSize * 0.25f)));
        int cur = from;
        for (int i = 1; i <= steps && cur >= 0; i++)
        {
            float t = (float)i / steps;
            cur = Locate(cur, a.X + dx * t, a.Z + dz * t);
        }
        return cur == to;
    }

    /// <summary>
    /// Moves a point standing on <paramref name="node"/> by a horizontal offset, sliding along the
    /// edges of what may be stood on; returns the node it ends on.
    /// </summary>
    public int Move(int node, ref Vector3 pos, Vector3 delta)
    {
        float len = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
        if (len < 1e-7f) return node;
        int steps = (int)MathF.Ceiling(len / (cellSize * 0.45f));
        float sx = delta.X / steps, sz = delta.Z / steps;
        for (int i = 0; i < steps; i++)
        {
            int n;
            if ((n = Locate(node, pos.X + sx, pos.Z + sz)) >= 0)
            {
                pos.X += sx;
                pos.Z += sz;
            }
            else if (sx != 0f && (n = Locate(node, pos.X + sx, pos.Z)) >= 0)
            {
                pos.X += sx;
            }
            else if (sz != 0f && (n = Locate(node, pos.X, pos.Z + sz)) >= 0)
            {
                pos.Z += sz;
            }
            else
            {
                break;
            }
            node = n;
        }
        return node;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int FillRegions()
    {
        Array.Fill(region, -1);
        var queue = new int[Math.Max(1, NodeCount)];
        int next = 0;
        for (int seed = 0; seed < NodeCount; seed++)
        {
            if (region[seed] >= 0) continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            region[seed] = next;
            while (head < tail)
            {
                int n = queue[head++];
                for (int d = 0; d < 4; d++) Visit(link[n * 8 + d]);
            }
            next++;

            void Visit(int m)
            {
                if (m < 0 || region[m] >= 0) return;
                region[m] = next;
                queue[tail++] = m;
            }
        }
        return next;
    }
}
