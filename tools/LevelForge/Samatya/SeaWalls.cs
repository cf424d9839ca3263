using static LevelForge.Kit;
using static LevelForge.SamatyaPlan;

namespace LevelForge;

/// <summary>
/// The old sea walls: a massive curtain along the shore with square and eight-sided towers in turn,
/// a walkway on top reached by two ramps from inside, the fish gate and the harbour gate through it;
/// and lower land walls with round-cornered towers on the other sides, the north gate toward the country.
/// </summary>
internal static class SeaWalls
{
    public const float SeaHeight = 10f;
    public const float SeaThick = 4f;
    public const float LandHeight = 8.5f;
    public const float LandThick = 3f;
    private const float Segment = 18f;

    // Towers stand proud of the curtain on the sea side, so the walkway runs past them unbroken.
    private const float TowerZ = SeaWallZ - SeaThick / 2f - 3.6f;

    // An eight-sided tower's turned body reaches half its diagonal out: stood further off, so its corner stays off the walkway.
    private const float PolygonTowerZ = SeaWallZ - SeaThick / 2f - 5.4f;

    /// <summary>Where the curtain has crumbled on its inner side: fallen blocks a climber can go up, one ledge at a time.</summary>
    public const float BreachX = -3f;

    /// <summary>The top of the sea wall's walkway.</summary>
    public const float WalkwayTop = SeaHeight + 0.15f;

    public static IEnumerable<(string path, Thing template)> Templates()
    {
        // Square towers stand proud of the curtain; the eight-sided ones are two squares turned an eighth apart.
        yield return ("Templates/Samatya/SquareTower", new Thing("SquareTower")
            .Add(Block("Body", V(0, 0, 0), V(8f, 14f, 8f), SamatyaPalette.WallStone, "stone", 4f))
            .Add(Decor("BrickBand", "Box", V(0, 6f, 0), V(8.1f, 0.6f, 8.1f), SamatyaPalette.Brick))
            .Add(Decor("BrickBandHigh", "Box", V(0, 10.5f, 0), V(8.1f, 0.6f, 8.1f), SamatyaPalette.Brick))
            .AddAll(Merlons(4.1f, 14f))
            .Add(Decor("Loophole", "Box", V(0, 8f, -4.02f), V(0.4f, 1.6f, 0.04f), Palette.Window)));
        yield return ("Templates/Samatya/PolygonTower", new Thing("PolygonTower")
            .Add(Block("Body", V(0, 0, 0), V(7.6f, 15f, 7.6f), SamatyaPalette.WallStone, "stone", 4f))
            .Add(Block("BodyTurned", V(0, 0, 0), V(7.6f, 15f, 7.6f), SamatyaPalette.WallStone, "stone", 4f).Yaw(45))
            .Add(Decor("BrickBand", "Box", V(0, 7f, 0), V(7.7f, 0.6f, 7.7f), SamatyaPalette.Brick))
            .Add(Decor("BrickBandTurned", "Box", V(0, 7f, 0), V(7.7f, 0.6f, 7.7f), SamatyaPalette.Brick).Yaw(45))
            .Add(Decor("Roof", "Pyramid", V(0, 16.4f, 0), V(8.2f, 2.8f, 8.2f), SamatyaPalette.Roofs[1], "rooftiles", 2f)));
        yield return ("Templates/Samatya/LandTower", new Thing("LandTower")
            .Add(Solid("Body", "Cylinder", V(0, 5.75f, 0), V(6.4f, 11.5f, 6.4f), SamatyaPalette.WallStone, "stone", 4f))
            .Add(Decor("Parapet", "Cylinder", V(0, 11.8f, 0), V(7f, 0.7f, 7f), Palette.DarkStone))
            .Add(Decor("Roof", "Cone", V(0, 14f, 0), V(7.2f, 3.8f, 7.2f), SamatyaPalette.Roofs[0], "rooftiles", 3f)));
    }

    private static IEnumerable<Thing> Merlons(float half, float top)
    {
        for (int i = -2; i <= 2; i++)
        {
            float o = i * half / 2.5f;
            yield return Decor("Merlon", "Box", V(o, top + 0.5f, -half), V(0.9f, 1f, 0.5f), SamatyaPalette.WallStone);
            yield return Decor("Merlon", "Box", V(o, top + 0.5f, half), V(0.9f, 1f, 0.5f), SamatyaPalette.WallStone);
            yield return Decor("Merlon", "Box", V(-half, top + 0.5f, o), V(0.5f, 1f, 0.9f), SamatyaPalette.WallStone);
            yield return Decor("Merlon", "Box", V(half, top + 0.5f, o), V(0.5f, 1f, 0.9f), SamatyaPalette.WallStone);
        }
    }

