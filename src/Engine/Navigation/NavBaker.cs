using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Builds the walkable map by probing the geometry column by column. Rows are probed on several
/// threads when the geometry allows it; each row's surfaces are kept apart and joined in row order,
/// so the map is the same however the rows were shared out.
/// </summary>
internal static class NavBaker
{
    /// <summary>Surfaces kept per column (ground, bridge, upper floors).</summary>
    public const int MaxLayers = 4;
    /// <summary>Larger bakes get coarser cells so memory and bake time stay bounded.</summary>
    public const int MaxColumns = 1 << 20;

    /// <summary>The cell size a bake of these settings uses (coarser than asked when the extent would hold too many columns).</summary>
    public static float CellSize(NavBakeSettings s)
    {
        float cell = MathF.Max(0.05f, s.cellSize);
        float spanX = MathF.Max(cell, s.max.X - s.min.X), spanZ = MathF.Max(cell, s.max.Z - s.min.Z);
        return spanX / cell * (spanZ / cell) > MaxColumns ? MathF.Sqrt(spanX * spanZ / MaxColumns) * 1.01f : cell;
    }

    public static NavMap Bake(INavGeometry geometry, NavBakeSettings s, IReadOnlyList<NavArea> areaList, bool concurrent = false)
    {
        float asked = MathF.Max(0.05f, s.cellSize), cell = CellSize(s);
        float spanX = MathF.Max(asked, s.max.X - s.min.X), spanZ = MathF.Max(asked, s.max.Z - s.min.Z);
        if (cell != asked)
            Debug.Log("Walkable map too fine for its extent; cell size raised to " + cell.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        var job = new Job(geometry, s, Snapshot(areaList), cell, Math.Max(1, (int)MathF.Ceiling(spanX / cell)), Math.Max(1, (int)MathF.Ceiling(spanZ / cell)));
        var rows = new Row[job.depth];
        if (concurrent) Parallel.For(0, job.depth, cz => rows[cz] = job.Probe(cz));
        else for (int cz = 0; cz < job.depth; cz++) rows[cz] = job.Probe(cz);

        int width = job.width, depth = job.depth, total = 0;
        foreach (var row in rows) total += row.count;
        var columnStart = new int[width * depth + 1];
        var heights = new float[total];
        var slacks = new float[total];
        int at = 0;
        for (int cz = 0; cz < depth; cz++)
        {
            var row = rows[cz];
            for (int cx = 0; cx < width; cx++) columnStart[cz * width + cx] = at + row.start[cx];
            Array.Copy(row.heights, 0, heights, at, row.count);
            Array.Copy(row.slacks, 0, slacks, at, row.count);
            at += row.count;
        }
        columnStart[width * depth] = total;
        return new NavMap(s.min.X, s.min.Z, cell, width, depth, MathF.Max(0f, s.maxStepHeight), job.radius, job.agentHeight, columnStart, heights, slacks, concurrent);
    }

    private static NavAreaBox[] Snapshot(IReadOnlyList<NavArea> areas)
    {
        var boxes = new NavAreaBox[areas.Count];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = new NavAreaBox(areas[i]);
        return boxes;
    }

    /// <summary>The surfaces of one row of columns: column cx holds start[cx] .. start[cx + 1] - 1.</summary>
    private sealed class Row
    {
        public int[] start = Array.Empty<int>();
        public float[] heights = Array.Empty<float>();
        public float[] slacks = Array.Empty<float>();
        public int count;
    }

    /// <summary>What every row's probe reads; none of it changes while the rows are probed.</summary>
    private sealed class Job
    {
        private readonly INavGeometry geometry;
        private readonly NavBakeSettings s;
        private readonly NavAreaBox[] areas;
        private readonly float cell;
        public readonly int width;
        public readonly int depth;
        public readonly float radius;
        public readonly float agentHeight;
        private readonly float minNormalY;
        private readonly float maxSlack;

        public Job(INavGeometry geometry, NavBakeSettings s, NavAreaBox[] areas, float cell, int width, int depth)
        {
            this.width = width;
            this.depth = depth;
            this.geometry = geometry;
            this.s = s;
            this.areas = areas;
            this.cell = cell;
            radius = MathF.Max(0f, s.agentRadius);
            agentHeight = MathF.Max(0.1f, s.agentHeight);
            minNormalY = MathF.Cos(Mathf.Clamp(s.maxSlope, 0f, 90f) * Mathf.Deg2Rad);
            maxSlack = cell * MathF.Tan(Mathf.Clamp(s.maxSlope, 0f, 89f) * Mathf.Deg2Rad);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public Row Probe(int cz)
        {
            var geometry = this.geometry is NavShapeSet set ? set.ForOneThread() : this.geometry;
            var row = new Row { start = new int[width + 1] };
            var heights = new List<float>(width);
            var slacks = new List<float>(width);
            Span<float> found = stackalloc float[MaxLayers + 1];
            Span<float> slack = stackalloc float[MaxLayers + 1];
            float top = s.max.Y, bottom = s.min.Y;
            for (int cx = 0; cx < width; cx++)
            {
                row.start[cx] = heights.Count;
                float x = s.min.X + (cx + 0.5f) * cell, z = s.min.Z + (cz + 0.5f) * cell;
                int count = 0;
                float from = top;
                for (int layer = 0; layer < MaxLayers && from > bottom; layer++)
                {
                    if (!geometry.GroundBelow(x, z, from, from - bottom, out float h, out Vector3 normal)) break;
                    from = h - agentHeight;
                    var feet = new Vector3(x, h, z);
                    bool walkable = normal.Y >= minNormalY - 1e-4f && !geometry.IsBlocked(feet, radius, agentHeight);
                    int area = AreaAt(feet + new Vector3(0f, 0.05f, 0f));
                    if (area >= 0) walkable = areas[area].walkable;
                    if (!walkable) continue;
                    // Sloped ground rises by its slope over a cell; that is not a step.
                    float ny = Mathf.Clamp(normal.Y, 1e-3f, 1f);
                    slack[count] = MathF.Min(maxSlack, cell * MathF.Sqrt(1f - ny * ny) / ny);
                    found[count++] = h;
                }
                count = AddAreaGround(x, z, top, bottom, found, slack, count);
                for (int i = 0; i < count; i++)
                {
                    heights.Add(found[i]);
                    slacks.Add(slack[i]);
                }
            }
            row.start[width] = heights.Count;
            row.count = heights.Count;
            row.heights = heights.ToArray();
            row.slacks = slacks.ToArray();
            return row;
        }

        /// <summary>The area a point lies in, or -1; a blocked area wins over a walkable one.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private int AreaAt(Vector3 p)
        {
            int hit = -1;
            for (int i = 0; i < areas.Length; i++)
            {
                if (!areas[i].Contains(p)) continue;
                if (!areas[i].walkable) return i;
                hit = i;
            }
            return hit;
        }

        /// <summary>Walkable areas lend their bottom as ground where the geometry has none near it.</summary>
        private int AddAreaGround(float x, float z, float top, float bottom, Span<float> found, Span<float> slack, int count)
        {
            foreach (var a in areas)
            {
                if (!a.walkable || count >= MaxLayers || !a.Covers(x, z)) continue;
                float h = a.bottomY;
                if (h > top || h < bottom) continue;
                bool near = false;
                for (int i = 0; i < count; i++) near |= MathF.Abs(found[i] - h) < agentHeight;
                if (near) continue;
                int blocker = AreaAt(new Vector3(x, h + 0.05f, z));
                if (blocker >= 0 && !areas[blocker].walkable) continue;
                int at = count;
                while (at > 0 && found[at - 1] < h)
                {
                    found[at] = found[at - 1];
                    slack[at] = slack[at - 1];
                    at--;
                }
                found[at] = h;
                slack[at] = 0f;
                count++;
            }
            return count;
        }
    }
}
