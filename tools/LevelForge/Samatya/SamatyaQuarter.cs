using System.Numerics;
using static LevelForge.Kit;
using static LevelForge.SamatyaPlan;

namespace LevelForge;

/// <summary>
/// Inside the walls: the low terrace by the sea walls with the fish market under its awnings, the
/// slope with the cypress graveyard, and the upper town with the fountain square; wooden houses with
/// jutting upper floors line every block, fronts to the streets.
/// </summary>
internal static class SamatyaQuarter
{
    private static readonly string[] Kinds = { "House2", "House2", "House3", "House3", "House3", "HouseGable", "HouseGable" };

    /// <summary>The fountain square of the upper town, where the town's shops and errands gather.</summary>
    public static readonly (float x0, float z0, float x1, float z1) FountainSquare = (12f, 10f, 40f, 34f);

    /// <summary>The fish market's square inside the fish gate.</summary>
    public static readonly (float x0, float z0, float x1, float z1) FishMarket = (-60f, -66f, -12f, -46f);

    public static Thing Build(Random rng)
    {
        var q = new Thing("Quarter");
        // The ground runs on under the land walls to the world's edge just outside them.
        float w = SideWallX + 4f;
        q.Add(Kit.Ground("LowStreets", -w, SeaWallZ + SeaWalls.SeaThick / 2f, w, SlopeFrom, LowTop, Palette.Cobbles, "cobbles", 2.5f));
        q.Add(Slope(-w, w));
        q.Add(Kit.Ground("HighStreets", -w, SlopeTo, w, NorthWallZ + SeaWalls.LandThick / 2f, HighTop, Palette.Cobbles, "cobbles", 2.5f, HighTop + 0.2f));
        q.Add(Kit.Ground("FishMarketPaving", FishMarket.x0, FishMarket.z0, FishMarket.x1, FishMarket.z1, LowTop + 0.05f, Palette.Paving, "stone", 3f));
        q.Add(Kit.Ground("FountainPaving", FountainSquare.x0, FountainSquare.z0, FountainSquare.x1, FountainSquare.z1, HighTop + 0.05f, Palette.Paving, "stone", 3f));

        // Low terrace blocks, south to north of the cross street at the foot of the slope.
        q.Add(HouseBlock(rng, "LowWest", -110, -64, -66, -26, LowTop));
        q.Add(HouseBlock(rng, "LowMarketNorth", -60, -40, -8, -26, LowTop));
        q.Add(HouseBlock(rng, "LowMiddle", 8, -64, 38, -26, LowTop));
        q.Add(HouseBlock(rng, "LowEast", 52, -64, 110, -26, LowTop));
        // The upper town.
        q.Add(HouseBlock(rng, "HighWest", -110, 6, -74, 112, HighTop));
        q.Add(HouseBlock(rng, "HighSquareWest", -30, 6, -8, 44, HighTop));
        q.Add(HouseBlock(rng, "HighEast", 48, 6, 110, 50, HighTop));
        q.Add(HouseBlock(rng, "HighNorthMiddle", 8, 42, 44, 112, HighTop));
        q.Add(HouseBlock(rng, "HighNorthEast", 52, 58, 110, 112, HighTop));
        q.Add(HouseBlock(rng, "HighNorthWest", -66, 80, -8, 112, HighTop));

        q.Add(FishStalls());
        q.Add(Square());
        q.Add(Graveyard(rng));
        q.Add(SlopeGardens(rng));
        return q;
    }

    // The slope between the terraces: one paved ramp across the whole quarter.
    private static Thing Slope(float x0, float x1)
    {
        float rise = HighTop - LowTop, run = SlopeTo - SlopeFrom;
        float angle = MathF.Atan2(rise, run) * 180f / MathF.PI;
        float length = MathF.Sqrt(run * run + rise * rise);
        const float depth = 0.4f;
        float mid = (LowTop + HighTop) / 2f;
        return new Thing("SlopeStreet").Layer(Floor).At((x0 + x1) / 2f, mid - depth / 2f, (SlopeFrom + SlopeTo) / 2f).Turn(-angle, 0).Scale(x1 - x0, depth, length + 0.3f)
            .With(Comp.Renderer("Box", Palette.Cobbles, "cobbles", 40f)).With(Comp.Box());
    }

