using System.Numerics;
using static LevelForge.KavalaPlan;
using static LevelForge.Kit;

namespace LevelForge;

/// <summary>
/// The town on the rock: terraces of whitewashed stone houses with tiled roofs stepping up from the
/// harbour front, steep lanes between them, the almshouse under its many small domes by the shore, the
/// stone quay with its boats, and the sea round the point.
/// </summary>
internal static class KavalaTown
{
    private static readonly string[] Kinds = { "House2", "House2", "HouseGable", "HouseFlat", "House3" };
    private static readonly string[] Walls = { "#f2efe6", "#ece4d2", "#e6dcc8", "#f0e6d0", "#dfe3e0", "#e9d8c0" };
    private static readonly string[] Uppers = { "#f4f1ea", "#e8dcc4", "#d9c7a4", "#c9b48c" };
    private static readonly string[] Roofs = { "#b0553a", "#a24b33", "#bf6546", "#984532" };

    /// <summary>The almshouse's courtyard, where the treason's meeting is set.</summary>
    public static readonly Vector3 Almshouse = new(58f, Tops[0], -58f);

    public static Thing Build(Random rng)
    {
        var t = new Thing("Town");
        float w = HalfWidth + 2f;
        t.Add(Kit.Ground("HarbourFront", -w, ShoreZ, w, Faces[1], Tops[0], Palette.Cobbles, "cobbles", 2.5f));
        t.Add(Kit.Ground("LowerTerrace", -w, Faces[1], w, Faces[2], Tops[1], Palette.Cobbles, "cobbles", 2.5f, Tops[1] + 0.2f));
        t.Add(Kit.Ground("UpperTerrace", -w, Faces[2], w, Faces[3], Tops[2], Palette.Cobbles, "cobbles", 2.5f, Tops[2] + 0.2f));
        t.Add(Kit.Ground("EastRoad", CastleHillX1, Faces[3], w, CastleHillEnd, Tops[2], Palette.Cobbles, "cobbles", 2.5f, Tops[2] + 0.2f));
        t.Add(Kit.Ground("CastleHill", -w, Faces[3], CastleHillX1, CastleHillEnd, Tops[3], "#a89f8a", "stone", 4f, Tops[3] + 0.2f));
        for (int i = 0; i < 3; i++)
            foreach (float x in LaneXs)
                if (i < 2 || x <= CastleHillX1) t.Add(Lane(x, i));

        // House rows: each terrace's back row stands against the rock of the next, fronts to the sea.
        t.Add(Row(rng, "HarbourRow", Faces[1] - 8.5f, 0, Tops[0], skipX: (40f, 80f)));
        t.Add(Row(rng, "LowerBackRow", Faces[2] - 8.5f, 0, Tops[1]));
        t.Add(Row(rng, "LowerFrontRow", Faces[1] + 1f, 180, Tops[1]));
        t.Add(Row(rng, "UpperBackRow", Faces[3] - 8.5f, 0, Tops[2], toX: CastleHillX1 - 2f));
        t.Add(Row(rng, "UpperFrontRow", Faces[2] + 1f, 180, Tops[2]));
        t.Add(AlmshouseBuilding());
        t.Add(HarbourStalls());
        return t;
    }

    // A steep lane from terrace i up to the next: a paved ramp with a low wall each side.
    private static Thing Lane(float x, int i)
    {
        float rise = Tops[i + 1] - Tops[i], face = Faces[i + 1];
        float angle = MathF.Atan2(rise, LaneRun) * 180f / MathF.PI;
        float length = MathF.Sqrt(LaneRun * LaneRun + rise * rise);
        const float depth = 0.4f;
        var lane = new Thing("Lane").At(x, (Tops[i] + Tops[i + 1]) / 2f - depth / 2f, face - LaneRun / 2f);
        lane.Add(new Thing("LaneRamp").Layer(Floor).Turn(-angle, 0).Scale(2 * LaneHalf, depth, length + 0.4f)
            .With(Comp.Renderer("Box", Palette.Paving, "stone", 4f)).With(Comp.Box()));
        foreach (int side in new[] { -1, 1 })
            lane.Add(new Thing("LaneWall").Layer(Kit.Walls).At(side * (LaneHalf + 0.3f), 0.45f, 0).Turn(-angle, 0).Scale(0.6f, 0.9f, length)
                .With(Comp.Renderer("Box", Palette.Stone, "stone", 3f)).With(Comp.Box()));
        return lane;
    }