    public static Thing Build()
    {
        var w = new Thing("SeaWalls");
        float x0 = -SideWallX, x1 = SideWallX;
        // The sea curtain: solid runs between the gates, a tower every run's end.
        var cuts = new[] { (x0, FishGateX - GateHalf), (FishGateX + GateHalf, HarbourGateX - GateHalf), (HarbourGateX + GateHalf, x1) };
        int tower = 0;
        foreach (var (a, b) in cuts)
        {
            int n = Math.Max(1, (int)MathF.Round((b - a) / Segment));
            float len = (b - a) / n;
            for (int i = 0; i < n; i++)
            {
                float mid = a + len * (i + 0.5f);
                w.Add(Block("SeaWall", V(mid, 0, SeaWallZ), V(len, SeaHeight, SeaThick), SamatyaPalette.SeaStone, "stone", MathF.Round(len / 4f)));
                w.Add(Decor("SeaWallBand", "Box", V(mid, 4.5f, SeaWallZ - SeaThick / 2f - 0.03f), V(len, 0.5f, 0.06f), SamatyaPalette.Brick));
                w.Add(new Thing("Walkway").Layer(Floor).At(mid, SeaHeight + 0.075f, SeaWallZ).Scale(len, 0.15f, SeaThick - 0.6f)
                    .With(Comp.Renderer("Box", Palette.Paving, "stone", MathF.Round(len / 3f))).With(Comp.Box()));
                w.Add(Parapet(mid, len));
                // A tower at every other joint, square and eight-sided in turn.
                if (i > 0 && i % 2 == 0)
                {
                    float tx = a + len * i;
                    w.Add(tower++ % 2 == 0 ? Square(tx, TowerZ) : Polygon(tx, PolygonTowerZ));
                }
            }
        }
        foreach (float gx in new[] { FishGateX, HarbourGateX }) w.AddAll(Gate(gx));
        w.Add(Square(x0, SeaWallZ)).Add(Square(x1, SeaWallZ));
        w.AddAll(Ramps());
        w.AddAll(Breach());
        w.AddAll(LandWalls());
        return w;
    }

    // The sea side's breastwork along the walkway: solid, so a runner who drifts seaward is stopped, not dropped onto the beach.
    private static Thing Parapet(float mid, float len) =>
        Solid("Parapet", "Box", V(mid, SeaHeight + 0.6f, SeaWallZ - SeaThick / 2f + 0.25f), V(len, 1.2f, 0.5f), SamatyaPalette.SeaStone);

    private static Thing Square(float x, float z) => new Thing("SquareTower").From("Templates/Samatya/SquareTower").At(x, 0, z);

    private static Thing Polygon(float x, float z) => new Thing("PolygonTower").From("Templates/Samatya/PolygonTower").At(x, 0, z);

    // A gate: an arched passage under a high lintel, flanked by towers that stand out to sea.
    private static IEnumerable<Thing> Gate(float x)
    {
        yield return Block("GateLintel", V(x, 5.4f, SeaWallZ), V(2 * GateHalf + 0.4f, SeaHeight - 5.4f, SeaThick + 0.4f), SamatyaPalette.SeaStone, "stone", 2f);
        yield return Decor("GateBand", "Box", V(x, 5.7f, SeaWallZ - SeaThick / 2f - 0.22f), V(2 * GateHalf + 0.4f, 0.6f, 0.06f), SamatyaPalette.Brick);
        yield return new Thing("GateWalkway").Layer(Floor).At(x, SeaHeight + 0.075f, SeaWallZ).Scale(2 * GateHalf + 0.4f, 0.15f, SeaThick - 0.6f)
            .With(Comp.Renderer("Box", Palette.Paving, "stone")).With(Comp.Box());
        // The passage's own paving, joining the beach to the streets under the wall's thickness.
        yield return Kit.Ground("GatePassage", x - GateHalf - 0.2f, SeaWallZ - SeaThick / 2f - 0.2f, x + GateHalf + 0.2f, SeaWallZ + SeaThick / 2f + 0.2f,
            LowTop, Palette.Paving, "stone", 2f);
        yield return Parapet(x, 2 * GateHalf + 0.4f);
        yield return Polygon(x - GateHalf - 4.2f, PolygonTowerZ);
        yield return Polygon(x + GateHalf + 4.2f, PolygonTowerZ);
    }

