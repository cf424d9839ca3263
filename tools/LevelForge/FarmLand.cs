/*
 * Builds the farm's terrain as one tree of Things: Build lays flat ground layers, then adds the
 * yard, fields, fences, trees and hills made by the private helpers. Positions are in metres
 * around x 0, z 0, with north toward +Z. Fields, Trees and Hills draw from the one Random the
 * caller passes in, so the order of the steps is part of the result. FarmScene also sizes the
 * level's bounds from Edge.
 */
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The farm's land: meadow, the dirt road up from the south, the walled yard with the house, barn and
/// well, fields fenced off from the yard's side, an orchard behind, trees, and a ring of hills.
/// </summary>
internal static class FarmLand
{
    /// <summary>
    /// Half the side of the square land, which is therefore 240 m across.
    /// </summary>
    public const float Edge = 120f;
    // The yard's walls: x from -YardHalf to YardHalf, z from 0 to YardDepth; the gate opens south.
    public const float YardHalf = 16f;
    public const float YardDepth = 26f;
    /// <summary>
    /// Half the gap in the south wall; the road, 2.5 m to each side of x 0, fits through it.
    /// </summary>
    public const float GateHalf = 3f;
    private const float WallHeight = 2.2f;
    private const float WallThick = 0.6f;

    /// <summary>
    /// A seed gives the same farm only while the draws keep their order: west fields, east fields,
    /// trees, hills. An extra rng call in an early step shifts the random values of the later ones.
    /// </summary>
    public static Thing Build(Random rng)
    {
        var land = new Thing("Farm");
        // The layers laid over the meadow sit slightly higher (yard 0.02, road 0.03, fields 0.04),
        // because surfaces at the same height would flicker through each other.
        land.Add(Kit.Ground("Meadow", -Edge, -Edge, Edge, Edge, 0f, Palette.Grass, "grass", 6f, 2f));
        land.Add(Kit.Ground("Road", -2.5f, -Edge, 2.5f, 0f, 0.03f, Palette.Dirt, "field", 6f, 0.1f));
        land.Add(Kit.Ground("YardFloor", -YardHalf + WallThick, WallThick, YardHalf - WallThick, YardDepth - WallThick, 0.02f, "#b39b76", "field", 8f, 0.1f));
        land.Add(Yard());
        land.AddAll(Fields(rng, -72, -24, -24, 48));
        land.AddAll(Fields(rng, 24, 72, -24, 48));
        land.AddAll(FenceLine(-21f, -18f, 48f));
        land.AddAll(FenceLine(21f, -18f, 48f));
        land.AddAll(Trees(rng));
        land.AddAll(Hills(rng));
        return land;
    }

    private static Thing Yard()
    {
        var yard = new Thing("Yard");
        float h = YardHalf, d = YardDepth, t = WallThick;
        // Wall centres are moved in by half the thickness, so the outer faces lie on x -16 and 16,
        // z 0 and z 26.
        yard.Add(Wall("WallNorth", V(0, 0, d - t / 2f), V(2f * h, WallHeight, t)));
        yard.Add(Wall("WallWest", V(-h + t / 2f, 0, d / 2f), V(t, WallHeight, d)));
        yard.Add(Wall("WallEast", V(h - t / 2f, 0, d / 2f), V(t, WallHeight, d)));
        // Each south piece is 16 - 3 = 13 m long and centred 3 + 6.5 = 9.5 m from the middle, so
        // it runs from the gate to the corner.
        float side = h - GateHalf;
        yard.Add(Wall("WallSouthWest", V(-(GateHalf + side / 2f), 0, t / 2f), V(side, WallHeight, t)));
        yard.Add(Wall("WallSouthEast", V(GateHalf + side / 2f, 0, t / 2f), V(side, WallHeight, t)));
        // The posts are 0.9 m wide and centred 3.3 m out, so they cover the wall ends and leave
        // 5.7 m clear.
        yard.Add(Block("GatePostWest", V(-GateHalf - 0.3f, 0, t / 2f), V(0.9f, 2.8f, 0.9f), FarmBuildings.Fieldstone, "stone"));
        yard.Add(Block("GatePostEast", V(GateHalf + 0.3f, 0, t / 2f), V(0.9f, 2.8f, 0.9f), FarmBuildings.Fieldstone, "stone"));
        yard.Add(FarmBuildings.Place("Farmhouse", -7.5f, 20f, 0));
        yard.Add(FarmBuildings.Place("Barn", 8f, 19.5f, 0));
        yard.Add(FarmBuildings.Place("Well", 0f, 10f, 0));
        yard.Add(FarmBuildings.Place("Haystack", 12f, 6f, 0));
        yard.Add(FarmBuildings.Place("Haystack", 13f, 9.5f, 0).Scale(0.8f, 0.8f, 0.8f));
        yard.Add(Block("Trough", V(-10f, 0, 8f), V(3f, 0.7f, 0.9f), Palette.Wood, "wood"));
        yard.Add(Block("Crates", V(-4.5f, 0, 14.5f), V(1.2f, 1.2f, 1.2f), Palette.Wood, "wood"));
        return yard;
    }

