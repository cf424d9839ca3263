using System.Numerics;

namespace Engine;

/// <summary>Builds the walkable map by probing the geometry column by column.</summary>
internal static class NavBaker
{
    /// <summary>Surfaces kept per column (ground, bridge, upper floors).</summary>
    public const int MaxLayers = 4;
    /// <summary>Larger bakes get coarser cells so memory and bake time stay bounded.</summary>
    public const int MaxColumns = 1 << 20;

    public static NavMap Bake(INavGeometry geometry, NavBakeSettings s, IReadOnlyList<NavArea> areas)
    {
        float cell = MathF.Max(0.05f, s.cellSize);
        float spanX = MathF.Max(cell, s.max.X - s.min.X), spanZ = MathF.Max(cell, s.max.Z - s.min.Z);
        if (spanX / cell * (spanZ / cell) > MaxColumns)
        {
            cell = MathF.Sqrt(spanX * spanZ / MaxColumns) * 1.01f;
            Debug.Log("Walkable map too fine for its extent; cell size raised to " + cell.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
        }
        int width = Math.Max(1, (int)MathF.Ceiling(spanX / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling(spanZ / cell));
        float radius = MathF.Max(0f, s.agentRadius);
        float agentHeight = MathF.Max(0.1f, s.agentHeight);
        float minNormalY = MathF.Cos(Mathf.Clamp(s.maxSlope, 0f, 90f) * Mathf.Deg2Rad);
        float top = s.max.Y, bottom = s.min.Y;

        var columnStart = new int[width * depth + 1];
        var heights = new List<float>(width * depth);
        var slacks = new List<float>(width * depth);
        float maxSlack = cell * MathF.Tan(Mathf.Clamp(s.maxSlope, 0f, 89f) * Mathf.Deg2Rad);
        Span<float> found = stackalloc float[MaxLayers + 1];
        Span<float> slack = stackalloc float[MaxLayers + 1];
        for (int cz = 0; cz < depth; cz++)
        {
            for (int cx = 0; cx < width; cx++)
            {
                int col = cz * width + cx;
                columnStart[col] = heights.Count;
                float x = s.min.X + (cx + 0.5f) * cell, z = s.min.Z + (cz + 0.5f) * cell;
                int count = 0;
                float from = top;
                for (int layer = 0; layer < MaxLayers && from > bottom; layer++)
                {
                    if (!geometry.GroundBelow(x, z, from, from - bottom, out float h, out Vector3 normal)) break;
                    from = h - agentHeight;
                    var feet = new Vector3(x, h, z);
                    bool walkable = normal.Y >= minNormalY - 1e-4f && !geometry.IsBlocked(feet, radius, agentHeight);
                    var area = AreaAt(areas, feet + new Vector3(0f, 0.05f, 0f));
                    if (area is not null) walkable = area.walkable;
                    if (!walkable) continue;
                    // Sloped ground rises by its slope over a cell; that is not a step.
                    float ny = Mathf.Clamp(normal.Y, 1e-3f, 1f);
                    slack[count] = MathF.Min(maxSlack, cell * MathF.Sqrt(1f - ny * ny) / ny);
                    found[count++] = h;
                }
                count = AddAreaGround(areas, x, z, top, bottom, agentHeight, found, slack, count);
                for (int i = 0; i < count; i++)
                {
                    heights.Add(found[i]);
                    slacks.Add(slack[i]);
                }
            }
        }
        columnStart[width * depth] = heights.Count;
        return new NavMap(s.min.X, s.min.Z, cell, width, depth, MathF.Max(0f, s.maxStepHeight), radius, agentHeight, columnStart, heights.ToArray(), slacks.ToArray());
    }

    /// <summary>The area a point lies in; a blocked area wins over a walkable one.</summary>
    private static NavArea? AreaAt(IReadOnlyList<NavArea> areas, Vector3 p)
    {
        NavArea? hit = null;
        foreach (var a in areas)
        {
            if (!a.Contains(p)) continue;
            if (!a.walkable) return a;
            hit = a;
        }
        return hit;
    }

    /// <summary>Walkable areas lend their bottom as ground where the geometry has none near it.</summary>
    private static int AddAreaGround(IReadOnlyList<NavArea> areas, float x, float z, float top, float bottom, float agentHeight, Span<float> found, Span<float> slack, int count)
    {
        foreach (var a in areas)
        {
            if (!a.walkable || count >= MaxLayers || !a.Covers(x, z)) continue;
            float h = a.BottomY;
            if (h > top || h < bottom) continue;
            bool near = false;
            for (int i = 0; i < count; i++) near |= MathF.Abs(found[i] - h) < agentHeight;
            if (near || AreaAt(areas, new Vector3(x, h + 0.05f, z)) is { walkable: false }) continue;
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
