namespace LevelForge;

/// <summary>
/// The street grid inside the walls: main streets 10 m wide cross at the square, lanes 6 m wide,
/// and a ring street along the walls. Blocks between them hold the mosque, the market, the han,
/// the square, and houses around walled gardens.
/// </summary>
internal static class TownPlan
{
    /// <summary>Block edges along either axis, west to east (and south to north).</summary>
    public static readonly (float a, float b)[] Xs = { (-92, -55), (-49, -5), (5, 49), (55, 92) };

    private static readonly string[] Kinds = { "House2", "House2", "House2", "House3", "House3", "HouseGable", "HouseGable", "HouseFlat" };

    public static Thing Build(Random rng)
    {
        var town = new Thing("Town");
        for (int i = 0; i < 4; i++)
        {
            for (int j = 0; j < 4; j++)
            {
                var (x0, x1) = Xs[i];
                var (z0, z1) = Xs[j];
                float cx = (x0 + x1) / 2, cz = (z0 + z1) / 2;
                switch ((i, j))
                {
                    case (1, 1): town.Add(Square(cx, cz)); break;
                    case (1, 2): town.Add(Mosque.Build(cx, cz)); break;
                    case (2, 2): town.Add(Market.Build(cx, cz, rng)); break;
                    case (2, 1): town.Add(Han.Build(cx, cz)); break;
                    default: town.Add(Quarter($"Quarter{i}{j}", x0, z0, x1, z1, rng)); break;
                }
            }
        }
        return town;
    }

    private static Thing Square(float x, float z) => new Thing("TownSquare").At(x, 0, z)
        .Add(Fountain.Street(0, 3, 180))
        .Add(Trees.Plane(-14, -14, 1.1f)).Add(Trees.Plane(14, -14, 1f)).Add(Trees.Plane(-14, 14, 1f)).Add(Trees.Plane(14, 14, 1.15f))
        .Add(Kit.Block("Bench", Kit.V(-6, 0.1f, -3), Kit.V(3, 0.5f, 0.8f), Palette.Wood, "wood"))
        .Add(Kit.Block("Bench", Kit.V(6, 0.1f, -3), Kit.V(3, 0.5f, 0.8f), Palette.Wood, "wood"));

    /// <summary>Houses around a block's four sides, fronts to the streets, a few lots left as garden walls; trees in the gardens behind.</summary>
    private static Thing Quarter(string name, float x0, float z0, float x1, float z1, Random rng)
    {
        var q = new Thing(name);
        const float Depth = 10f;
        foreach (var (from, to) in Lots(rng, x0, x1))
        {
            q.Add(Lot(rng, (from + to) / 2, z0 + Depth / 2, 0, to - from));
            q.Add(Lot(rng, (from + to) / 2, z1 - Depth / 2, 180, to - from));
        }
        foreach (var (from, to) in Lots(rng, z0 + Depth, z1 - Depth))
        {
            q.Add(Lot(rng, x0 + Depth / 2, (from + to) / 2, 90, to - from));
            q.Add(Lot(rng, x1 - Depth / 2, (from + to) / 2, -90, to - from));
        }
        float gx0 = x0 + Depth, gx1 = x1 - Depth, gz0 = z0 + Depth, gz1 = z1 - Depth;
        q.Add(Kit.Ground("Garden", gx0, gz0, gx1, gz1, 0.08f, Palette.Grass, "grass", 4f));
        q.Add(Trees.Fruit(gx0 + 3, gz0 + 3, Palette.FruitLeaves));
        q.Add(Trees.Cypress(gx1 - 2.5f, gz1 - 2.5f, 9 + (float)rng.NextDouble() * 4));
        if (gx1 - gx0 > 12) q.Add(Trees.Fruit((gx0 + gx1) / 2 + 2, (gz0 + gz1) / 2, "#7f9a45"));
        return q;
    }

    /// <summary>Splits a block side into lots <paramref name="narrowest"/> to <paramref name="narrowest"/> + <paramref name="spread"/> m wide that fill it exactly.</summary>
    internal static List<(float from, float to)> Lots(Random rng, float a, float b, float narrowest = 7f, float spread = 4f)
    {
        var cuts = new List<float> { a };
        float at = a;
        while (b - at > 2f * narrowest)
        {
            at += narrowest + (float)rng.NextDouble() * spread;
            cuts.Add(at);
        }
        cuts.Add(b);
        var lots = new List<(float, float)>();
        for (int i = 0; i + 1 < cuts.Count; i++) lots.Add((cuts[i], cuts[i + 1]));
        return lots;
    }

    private static Thing Lot(Random rng, float x, float z, float yaw, float width)
    {
        string plaster = Palette.Plasters[rng.Next(Palette.Plasters.Length)];
        string roof = Palette.Roofs[rng.Next(Palette.Roofs.Length)];
        // The wall of a garden stands at the street edge of its lot.
        if (rng.Next(7) == 0)
        {
            var (fx, fz) = yaw switch { 0 => (0f, -4.7f), 180 => (0f, 4.7f), 90 => (-4.7f, 0f), _ => (4.7f, 0f) };
            return GardenWall.Place(x + fx, z + fz, yaw, width, plaster, roof);
        }
        string kind = Kinds[rng.Next(Kinds.Length)];
        string upper = rng.Next(3) == 0 ? Palette.Plasters[rng.Next(Palette.Plasters.Length)] : plaster;
        float depth = 9f + (float)rng.NextDouble();
        return House.Place("House", kind, x, z, yaw, width - 0.1f, depth, plaster, upper, roof);
    }
}