    /// <summary>Houses round a block's four sides, fronts outward; the middle is a garden.</summary>
    private static Thing HouseBlock(Random rng, string name, float x0, float z0, float x1, float z1, float y)
    {
        var b = new Thing(name).At(0, y, 0);
        const float depth = 9.5f;
        foreach (var (from, to) in TownPlan.Lots(rng, x0, x1, 6f, 3.5f))
        {
            b.Add(Lot(rng, (from + to) / 2, z0 + depth / 2, 0, to - from));
            b.Add(Lot(rng, (from + to) / 2, z1 - depth / 2, 180, to - from));
        }
        if (z1 - z0 > 2 * depth + 6)
        {
            foreach (var (from, to) in TownPlan.Lots(rng, z0 + depth, z1 - depth, 6f, 3.5f))
            {
                b.Add(Lot(rng, x0 + depth / 2, (from + to) / 2, 90, to - from));
                b.Add(Lot(rng, x1 - depth / 2, (from + to) / 2, -90, to - from));
            }
            b.Add(Kit.Ground("Garden", x0 + depth, z0 + depth, x1 - depth, z1 - depth, 0.03f, Palette.Grass, "grass", 4f));
            b.Add(Trees.Fruit((x0 + x1) / 2, (z0 + z1) / 2, Palette.FruitLeaves));
        }
        return b;
    }

    // Painted timber houses, narrower and taller than the inland town's; the upper floors jut over the street.
    private static Thing Lot(Random rng, float x, float z, float yaw, float width)
    {
        string ground = SamatyaPalette.Paints[rng.Next(SamatyaPalette.Paints.Length)];
        string upper = SamatyaPalette.Timbers[rng.Next(SamatyaPalette.Timbers.Length)];
        string roof = SamatyaPalette.Roofs[rng.Next(SamatyaPalette.Roofs.Length)];
        string kind = Kinds[rng.Next(Kinds.Length)];
        float depth = 8.5f + (float)rng.NextDouble();
        return House.Place("House", kind, x, z, yaw, width - 0.1f, depth, ground, upper, roof);
    }

    // Fishmongers' stalls round three sides of the square, and long awnings on posts over the middle.
    private static Thing FishStalls()
    {
        var (x0, z0, x1, z1) = FishMarket;
        var m = new Thing("FishMarket");
        for (int i = 0; i < 9; i++) m.Add(Stall(x0 + 4f + i * 5f, z1 - 2.8f, 0, i));
        for (int i = 0; i < 3; i++)
        {
            m.Add(Stall(x0 + 2.8f, z0 + 6f + i * 4.6f, -90, i + 2));
            m.Add(Stall(x1 - 2.8f, z0 + 6f + i * 4.6f, 90, i + 4));
        }
        for (int row = 0; row < 2; row++)
        {
            float z = z0 + 7f + row * 6f;
            for (int i = 0; i < 4; i++)
            {
                float x = x0 + 12f + i * 8.5f;
                m.Add(Solid("AwningPost", "Cylinder", V(x - 3f, LowTop + 1.6f, z - 2f), V(0.2f, 3.2f, 0.2f), Palette.Wood));
                m.Add(Solid("AwningPost", "Cylinder", V(x + 3f, LowTop + 1.6f, z + 2f), V(0.2f, 3.2f, 0.2f), Palette.Wood));
                m.Add(Solid("Awning", "Box", V(x, LowTop + 3.3f, z), V(7f, 0.08f, 5f), Palette.Awnings[(i + row) % Palette.Awnings.Length]).Turn(0, 0, row == 0 ? 6 : -6));
                m.Add(Block("FishTable", V(x, LowTop, z), V(3f, 0.85f, 1.2f), Palette.Wood, "wood"));
                m.Add(Decor("Catch", "Box", V(x, LowTop + 0.9f, z), V(2.6f, 0.12f, 0.9f), "#9fb3b8"));
                m.Add(Decor("Basket", "Cylinder", V(x + 2f, LowTop + 0.3f, z + 0.2f), V(0.7f, 0.6f, 0.7f), "#a88a52"));
            }
        }
        return m;
    }

    private static Thing Stall(float x, float z, float yaw, int i) =>
        new Thing("FishStall").From("Templates/Town/Shop").At(x, LowTop, z).Yaw(yaw)
            .Set("Awning:PrimitiveRenderer", Comp.Color(Palette.Awnings[i % Palette.Awnings.Length]))
            .Set("Goods:PrimitiveRenderer", Comp.Color(i % 3 == 0 ? "#8fa4aa" : i % 3 == 1 ? "#b8c2c0" : "#c07a5a"))
            .Set("Body:PrimitiveRenderer", Comp.Color(SamatyaPalette.Timbers[i % SamatyaPalette.Timbers.Length]));