    // Stone ramps up the inner face to the walkway, one each side of the harbour.
    private static IEnumerable<Thing> Ramps()
    {
        foreach (float x in new[] { -80f, 88f })
        {
            const float run = 22f;
            float angle = MathF.Atan2(SeaHeight, run) * 180f / MathF.PI;
            float length = MathF.Sqrt(run * run + SeaHeight * SeaHeight);
            float z = SeaWallZ + SeaThick / 2f + 2.2f;
            // Rising eastward: the slab is turned about the north axis.
            yield return new Thing("WallRamp").Layer(Floor).At(x, SeaHeight / 2f - 0.2f, z).Turn(0, 0, angle).Scale(length, 0.4f, 4f)
                .With(Comp.Renderer("Box", SamatyaPalette.SeaStone, "stone", 5f)).With(Comp.Box());
            yield return Block("RampLanding", V(x + run / 2f + 2f, 0, z), V(4f, SeaHeight, 4f), SamatyaPalette.SeaStone, "stone", 2f);
        }
    }

    // Fallen facing stones against the inner face, up to the walkway: each a ledge a running jump reaches from the one below.
    private static IEnumerable<Thing> Breach()
    {
        const int n = 4;
        const float rise = SeaHeight / n, step = 1.4f;
        float inner = SeaWallZ + SeaThick / 2f;
        for (int i = 0; i < n; i++)
        {
            float top = MathF.Min((i + 1) * rise, SeaHeight);
            float depth = (n - i) * step;
            // Staggered about the breach's line, so a climber going straight up it is over every stone's middle, never on an edge.
            yield return Block("FallenStones", V(BreachX + (i - 1.5f) * 0.4f, 0, inner + depth / 2f), V(4.2f - i * 0.2f, top, depth), SamatyaPalette.WallStone, "stone", 2f);
        }
        yield return Decor("Rubble", "Box", V(BreachX - 2.6f, 0.3f, inner + 1.5f), V(1.2f, 0.6f, 1f), SamatyaPalette.WallStone).Turn(0, 20, 10);
        yield return Decor("Rubble", "Box", V(BreachX + 3.2f, 0.25f, inner + 2.5f), V(0.9f, 0.5f, 0.8f), SamatyaPalette.WallStone).Turn(0, -30, -8);
    }

    private static IEnumerable<Thing> LandWalls()
    {
        float z0 = SeaWallZ, z1 = NorthWallZ;
        foreach (float x in new[] { -SideWallX, SideWallX })
        {
            int n = (int)MathF.Round((z1 - z0) / Segment);
            float len = (z1 - z0) / n;
            for (int i = 0; i < n; i++)
            {
                float mid = z0 + len * (i + 0.5f);
                yield return Block("LandWall", V(x, 0, mid), V(LandThick, LandHeight + HighTop, len), SamatyaPalette.WallStone, "stone", MathF.Round(len / 4f));
                if (i > 0) yield return new Thing("LandTower").From("Templates/Samatya/LandTower").At(x, 0, z0 + len * i);
            }
        }
        // The north wall stands on the upper terrace and leaves the north gate open.
        foreach (var (a, b) in new[] { (-SideWallX, MainStreetX - GateHalf), (MainStreetX + GateHalf, SideWallX) })
        {
            int n = Math.Max(1, (int)MathF.Round((b - a) / Segment));
            float len = (b - a) / n;
            for (int i = 0; i < n; i++)
                yield return Block("LandWall", V(a + len * (i + 0.5f), HighTop, NorthWallZ), V(len, LandHeight, LandThick), SamatyaPalette.WallStone, "stone", MathF.Round(len / 4f));
        }
        yield return Block("NorthGateLintel", V(MainStreetX, HighTop + 5f, NorthWallZ), V(2 * GateHalf + 0.4f, LandHeight - 5f, LandThick + 0.4f), SamatyaPalette.WallStone, "stone", 2f);
        yield return new Thing("LandTower").From("Templates/Samatya/LandTower").At(MainStreetX - GateHalf - 3f, HighTop, NorthWallZ);
        yield return new Thing("LandTower").From("Templates/Samatya/LandTower").At(MainStreetX + GateHalf + 3f, HighTop, NorthWallZ);
        foreach (float x in new[] { -SideWallX, SideWallX })
            yield return new Thing("LandTower").From("Templates/Samatya/LandTower").At(x, HighTop, NorthWallZ).Scale(1.2f, 1.2f, 1.2f);
    }
}
