/*
 * Builds the town's square wall ring around the origin, with a gap in the middle of the north and
 * south sides. Build lays each side through Run, which cuts a stretch into equal capped pieces,
 * then covers the piece ends and gate edges with towers. Those towers only refer by path to the
 * template that Templates yields, so the two must agree on that path.
 */
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>The town's stone walls: segments with a walkway cap, round towers at the corners, and gate towers north and south.</summary>
internal static class TownWalls
{
    /// <summary>
    /// Distance from the origin to the walls' centre line, not a face; the floor, the gate guards
    /// and the barracks banner are placed from it too.
    /// </summary>
    public const float Half = 100f;
    public const float Thick = 2.4f;
    public const float GateHalf = 3.5f;
    internal const float Height = 8f;
    private const float Segment = 16f;

    public static IEnumerable<(string path, Thing template)> Templates()
    {
        yield return ("Templates/Town/WallTower", new Thing("WallTower")
            .Add(Solid("Body", "Cylinder", V(0, 5.5f, 0), V(7f, 11f, 7f), Palette.Stone, "stone", 4f))
            .Add(Decor("Parapet", "Cylinder", V(0, 11.3f, 0), V(7.6f, 0.8f, 7.6f), Palette.DarkStone))
            .Add(Decor("Roof", "Cone", V(0, 13.7f, 0), V(7.8f, 4f, 7.8f), Palette.Roofs[1], "rooftiles", 3f)));
    }

    public static Thing Build()
    {
        var w = new Thing("TownWalls");
        // South and north sides leave the gate gap in the middle; east and west run whole.
        foreach (float z in new[] { -Half, Half })
        {
            Run(w, -Half, -GateHalf, z, alongX: true);
            Run(w, GateHalf, Half, z, alongX: true);
            // At scale 0.8 the 7 m body has a radius of 2.8, so a tower centred 6.7 out begins at
            // 3.9 and leaves the 3.5 half-gap open.
            w.Add(Tower(-GateHalf - 3.2f, z, 0.8f)).Add(Tower(GateHalf + 3.2f, z, 0.8f));
            w.Add(Block("GateArch", V(0, 5.2f, z), V(2 * GateHalf + 0.4f, Height - 5.2f + 1.4f, Thick + 0.4f), Palette.Stone, "stone", 2f));
        }
        foreach (float x in new[] { -Half, Half }) Run(w, -Half, Half, x, alongX: false);
        foreach (float x in new[] { -Half, Half })
            foreach (float z in new[] { -Half, Half })
                w.Add(Tower(x, z, 1.1f));
        w.Add(Tower(-Half, 0, 0.85f)).Add(Tower(Half, 0, 0.85f));
        return w;
    }

    internal static void Run(Thing w, float from, float to, float at, bool alongX)
    {
        // Rounds to whole pieces near 16 m: a 96.5 m gate side gives 6 of about 16.08. The minimum
        // of 1 keeps a short stretch from dividing by zero.
        int n = Math.Max(1, (int)MathF.Round((to - from) / Segment));
        float len = (to - from) / n;
        for (int i = 0; i < n; i++)
        {
            float mid = from + len * (i + 0.5f);
            var foot = alongX ? V(mid, 0, at) : V(at, 0, mid);
            var size = alongX ? V(len, Height, Thick) : V(Thick, Height, len);
            w.Add(Block("Wall", foot, size, Palette.Stone, "stone", MathF.Round(len / 4f)));
            var capSize = alongX ? V(len, 0.5f, Thick + 0.3f) : V(Thick + 0.3f, 0.5f, len);
            w.Add(Decor("WallCap", "Box", foot + V(0, Height + 0.25f, 0), capSize, Palette.DarkStone));
        }
    }

    internal static Thing Tower(float x, float z, float size) =>
        new Thing("WallTower").From("Templates/Town/WallTower").At(x, 0, z).Scale(size, size, size);
}