    /// <summary>
    /// The stone factor is one per three metres of the longer side, rounded and at least 1: the 32
    /// m north wall gets 11, a 13 m south piece 4. The cap's centre is half its 0.16 m thickness
    /// above the wall, so it rests on top and overhangs by 0.05 m all round.
    /// </summary>
    private static Thing Wall(string name, System.Numerics.Vector3 foot, System.Numerics.Vector3 size) =>
        new Thing(name).Add(Block("Stones", foot, size, FarmBuildings.Fieldstone, "stone", MathF.Max(1f, MathF.Round(MathF.Max(size.X, size.Z) / 3f))))
            .Add(Decor("Cap", "Box", foot + V(0, size.Y + 0.08f, 0), size with { Y = 0.16f } + V(0.1f, 0, 0.1f), Palette.DarkStone));

    /// <summary>
    /// Splits the rectangle into six patches, each inset by 0.8 m so that 1.6 m of meadow shows
    /// between neighbours. For x -72 to -24 and z -24 to 48 the cells are 24 by 24 m and the
    /// patches 22.4.
    /// </summary>
    private static IEnumerable<Thing> Fields(Random rng, float x0, float x1, float z0, float z1)
    {
        string[] tints = { Palette.Field, Palette.Wheat, "#8f9a4c", Palette.Wheat, "#9b7b52", "#b0a05a" };
        const int Columns = 2, Rows = 3;
        float w = (x1 - x0) / Columns, d = (z1 - z0) / Rows;
        for (int i = 0; i < Columns; i++)
            for (int j = 0; j < Rows; j++)
            {
                float fx = x0 + i * w, fz = z0 + j * d;
                yield return Kit.Ground("Field", fx + 0.8f, fz + 0.8f, fx + w - 0.8f, fz + d - 0.8f, 0.04f, tints[rng.Next(tints.Length)], "field", 8f, 0.1f);
            }
    }

    // A fence along Z on the fields' yard side, with a gap by the yard for the path into the field.
    private static IEnumerable<Thing> FenceLine(float x, float z0, float z1)
    {
        const float GapFrom = 10f, GapTo = 16f;
        float l = FarmBuildings.FenceLength;
        for (float z = z0; z + l <= z1 + 0.01f; z += l)
        {
            // Drops whole sections that touch the gap, so the opening is wider than the constants:
            // from z0 = -18 the sections starting at 9, 12 and 15 go, leaving z 9 to 18 open.
            if (z + l > GapFrom && z < GapTo) continue;
            yield return FarmBuildings.Place("Fence", x, z + l / 2f, 90);
        }
    }

    /// <summary>
    /// This method's name hides the Trees class here, hence the LevelForge prefix on the calls. The
    /// orchard is 8 by 4 trees, each shifted by up to half a metre on both axes.
    /// </summary>
    private static IEnumerable<Thing> Trees(Random rng)
    {
        // The orchard behind the farm.
        for (float x = -28f; x <= 28f; x += 8f)
            for (float z = 36f; z <= 60f; z += 8f)
                yield return LevelForge.Trees.Fruit(x + (float)rng.NextDouble() - 0.5f, z + (float)rng.NextDouble() - 0.5f, rng.Next(3) == 0 ? "#7f9a45" : Palette.FruitLeaves);
        // Cypresses along the road, plane trees shading the yard's corners.
        for (float z = -100f; z <= -14f; z += 12f)
        {
            // The east row stands 6 m further north, half the spacing, so the two rows alternate
            // along the road.
            yield return LevelForge.Trees.Cypress(-6f, z, 9f + (float)rng.NextDouble() * 4f);
            yield return LevelForge.Trees.Cypress(6f, z + 6f, 9f + (float)rng.NextDouble() * 4f);
        }
        foreach (var (x, z) in new[] { (-22f, 30f), (22f, -6f), (-20f, -8f), (26f, 32f) })
            yield return LevelForge.Trees.Plane(x, z, 0.8f + (float)rng.NextDouble() * 0.3f);
    }

    private static IEnumerable<Thing> Hills(Random rng)
    {
        // Low hills to walk up, with a gap where the road leaves south.
        for (int k = 0; k < 11; k++)
        {
            float a = k * MathF.PI * 2f / 11f + 0.3f;
            // Angles run from north, so pi is due south, where the road leaves. Only k = 5 (about
            // 3.16) falls within 0.45 of it; k = 4 and 6 are over 0.55 away, so ten hills remain.
            if (MathF.Abs(a - MathF.PI) < 0.45f) continue;
            float r = 92f + (float)rng.NextDouble() * 12f;
            float x = r * MathF.Sin(a), z = r * MathF.Cos(a);
            var size = V(50 + (float)rng.NextDouble() * 30, 10 + (float)rng.NextDouble() * 12, 40 + (float)rng.NextDouble() * 25);
            yield return Solid("Hill", "Dome", V(x, 0, z), size, k % 3 == 0 ? Palette.DryGrass : Palette.Grass, "grass", 12f, Floor)
                .Turn(0, a * 180f / MathF.PI);
        }
        // Far ranges, only seen through the haze.
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f + 0.2f;
            // With a depth of 140 turned toward the centre, a range comes no nearer than 190 - 70
            // = 120 m, which equals Edge.
            float r = 190f + (float)rng.NextDouble() * 30f;
            var size = V(200 + (float)rng.NextDouble() * 100, 45 + (float)rng.NextDouble() * 40, 140);
            yield return Decor("Range", "Dome", V(r * MathF.Sin(a), 0, r * MathF.Cos(a)), size, "#7f8f78").Turn(0, a * 180f / MathF.PI);
        }
    }
}
