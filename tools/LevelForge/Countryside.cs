/*
 * Builds one tree of objects for the land around the town: ground strips, roads, plots, trees and
 * hills. Build adds the parts in a fixed order, and the private methods are lazy iterators that
 * draw from the caller's random generator only as they are enumerated. Because that generator is
 * shared, an added, dropped or reordered draw shifts everything random that comes after it. The
 * stream's centre line and half width come from Bridge, and meadows, roads and hills are placed
 * from them.
 */
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>The country outside the walls: meadows, the road out over the bridge, fields, an orchard, hills, and far ranges in the haze.</summary>
internal static class Countryside
{
    public const float Edge = 240f;

    public static Thing Build(Random rng)
    {
        var c = new Thing("Countryside");
        // The two banks: the meadow is laid as two sheets that stop here, leaving the strip
        // between them open for the stream.
        float south = Bridge.StreamZ - Bridge.StreamHalf, north = Bridge.StreamZ + Bridge.StreamHalf;
        c.Add(Kit.Ground("Meadow", -Edge, north, Edge, Edge, 0f, Palette.Grass, "grass", 6f, 2f));
        c.Add(Kit.Ground("MeadowSouth", -Edge, -Edge, Edge, south, 0f, Palette.Grass, "grass", 6f, 2f));
        c.Add(Bridge.Stream(-Edge, Edge));
        c.Add(Bridge.Build(0));
        c.AddAll(Roads());
        c.AddAll(Fields(rng, 114, 172, -92, 92));
        c.AddAll(Fields(rng, -172, -114, -96, -8));
        c.AddAll(Orchard(rng, -170, -116, 18, 92));
        c.AddAll(Orchard(rng, 24, 96, -128, -108));
        // Ten pairs, z 112 to 220, with the east row set 6 further on so that the trees alternate
        // across the road.
        for (float z = 112; z < 232; z += 12)
        {
            c.Add(Trees.Cypress(-6, z, 10 + (float)rng.NextDouble() * 4));
            c.Add(Trees.Cypress(6, z + 6, 10 + (float)rng.NextDouble() * 4));
        }
        foreach (var (x, z) in new[] { (-40f, -128f), (-70f, -152f), (48f, -153f), (90f, -131f), (-120f, -150f), (140f, -128f) })
            c.Add(Trees.Plane(x, z, 0.8f + (float)rng.NextDouble() * 0.4f));
        c.AddAll(Hills(rng));
        return c;
    }

    private static IEnumerable<Thing> Roads()
    {
        // Just above the meadow's 0 and below the plots' 0.04, so that no two of these surfaces
        // share a height.
        const float Top = 0.03f;
        // The roads stop 9 short of each bank, which leaves the crossing itself to the bridge.
        float south = Bridge.StreamZ - Bridge.StreamHalf - 9f, north = Bridge.StreamZ + Bridge.StreamHalf + 9f;
        yield return Kit.Ground("RoadSouth", -3, north, 3, -TownWalls.Half - 1.5f, Top, Palette.Dirt, "cobbles", 3f, 0.1f);
        yield return Kit.Ground("RoadOut", -3, -Edge, 3, south, Top, Palette.Dirt, "cobbles", 3f, 0.1f);
        yield return Kit.Ground("RoadNorth", -3, TownWalls.Half + 1.5f, 3, Edge, Top, Palette.Dirt, "cobbles", 3f, 0.1f);
        yield return Kit.Ground("RoadEast", 3, 160, Edge, 166, Top, Palette.Dirt, "cobbles", 3f, 0.1f);
    }

    private static IEnumerable<Thing> Fields(Random rng, float x0, float x1, float z0, float z1)
    {
        string[] tints = { Palette.Field, Palette.Wheat, "#8f9a4c", Palette.Wheat, "#9b7b52", "#b0a05a" };
        const int Columns = 2, Rows = 4;
        // For x 114 to 172 and z -92 to 92 a cell is 29 by 46; the 0.8 inset leaves a plot of 27.4
        // by 44.4, with 1.6 of meadow between neighbours.
        float w = (x1 - x0) / Columns, d = (z1 - z0) / Rows;
        for (int i = 0; i < Columns; i++)
            for (int j = 0; j < Rows; j++)
            {
                float fx = x0 + i * w, fz = z0 + j * d;
                yield return Kit.Ground("Field", fx + 0.8f, fz + 0.8f, fx + w - 0.8f, fz + d - 0.8f, 0.04f, tints[rng.Next(tints.Length)], "field", 8f, 0.1f);
            }
    }

    private static IEnumerable<Thing> Orchard(Random rng, float x0, float x1, float z0, float z1)
    {
        // Both ends count: x -170 to -116 gives 7 rows, the last at -122. Each tree then strays up
        // to half a metre from its grid point.
        for (float x = x0; x <= x1; x += 8f)
            for (float z = z0; z <= z1; z += 8f)
                yield return Trees.Fruit(x + (float)rng.NextDouble() - 0.5f, z + (float)rng.NextDouble() - 0.5f, rng.Next(3) == 0 ? "#7f9a45" : Palette.FruitLeaves);
    }

    // A hill's foot standing in the stream bed makes a wall nobody climbs out over: such hills stand back from the banks.
    private static float ClearOfTheStream(float z, float reach)
    {
        const float Margin = 4f;
        // Distance from the stream's middle to the hill's centre; a hill nearer than this moves
        // along z only, staying on its own side.
        float clear = Bridge.StreamHalf + reach + Margin;
        if (MathF.Abs(z - Bridge.StreamZ) >= clear) return z;
        return z < Bridge.StreamZ ? Bridge.StreamZ - clear : Bridge.StreamZ + clear;
    }

    private static IEnumerable<Thing> Hills(Random rng)
    {
        // A ring of low hills to walk up, with gaps where the roads leave.
        for (int k = 0; k < 12; k++)
        {
            // The 0.26 offset, about 15 degrees, puts north, east, south and west midway between
            // two hills.
            float a = k * MathF.PI / 6f + 0.26f;
            float r = 200f + (float)rng.NextDouble() * 25f;
            float x = r * MathF.Sin(a), z = r * MathF.Cos(a);
            var size = V(70 + (float)rng.NextDouble() * 40, 14 + (float)rng.NextDouble() * 14, 55 + (float)rng.NextDouble() * 35);
            // Half the longer side covers the foot however the hill is turned, so the size must be
            // drawn first.
            z = ClearOfTheStream(z, MathF.Max(size.X, size.Z) / 2f);
            yield return Solid("Hill", "Dome", V(x, 0, z), size, k % 3 == 0 ? Palette.DryGrass : Palette.Grass, "grass", 12f, Floor)
                .Turn(0, a * 180f / MathF.PI);
        }
        // Far ranges, only seen through the haze.
        for (int k = 0; k < 10; k++)
        {
            float a = k * MathF.PI / 5f + 0.1f;
            float r = 300f + (float)rng.NextDouble() * 40f;
            var size = V(240 + (float)rng.NextDouble() * 120, 50 + (float)rng.NextDouble() * 50, 160);
            yield return Decor("Range", "Dome", V(r * MathF.Sin(a), 0, r * MathF.Cos(a)), size, "#7f8f78").Turn(0, a * 180f / MathF.PI);
        }
    }
}