    /// <summary>Houses along a terrace, west to east, leaving the lanes open; <paramref name="yaw"/> turns their fronts.</summary>
    private static Thing Row(Random rng, string name, float z, float yaw, float y, (float from, float to)? skipX = null, float toX = HalfWidth - 2f)
    {
        var row = new Thing(name).At(0, y, 0);
        float x = -HalfWidth + 2f;
        while (x < toX - 6f)
        {
            float width = 7f + (float)rng.NextDouble() * 3f;
            float mid = x + width / 2f;
            bool inLane = LaneXs.Any(l => MathF.Abs(mid - l) < LaneHalf + 1.5f + width / 2f);
            bool skipped = skipX is { } s && mid > s.from && mid < s.to;
            if (inLane || skipped) { x += 2f; continue; }
            string kind = Kinds[rng.Next(Kinds.Length)];
            float depth = 7.5f + (float)rng.NextDouble();
            row.Add(House.Place("House", kind, mid, z + depth / 2f, yaw, width - 0.2f, depth,
                Walls[rng.Next(Walls.Length)], Uppers[rng.Next(Uppers.Length)], Roofs[rng.Next(Roofs.Length)]));
            x += width;
        }
        return row;
    }

    // The almshouse: a walled courtyard, its kitchens and rooms under rows of small lead domes, one great dome over its hall, tall chimneys.
    private static Thing AlmshouseBuilding()
    {
        var a = new Thing("Almshouse").At(Almshouse.X, Tops[0], Almshouse.Z);
        a.Add(Kit.Ground("Courtyard", -10, -6, 10, 6, 0.08f, Palette.Paving, "stone", 3f));
        a.Add(Block("WingNorth", V(0, 0, 10), V(34f, 5f, 8f), "#e8e1d0", "stone", 6f));
        a.Add(Block("WingWest", V(-14, 0, -1), V(6f, 5f, 14f), "#e8e1d0", "stone", 3f));
        a.Add(Block("WingEast", V(14, 0, -1), V(6f, 5f, 14f), "#e8e1d0", "stone", 3f));
        a.Add(Block("GateWallWest", V(-7.5f, 0, -9.5f), V(9f, 3.2f, 1f), "#e8e1d0", "stone", 2f));
        a.Add(Block("GateWallEast", V(7.5f, 0, -9.5f), V(9f, 3.2f, 1f), "#e8e1d0", "stone", 2f));
        a.Add(Block("GateLintel", V(0, 3.2f, -9.5f), V(6f, 1f, 1.2f), "#d8cfb8", "stone"));
        for (int i = 0; i < 7; i++) a.Add(Decor("SmallDome", "Dome", V(-15f + i * 5f, 5.05f, 10f), V(3.6f, 1.8f, 3.6f), Palette.Lead));
        for (int j = 0; j < 2; j++)
            foreach (int side in new[] { -1, 1 })
                a.Add(Decor("SmallDome", "Dome", V(side * 14f, 5.05f, -4f + j * 5f), V(3.6f, 1.8f, 3.6f), Palette.Lead));
        a.Add(Solid("HallDrum", "Cylinder", V(0, 6f, 10f), V(9f, 2f, 9f), "#e8e1d0", "stone", 3f));
        a.Add(Decor("HallDome", "Dome", V(0, 7f, 10f), V(8.6f, 4.2f, 8.6f), Palette.Lead));
        foreach (float cx in new[] { -12f, 12f })
            a.Add(Solid("Chimney", "Cylinder", V(cx, 7.5f, 13f), V(0.9f, 5f, 0.9f), "#d8cfb8"));
        a.Add(new Thing("Sadirvan").From("Templates/Town/Sadirvan").At(0, 0.08f, 0).Scale(0.8f, 0.8f, 0.8f));
        return a;
    }

    // Fish and fruit stalls along the harbour front, under awnings, fronts to the quay.
    private static Thing HarbourStalls()
    {
        var s = new Thing("HarbourStalls");
        for (int i = 0; i < 6; i++)
        {
            float x = -70f + i * 6f;
            s.Add(new Thing("Stall").From("Templates/Town/Shop").At(x, Tops[0], -50f).Yaw(180)
                .Set("Awning:PrimitiveRenderer", Comp.Color(Palette.Awnings[i % Palette.Awnings.Length])));
        }
        return s;
    }
}