    // The fountain square: a domed fountain kiosk in the middle, plane trees at the corners, benches.
    private static Thing Square()
    {
        var (x0, z0, x1, z1) = FountainSquare;
        float cx = (x0 + x1) / 2f, cz = (z0 + z1) / 2f;
        var s = new Thing("FountainSquare").At(cx, HighTop, cz);
        s.Add(Solid("FountainBasin", "Cylinder", V(0, 0.45f, 0), V(5.6f, 0.9f, 5.6f), Palette.Stone, "stone", 2f));
        s.Add(Decor("FountainWater", "Cylinder", V(0, 0.93f, 0), V(5.1f, 0.04f, 5.1f), Palette.Water));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            s.Add(Solid("KioskColumn", "Cylinder", V(2.5f * MathF.Cos(a), 2f, 2.5f * MathF.Sin(a)), V(0.35f, 4f, 0.35f), "#ece6da"));
        }
        s.Add(Decor("KioskRing", "Cylinder", V(0, 4.2f, 0), V(6.2f, 0.4f, 6.2f), Palette.Stone));
        s.Add(Decor("KioskDome", "Dome", V(0, 4.4f, 0), V(6f, 2.6f, 6f), Palette.Lead));
        foreach (var (tx, tz) in new[] { (-11f, -9f), (11f, -9f), (-11f, 9f), (11f, 9f) }) s.Add(Trees.Plane(tx, tz, 0.9f));
        s.Add(Block("Bench", V(-6, 0.05f, -9), V(3, 0.5f, 0.8f), Palette.Wood, "wood"));
        s.Add(Block("Bench", V(6, 0.05f, 9), V(3, 0.5f, 0.8f), Palette.Wood, "wood"));
        return s;
    }

    // The cypress graveyard on the slope's west end: turbaned headstones among tall dark trees, a low wall round it.
    private static Thing Graveyard(Random rng)
    {
        var g = new Thing("Graveyard");
        const float gx0 = -108f, gx1 = -62f, gz0 = -18f, gz1 = -2f;
        for (int i = 0; i < 14; i++)
        {
            float x = gx0 + 3f + (float)rng.NextDouble() * (gx1 - gx0 - 6f);
            float z = gz0 + 2f + (float)rng.NextDouble() * (gz1 - gz0 - 4f);
            g.Add(new Thing("Cypress").From("Templates/Town/Cypress").At(x, Ground(z), z).Scale(1, (13f + (float)rng.NextDouble() * 5f) / 12.8f, 1));
        }
        for (int i = 0; i < 40; i++)
        {
            float x = gx0 + 2f + (i % 10) * 4.4f + (float)rng.NextDouble();
            float z = gz0 + 2.5f + (i / 10) * 3.6f;
            float y = Ground(z);
            float lean = (float)rng.NextDouble() * 8f - 4f;
            var stone = new Thing("Headstone").At(x, y, z).Turn(lean, (float)rng.NextDouble() * 10f - 5f)
                .Add(Block("Stone", V(0, 0, 0), V(0.5f, 1.2f, 0.14f), "#ddd5c4"));
            if (i % 3 != 2) stone.Add(Decor("Turban", "Sphere", V(0, 1.35f, 0), V(0.45f, 0.35f, 0.45f), "#e8e2d4"));
            g.Add(stone);
        }
        foreach (var (x, z, sx, sz) in new[] { ((gx0 + gx1) / 2f, gz0, gx1 - gx0, 0.5f), (gx1, (gz0 + gz1) / 2f, 0.5f, gz1 - gz0) })
            g.Add(new Thing("GraveyardWall").At(x, Ground(z) + 0.45f, z).Scale(sx, 0.9f, sz).Layer(Walls)
                .With(Comp.Renderer("Box", Palette.Stone, "stone", 6f)).With(Comp.Box()));
        return g;
    }

    // Orchard terraces on the slope's east end.
    private static Thing SlopeGardens(Random rng)
    {
        var g = new Thing("SlopeGardens");
        for (int i = 0; i < 10; i++)
        {
            float x = 64f + (i % 5) * 9f + (float)rng.NextDouble() * 2f;
            float z = -15f + (i / 5) * 9f;
            g.Add(new Thing("FruitTree").From("Templates/Town/FruitTree").At(x, Ground(z), z));
        }
        return g;
    }

    /// <summary>A point on the street at a given place.</summary>
    public static Vector3 Street(float x, float z) => On(x, z);
}
